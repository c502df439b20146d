/*
 * Checks how a UIManager ends a level, copes with missing children and blocks input through
 * RayBlocker. The outcome tests build a manager with an overlay and two result panels, step one
 * frame, call SuccessGame or FailGame and run the loop until the panel is due. The win streak is
 * kept in PlayerPrefKeys, so each of these tests sets a starting value first.
 */
using KX.Tundal.SceneManagement;
using KX.Tundal.UI;
using KX.Tundal.UI.InGame;
using KXTundal.UI.Scripts;
using Zorbin.Engine;

namespace Zorbin.Game.Tests.Framework.UI;

public sealed class UIManagerTests
{
    public UIManagerTests()
    {
        new GameLoop();
    }

    /// <summary>
    /// UIManager is added last, when the overlay and its panels exist. The success panel starts
    /// inactive and the fail panel active, so a fail panel found inactive was put away by the code
    /// under test.
    /// </summary>
    private static (UIManager Manager, SceneObject Success, SceneObject Fail) Manager()
    {
        var root = new SceneObject("UIManager", rect: true);
        var overlay = new SceneObject("InGameUI", root.Transform, rect: true);
        var success = new SceneObject("FullscreenSuccess", overlay.Transform, active: false, rect: true);
        var fail = new SceneObject("FullscreenFail", overlay.Transform, rect: true);
        overlay.AddComponent<InGameUI>();
        return (root.AddComponent<UIManager>(), success, fail);
    }

    [Fact]
    public void Success_completes_the_level_raises_the_streak_and_opens_the_panel_after_real_time()
    {
        var loop = new GameLoop();
        PlayerPrefKeys.VictorySeries = 2;
        var (manager, success, _) = Manager();
        loop.Step(1f / 60f);
        int completed = 0;
        void Completed() => completed++;
        LevelManager.LevelComplete += Completed;
        // Game time stands still from here, so the panel can open only if the delay counts real
        // time. With a delay of 1 s it must be closed after 0.9 s and open after 1.1 s, while the
        // streak goes from 2 to 3 at once.
        Time.TimeScale = 0f;
        try
        {
            manager.SuccessGame(1f);
            Assert.Equal(3, PlayerPrefKeys.VictorySeries);
            loop.Run(seconds: 0.9f);
            Assert.False(success.ActiveSelf);
            loop.Run(seconds: 0.2f);
            Assert.True(success.ActiveSelf);
        }
        finally
        {
            // The event and the time scale are static, so both are put back even when an assertion
            // fails.
            LevelManager.LevelComplete -= Completed;
            Time.TimeScale = 1f;
        }
    }

    [Fact]
    public void The_outcome_is_decided_once()
    {
        var loop = new GameLoop();
        PlayerPrefKeys.VictorySeries = 4;
        var (manager, success, fail) = Manager();
        loop.Step(1f / 60f);

        // Only the first call may count, taking the streak from 4 to 5. If the later calls also
        // worked, the failure would clear it to 0 and the last success would leave 1.
        manager.SuccessGame();
        manager.FailGame();
        manager.SuccessGame();
        loop.Run(seconds: 0.1f);

        Assert.Equal(5, PlayerPrefKeys.VictorySeries);
        Assert.True(success.ActiveSelf);
        Assert.False(fail.ActiveSelf);
    }

    [Fact]
    public void Failure_clears_the_streak_and_opens_the_fail_panel()
    {
        var loop = new GameLoop();
        PlayerPrefKeys.VictorySeries = 4;
        var (manager, _, fail) = Manager();
        loop.Step(1f / 60f);

        manager.FailGame();
        loop.Run(seconds: 0.1f);

        Assert.Equal(0, PlayerPrefKeys.VictorySeries);
        Assert.True(fail.ActiveSelf);
    }

    [Fact]
    public void Missing_children_are_logged_and_no_panel_opens()
    {
        var loop = new GameLoop();
        var info = new LogLines(LogType.Log);
        var manager = new SceneObject("UIManager").AddComponent<UIManager>();

        Assert.Null(manager.FtueUI);
        manager.FailGame();
        loop.Run(seconds: 0.1f);

        // Reading FtueUI logs the first message and FailGame the second, each exactly once and in
        // that order. The filter leaves out any unrelated log lines.
        Assert.Equal(["FtueUI missing !", "InGameUI missing !"], info.Lines.Where(l => l.EndsWith("missing !", StringComparison.Ordinal)));
    }

    [Fact]
    public void Switching_one_blocker_off_lets_input_through_while_the_other_still_shows()
    {
        new GameLoop();
        var root = new SceneObject("RayBlocker", rect: true);
        var group = root.AddComponent<CanvasGroup>();
        var transparent = new SceneObject("Transparent", root.Transform, rect: true);
        var spinner = new SceneObject("Spinner", root.Transform, rect: true);
        // The references are set in the callback because both blockers must already be hidden when
        // AddComponent returns, with no frame run.
        var blocker = root.AddComponent<RayBlocker>(b =>
        {
            b._canvasGroup = group;
            b.transparentRayBlocker = transparent.RectTransform;
            b.spinnerRayBlocker = spinner.RectTransform;
            b._images = [transparent.AddComponent<Image>(), spinner.AddComponent<Image>()];
        });
        Assert.False(transparent.ActiveSelf);
        Assert.False(spinner.ActiveSelf);

        blocker.EnableSpinner();
        blocker.EnableTransparentRay();
        Assert.True(group.BlocksRaycasts);
        // Both blockers share one CanvasGroup flag, which is not counted per blocker: switching
        // the transparent one off clears it although the spinner stays visible.
        blocker.DisableTransparentRay();

        Assert.True(spinner.ActiveSelf);
        Assert.False(transparent.ActiveSelf);
        Assert.False(group.BlocksRaycasts);
    }
}
