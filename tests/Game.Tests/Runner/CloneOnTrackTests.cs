using System.Numerics;
using Zorbin.Engine;
using Zorbin.Game.Tests.Menu;

namespace Zorbin.Game.Tests.Runner;

/// <summary>The owned clone in the game scene: on the track in every lane of the run, and clear of the menu's buttons before it.</summary>
public sealed class CloneOnTrackTests : MenuFixture
{
    private static RunnerClonePlayer Clone => SceneObject.FindFirstObjectOfType<RunnerClonePlayer>()!;

    /// <summary>Every drawn part of the clone, as boxes in the world.</summary>
    private static IEnumerable<(Vector3 Min, Vector3 Max)> Parts() =>
        Clone.SceneObject.GetComponentsInChildren<MeshRenderer>()
            .Where(r => r.SceneObject.ActiveInHierarchy)
            .Select(r =>
            {
                var half = Vector3.Abs(r.Transform.LossyScale) / 2f;
                return (r.Transform.Position - half, r.Transform.Position + half);
            });

    [Theory]
    [InlineData(-1.5f)]
    [InlineData(-0.5f)]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(1.5f)]
    public void The_clone_runs_on_the_track_in_every_lane(float steer)
    {
        PlayerPrefKeys.PlayerClone = true;
        OpenMenu();
        Loop.Run(1f);
        Tap();
        float x = Screen.Width / 2f, y = Screen.Height * 0.3f;
        Pointer.Press(x, y);
        for (int frame = 0; frame < 4 * 60; frame++)
        {
            // A drag across the screen, held there: the runner ends wherever the drag takes it, up to the track's edge.
            Pointer.MoveTo(x + steer * Screen.Width * 0.4f * Math.Min(1f, frame / 40f), y);
            Loop.Step(Frame);
            if (frame < 90) continue;
            foreach (var (min, max) in Parts())
            {
                Assert.True(min.X >= -RunnerPlayerMovement.TrackHalfWidth - 0.01f && max.X <= RunnerPlayerMovement.TrackHalfWidth + 0.01f,
                    $"frame {frame}: a part of the clone reaches x {min.X:0.00}..{max.X:0.00}, off the track (runner at {Runner.Transform.Position.X:0.00})");
            }
        }
        Pointer.Release();
        // Tucked in or not, it runs a little ahead of the runner, so their bodies never meet.
        Assert.Equal(_Main.Scripts.Views.Runner.RunnerTemplates.CloneOffset.Z, Clone.Transform.Position.Z - Runner.Transform.Position.Z, 3);
    }

    [Fact]
    public void In_the_menu_the_clone_stands_clear_of_the_event_buttons()
    {
        PlayerPrefKeys.PlayerClone = true;
        // Past the first interstitial's stage the menu offers no-ads too.
        PlayerPrefKeys.CurrentRunnerLevel = CustomDataManager.FirstInterLevel + 2;
        PlayerPrefKeys.IsFirstInterShowed = true;
        OpenMenu();
        Loop.Run(1f);
        var buttons = MenuAreas.RightEventButtons.Children.Concat(MenuAreas.LeftEventButtons.Children)
            .Where(b => b.SceneObject.ActiveInHierarchy).Select(b => (b.SceneObject.Name, ((RectTransform)b).WorldRect)).ToList();
        Assert.Contains(buttons, b => b.Name == "NoAdsButton");
        var camera = Camera.Main!;

        foreach (var (min, max) in Parts())
        {
            var corners = (from cx in new[] { min.X, max.X }
                           from cy in new[] { min.Y, max.Y }
                           from cz in new[] { min.Z, max.Z }
                           select camera.WorldToScreenPoint(new Vector3(cx, cy, cz))).ToList();
            var drawn = Rect.FromMinMax(new Vector2(corners.Min(c => c.X), corners.Min(c => c.Y)), new Vector2(corners.Max(c => c.X), corners.Max(c => c.Y)));
            foreach (var (name, rect) in buttons)
            {
                var shared = drawn.Intersect(rect);
                Assert.False(shared.Width > 0f && shared.Height > 0f, $"a part of the clone at {drawn} is under {name} at {rect}");
            }
        }
    }
}
