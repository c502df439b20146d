/*
 * Checks how PathFtue walks a tutorial hand between points on a canvas, presses at a point,
 * returns and releases, and how FtueUI chooses the height of its drag hint. The walking tests
 * build a hierarchy, let a GameLoop run for measured seconds and read the hand's position and
 * rotation at chosen moments. Those moments sit just past the end of a phase or well inside one,
 * so a changed speed or press time shifts several assertions at once. The engine's time scale is
 * shared by the process and is put back after each test.
 */
using System.Numerics;
using Zorbin.Engine;

namespace Zorbin.Game.Tests.Framework.Ftue;

public sealed class PathFtueTests : IDisposable
{
    private const float Frame = 1f / 60f;

    public PathFtueTests()
    {
        // The loop is not kept, so only what its construction does to the shared engine state
        // matters here.
        new GameLoop();
    }

    public void Dispose()
    {
        // One test halves this static value. Resetting it here covers a failed assertion too,
        // since xUnit disposes the class after each test.
        Time.TimeScale = 1f;
    }

    /// <summary>
    /// Builds two points that lie gap units apart, with the press on the second. The holder stays
    /// inactive until the hand and points are assigned, so the path first becomes enabled with all
    /// its data in place.
    /// </summary>
    private static (PathFtue Path, RectTransform Hand) Path(bool looped, float gap = 600f)
    {
        var canvas = new SceneObject("Canvas", rect: true);
        canvas.AddComponent<Canvas>();
        var holder = new SceneObject("Holder", canvas.Transform, active: false, rect: true);
        var first = new SceneObject("First", holder.Transform, rect: true);
        var second = new SceneObject("Second", holder.Transform, rect: true);
        second.RectTransform!.AnchoredPosition = new Vector2(gap, 0f);
        var hand = new SceneObject("Hand", holder.Transform, rect: true).RectTransform!;
        var path = holder.AddComponent<PathFtue>(p =>
        {
            p.handT = hand;
            p.isLooped = looped;
            p.points =
            [
                new PathFtue.PathPoint { target = first },
                new PathFtue.PathPoint { target = second, shouldFingerPress = true },
            ];
        });
        holder.SetActive(true);
        return (path, hand);
    }

    /// <summary>
    /// The dot product of two unit quaternions is the cosine of half the angle between them: 1
    /// means upright, and any press tilt brings it below 1.
    /// </summary>
    private static float Tilt(RectTransform hand) => Quaternion.Dot(hand.Rotation, Quaternion.Identity);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_hand_moves_presses_comes_back_and_releases(bool looped)
    {
        var loop = new GameLoop();
        var (_, hand) = Path(looped);
        loop.Step(Frame);
        Assert.InRange(hand.AnchoredPosition.X, 0f, 20f);

        // 600 units at 300 a second take 2 s.
        loop.Run(seconds: 1f);
        Assert.InRange(hand.AnchoredPosition.X, 100f, 500f);
        loop.Run(seconds: 1.05f);
        Assert.Equal(600f, hand.AnchoredPosition.X, 1);

        // The press turns the hand for 0.4 s; the walk goes on after 0.3 s.
        loop.Run(seconds: 0.3f);
        if (!looped)
        {
            // A jump back, a move of length zero, then the release.
            Assert.Equal(0f, hand.AnchoredPosition.X, 1);
            loop.Run(seconds: 0.35f);
            Assert.Equal(1f, Tilt(hand), 3);
            return;
        }
        // About 2.5 s have passed. The press began near 2 s and takes 0.4 s, so the full press
        // pose is reached although the hand is already walking back.
        loop.Run(seconds: 0.15f);
        Assert.Equal(1f, Quaternion.Dot(Mathf.Euler(30f, 0f, 15f), hand.Rotation), 3);
        // Back to the first point as a trip of its own, still pressed, then the release.
        loop.Run(seconds: 0.9f);
        // The return began near 2.3 s and the clock is at about 3.4 s, so at 300 units a second
        // the hand has come back from 600 to roughly 265.
        Assert.InRange(hand.AnchoredPosition.X, 50f, 550f);
        loop.Run(seconds: 1f);
        Assert.Equal(0f, hand.AnchoredPosition.X, 1);
        loop.Run(seconds: 0.3f);
        Assert.Equal(1f, Tilt(hand), 3);
    }

    [Fact]
    public void The_walk_keeps_real_time_when_the_game_is_slowed()
    {
        var loop = new GameLoop();
        // At half speed 2.05 real seconds are only 1.025 game seconds. A walk on game time would
        // stand near 307 instead of 600.
        Time.TimeScale = 0.5f;
        var (_, hand) = Path(false);

        loop.Run(seconds: 2.05f);

        Assert.Equal(600f, hand.AnchoredPosition.X, 0);
    }

