/*
 * Runs the splash screen without the rest of the launch: the loading text, the progress bar, the
 * title and ball animations, and the hand-over to the game scene, followed by the pooled waits and
 * loader animations of the framework. The constructor resets the process state and installs
 * recording haptics, and Dispose undoes this for the next test. Tests build a view, advance _loop
 * by seconds or frames and then read the view's state; AnalyticsManager.IsLoadingInitCompleted
 * stands for a finished launch.
 */
using _Main.Scripts.Scenes;
using _Main.Scripts.Views;
using KX.Tundal.Analytics;
using KX.Tundal.Haptic;
using KX.Tundal.UI;
using Zorbin.Engine;
using Zorbin.Platform.Haptics;

namespace Zorbin.Game.Tests.Framework.Splash;

/// <summary>The splash screen on its own, with the launch flag in the test's hands and the haptics recorded.</summary>
public sealed class SplashTests : IDisposable
{
    private readonly GameLoop _loop = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this captures the library in place
    /// before the swap.
    /// </summary>
    private readonly IHapticsLibrary _previousHaptics = HapticsLibrary.Current;
    private readonly RecordingHaptics _haptics = new();
    private readonly List<(string Message, LogType Type)> _lines = new();

    public SplashTests()
    {
        Log.EchoToConsole = false;
        // Collects the log with its type so that tests can assert that nothing beyond plain
        // messages was written.
        Log.MessageReceived += (message, _, type) => _lines.Add((message, type));
        GameProcess.Reset();
        HapticsLibrary.Current = _haptics;
        new SceneObject("HapticManager").AddComponent<HapticManager>();
    }

    public void Dispose()
    {
        // Persistent objects survive scene changes, so both scenes are emptied. The roots are
        // copied to an array first because destroying them changes the collection being walked.
        foreach (var scene in new[] { SceneManager.ActiveScene, SceneManager.PersistentScene })
            foreach (var root in scene.RootObjects.ToArray()) SceneObject.DestroyImmediate(root);
        HapticsLibrary.Current = _previousHaptics;
        GameProcess.Reset();
    }

    [Fact]
    public void The_loading_text_cycles_every_half_second()
    {
        var screen = SplashView.Build();
        var seen = new List<string> { screen.loadingText!.Value };
        // Each wait starts on the frame the last one ended, so a step lasts half a second and at most a frame.
        for (int i = 0; i < 4; i++)
        {
            // The four runs add up to 2.07 s, enough for four steps of at most 0.517 s and short
            // of the 2.5 s that a fifth would need.
            _loop.Run(seconds: i == 0 ? 0.51f : 0.52f);
            seen.Add(screen.loadingText.Value);
        }
        Assert.Equal(new[] { "LOADING.", "LOADING..", "LOADING...", "LOADING", "LOADING." }, seen);
    }