    [Fact]
    public void Disabling_mid_move_puts_the_hand_back_upright_and_enabling_restarts_from_fresh_points()
    {
        var loop = new GameLoop();
        var (path, hand) = Path(true);
        // Two seconds of walking and 0.3 s of the 0.4 s press leave the hand partly tilted, which
        // the next assertion confirms before the path is switched off.
        loop.Run(seconds: 2.3f);
        Assert.NotEqual(1f, Tilt(hand), 3);

        path.SceneObject.SetActive(false);
        // Running on while the path is inactive shows that no leftover movement takes the hand
        // away from its reset pose.
        loop.Run(seconds: 0.5f);
        Assert.Equal(Vector2.Zero, hand.AnchoredPosition);
        Assert.Equal(1f, Tilt(hand), 3);

        // The second point moves while the path is off. Arriving at 300 after 1.05 s, one second
        // of walking, proves that enabling reads the target again instead of reusing 600.
        path.points[1].target!.RectTransform!.AnchoredPosition = new Vector2(300f, 0f);
        path.SceneObject.SetActive(true);
        loop.Run(seconds: 1.05f);
        Assert.Equal(300f, hand.AnchoredPosition.X, 1);
        Assert.Equal(new Vector2(300f, 0f), path.points[1].targetPos);
    }

    [Fact]
    public void A_path_of_one_point_rests_there_frame_after_frame()
    {
        var loop = new GameLoop();
        var holder = new SceneObject("Holder", rect: true);
        var point = new SceneObject("Point", holder.Transform, rect: true);
        point.RectTransform!.AnchoredPosition = new Vector2(40f, 30f);
        var hand = new SceneObject("Hand", holder.Transform, rect: true).RectTransform!;
        // The holder is already active, so the fields are filled in the callback rather than
        // assigned after AddComponent returns.
        holder.AddComponent<PathFtue>(p =>
        {
            p.handT = hand;
            p.points = [new PathFtue.PathPoint { target = point }];
        });

        loop.Run(seconds: 1f);

        Assert.Equal(new Vector2(40f, 30f), hand.AnchoredPosition);
    }

    [Fact]
    public void A_path_without_a_hand_leaves_the_frame_to_the_game()
    {
        var loop = new GameLoop();
        var holder = new SceneObject("Holder", rect: true);
        var point = new SceneObject("Point", holder.Transform, rect: true);
        // No hand is assigned. The test passes if the loop still counts frames with this path
        // enabled.
        holder.AddComponent<PathFtue>(p => p.points = [new PathFtue.PathPoint { target = point }]);

        loop.Run(seconds: 0.5f);

        Assert.True(Time.FrameCount > 10);
    }

    /// <summary>
    /// The stage is compared with powerUpLevel: 1 of 2 stays low, 2 of 2 is already high, and 3 of
    /// 4 is low again, so the limit follows the setting and is not a fixed stage.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 100f)]
    [InlineData(1, 2, 100f)]
    [InlineData(2, 2, 400f)]
    [InlineData(5, 2, 400f)]
    [InlineData(3, 4, 100f)]
    public void The_drag_hint_sits_low_before_the_upgrade_stage_and_high_from_it(int stage, int powerUpLevel, float y)
    {
        new GameLoop();
        int before = RunnerUI.powerUpLevel;
        RunnerUI.powerUpLevel = powerUpLevel;
        PlayerPrefKeys.CurrentRunnerLevel = stage;
        try
        {
            var root = new SceneObject("FtueUI", rect: true);
            var drag = new SceneObject(FtueUI.DragFtueName, root.Transform, active: false, rect: true);
            drag.RectTransform!.AnchoredPosition = new Vector2(25f, 0f);
            // Both levels must be set before this call, because the hint's height is asserted
            // straight after it without a frame being run. Only Y changes; the X of 25 is kept.
            var ui = root.AddComponent<FtueUI>(f =>
            {
                f.dragRectTransform = drag.RectTransform;
                f.firstY = 100f;
                f.lastY = 400f;
            });

            Assert.Equal(new Vector2(25f, y), drag.RectTransform.AnchoredPosition);
            ui.DragFtue(true);
            Assert.True(drag.ActiveSelf);
            ui.DragFtue(false);
            Assert.False(drag.ActiveSelf);
        }
        finally
        {
            // The level is static, so it is restored even when an assertion fails.
            RunnerUI.powerUpLevel = before;
        }
    }
}