    [Fact]
    public void The_bar_stops_at_seven_tenths_until_the_launch_is_done()
    {
        var screen = SplashView.Build();
        var bar = screen.imgLoadingBar!;

        // The bar climbs in two stages, each within about a second; the small tolerance absorbs
        // float rounding in the tweened fill.
        Assert.True(_loop.RunUntil(() => bar.FillAmount >= 0.3f - 1e-4f, maxSeconds: 1.05f));
        Assert.True(_loop.RunUntil(() => bar.FillAmount >= 0.7f - 1e-4f, maxSeconds: 1.05f));
        // Five seconds is far longer than either stage took, so the bar is held by the missing
        // launch flag and not by slow progress.
        _loop.Run(seconds: 5f);
        Assert.Equal(0.7f, bar.FillAmount, 3);

        AnalyticsManager.IsLoadingInitCompleted = true;
        _loop.Run(seconds: 0.35f);
        Assert.Equal(1f, bar.FillAmount, 3);
        Assert.DoesNotContain(_lines, l => l.Type != LogType.Log);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void With_the_launch_done_early_the_game_scene_comes_between_1_3_and_2_3_seconds(int seed)
    {
        // Fixes the random sequence, so each row checks a different but repeatable timing.
        Rand.Seed(seed);
        SceneManager.Register(RunnerTrainingScene.Name, () => new SceneObject("GameRoot"));
        new SceneObject("GameManager").AddComponent<KX.Tundal.SceneManagement.GameManager>();
        new SceneObject("Analytics").AddComponent<AnalyticsManager>();
        AnalyticsManager.IsLoadingInitCompleted = true;
        // Negative means not loaded yet. The handler keeps the time of the first load, and if none
        // happens the value stays at -1 and fails the range check.
        float handedOver = -1f;
        SceneManager.SceneLoaded += scene => { if (scene.Name == RunnerTrainingScene.Name && handedOver < 0f) handedOver = Time.Now; };
        SplashView.Build();

        _loop.Run(seconds: 2.5f);

        // The load itself takes a frame or two after the hand-over.
        Assert.InRange(handedOver, 1.3f, 2.3f + 0.1f);
    }

    [Fact]
    public void The_title_pops_in_part_by_part_after_half_a_second_of_real_time_with_a_soft_haptic_each()
    {
        // With scaled time stopped, whatever still moves must run on real time.
        Time.TimeScale = 0f;
        var screen = SplashView.Build();

        _loop.Run(seconds: 0.45f);
        Assert.Equal((0f, 0f), (screen.zorbin!.LocalScale.X, screen.run!.LocalScale.X));
        Assert.Empty(_haptics.Played);

        // Brings the total to 0.85 s, when the first part is at full size and has played its
        // haptic; the next run reaches 1.15 s for the second part.
        _loop.Run(seconds: 0.4f);
        Assert.Equal(1f, screen.zorbin.LocalScale.X, 3);
        Assert.Equal(new[] { (int)HapticType.SoftImpact }, _haptics.Played);

        _loop.Run(seconds: 0.3f);
        Assert.Equal(1f, screen.run.LocalScale.X, 3);
        Assert.Equal(new[] { (int)HapticType.SoftImpact, (int)HapticType.SoftImpact }, _haptics.Played);
    }

    [Fact]
    public void The_ball_bounces_on_the_bar_with_a_light_haptic()
    {
        var screen = SplashView.Build();
        var ball = screen.Transform.Parent!.FindDeep("Ball")!;
        float lowest = 0f;
        // Sixty steps make one second. The lowest point is tracked on each frame because the ball
        // may be back up when the loop ends.
        for (int i = 0; i < 60; i++)
        {
            _loop.Step(1f / 60f);
            lowest = MathF.Min(lowest, ball.LocalPosition.Y);
        }
        Assert.True(lowest < -200f);
        Assert.Contains((int)HapticType.LightImpact, _haptics.Played);
    }

    [Fact]
    public void Scaled_waits_stand_still_at_time_scale_zero_and_real_time_waits_do_not()
    {
        Time.TimeScale = 0f;
        var scaled = BetterWaitForSeconds.Wait(0.5f);
        var real = BetterWaitForSeconds.WaitRealtime(0.5f);
        // A second is twice the wait's length, so the scaled wait is held by the zero time scale
        // alone.
        _loop.Run(seconds: 1f);
        Assert.True(scaled.KeepWaiting);
        Assert.False(real.KeepWaiting);
        Time.TimeScale = 1f;
        // The second spent at scale zero does not count, so the scaled wait needs its full 0.5 s
        // now.
        _loop.Run(seconds: 0.6f);
        Assert.False(scaled.KeepWaiting);
    }

    /// <summary>
    /// The pool is static and may have grown in earlier tests, so surplus entries are drawn off
    /// until it is back at its initial size.
    /// </summary>
    [Fact]
    public void Six_waits_at_once_take_five_from_the_pool_and_return_six()
    {
        while (BetterWaitForSeconds.PooledCount > BetterWaitForSeconds.POOL_INITIAL_SIZE) BetterWaitForSeconds.Wait(0f);
        // ToList starts all six before the pool is counted. Five empty it and the sixth has to be
        // created; that one is returned as well, which makes six.
        var waits = Enumerable.Range(0, 6).Select(_ => BetterWaitForSeconds.Wait(0.2f)).ToList();
        Assert.Equal(0, BetterWaitForSeconds.PooledCount);
        _loop.Run(seconds: 0.3f);
        Assert.All(waits, w => Assert.False(w.KeepWaiting));
        Assert.Equal(6, BetterWaitForSeconds.PooledCount);
    }

    [Fact]
    public void The_framework_loaders_run_their_cycles()
    {
        var canvas = new SceneObject("Canvas", rect: true).AddComponent<Canvas>();
        var square = new SceneObject("Squares", canvas.Transform, rect: true);
        for (int i = 0; i < 3; i++) new SceneObject("Square" + i, square.Transform, rect: true).AddComponent<Image>();
        // The fourth square differs from the first three: its image sits one level down, behind a
        // Pad sibling.
        var fourth = new SceneObject("Fourth", square.Transform, rect: true);
        new SceneObject("Pad", fourth.Transform, rect: true);
        new SceneObject("Square3", fourth.Transform, rect: true).AddComponent<Image>();
        var pivot = new SceneObject("Pivot", square.Transform, rect: true);
        new SceneObject("Corner", pivot.Transform, rect: true);
        // Red as the second colour is what the check after seven seconds looks for on a square
        // that is not red by default.
        var squares = square.AddComponent<LoadingSquareAnimation>(a => a.colors = new List<Color> { Color.White, new(1f, 0f, 0f, 1f) });

        var row = new SceneObject("Dots", canvas.Transform, rect: true);
        for (int i = 0; i < 3; i++)
        {
            var dot = new SceneObject("Dot" + i, row.Transform, rect: true);
            // The dots stand at 0, 50 and 100, so the greatest distance from the first is 100, the
            // maxDistance checked below. The nearest dot starts white and the farthest in
            // endColor.
            dot.RectTransform!.AnchoredPosition = new System.Numerics.Vector2(i * 50f, 0f);
            dot.AddComponent<Image>();
        }
        var dots = row.AddComponent<LoadingSphereAnimation>();

        Assert.Equal(Color.White, dots.rectTransformImages[0]!.Color);
        Assert.Equal(dots.endColor, dots.rectTransformImages[2]!.Color);
        Assert.Equal(100f, dots.maxDistance);

        // Gives the squares time to change colour and the pivot time to turn away from its zero
        // angle.
        _loop.Run(seconds: 7f);
        Assert.Equal(new Color(1f, 0f, 0f, 1f), squares.images[1]!.Color);
        Assert.NotEqual(0f, pivot.Transform.LocalEulerAngles.Z);
        Assert.DoesNotContain(_lines, l => l.Type != LogType.Log);
    }
}
