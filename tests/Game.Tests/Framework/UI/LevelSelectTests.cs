/*
 * Checks the level selection grid and the in-game overlay. The grid tests build a
 * LevelUIController from a button template, step one frame and read the LevelUI children it made,
 * with progress coming from PlayerPrefKeys and the scene list from GameSettings. The overlay tests
 * build an InGameUI with its two result panels and check the start of a level and the lookup of
 * the fill bar. Settings, preferences and some callbacks are static, so each test sets what it
 * relies on and takes its handlers off again.
 */
using KX.Tundal;
using KX.Tundal.SceneManagement;
using KX.Tundal.UI.InGame;
using KX.Tundal.UI.LevelScene;
using Zorbin.Engine;

namespace Zorbin.Game.Tests.Framework.UI;

public sealed class LevelSelectTests
{

    private readonly GameLoop _loop;

    // Each test's loop is made here: a new loop reloads the settings this sets up.
    public LevelSelectTests()
    {
        _loop = new GameLoop();
        GameSettings.SelectedSceneLoadSettings = new SceneLoadSettingsSO { gameSceneList = ["A", "B", "C"] };
    }

    /// <summary>
    /// The field shares its name with the Button component: AddComponent&lt;Button&gt; below means
    /// the component, while Button.Instantiate means this template. LevelUI goes on last, when the
    /// components and child panels exist. None of its references are assigned here, yet the tests
    /// read them, so it has to find them in this tree and a change to the tree can break it.
    /// </summary>
    private static readonly Template Button = new("LevelButton", parent =>
    {
        var root = new SceneObject("LevelButton", parent, active: false, rect: true);
        root.AddComponent<Image>();
        root.AddComponent<Button>();
        new SceneObject("Number", root.Transform, rect: true).AddComponent<Text>();
        var holder = new SceneObject("StatusHolder", root.Transform, rect: true);
        new SceneObject("SuccessPanel", holder.Transform, rect: true);
        new SceneObject("CurrentLevelPanel", holder.Transform, rect: true);
        new SceneObject("LockedPanel", holder.Transform, rect: true);
        root.AddComponent<LevelUI>();
        return root;
    });

    private static List<LevelUI> Grid(GameLoop loop, bool unlockAll)
    {
        var content = new SceneObject("Content", rect: true);
        new SceneObject("LevelUIController").AddComponent<LevelUIController>(c =>
        {
            c.template = Button;
            c.content = content.Transform;
            c.UnlockAll = unlockAll;
        });
        // One frame is stepped before the children are read, so that the controller has had its
        // chance to fill the content.
        loop.Step(1f / 60f);
        var buttons = new List<LevelUI>();
        foreach (var child in content.Transform.Children) buttons.Add(child.SceneObject.GetComponent<LevelUI>()!);
        return buttons;
    }

    /// <summary>
    /// The first active panel in this order wins, so two panels active together would be reported
    /// under the earlier name.
    /// </summary>
    private static string Shown(LevelUI ui) =>
        ui.successPanel!.ActiveSelf ? "success" : ui.currentLevelPanel!.ActiveSelf ? "current" : ui.lockedPanel!.ActiveSelf ? "locked" : "none";

    /// <summary>
    /// With level 4 reached, levels 1 to 3 are done, 4 is current, and 5 and 6 are locked and
    /// cannot be pressed. UnlockAll shows all six as done, whatever level was reached.
    /// </summary>
    [Theory]
    [InlineData(false, "success,success,success,current,locked,locked", "TTTTFF")]
    [InlineData(true, "success,success,success,success,success,success", "TTTTTT")]
    public void Three_game_scenes_give_six_numbered_buttons(bool unlockAll, string stages, string pressable)
    {
        var loop = _loop;
        PlayerPrefKeys.ReachedLevel = 4;

        var buttons = Grid(loop, unlockAll);

        Assert.Equal(["1", "2", "3", "4", "5", "6"], buttons.Select(b => b.levelText!.Value));
        Assert.Equal(stages, string.Join(",", buttons.Select(Shown)));
        Assert.Equal(pressable, string.Concat(buttons.Select(b => b.button!.Interactable ? "T" : "F")));
        Assert.All(buttons, b => Assert.True(b.SceneObject.ActiveSelf));
    }

    [Fact]
    public void Only_the_first_press_chooses_the_level()
    {
        var loop = _loop;
        // Reaching level 6 makes all six buttons pressable, so the second press is not turned away
        // for a locked level. Index 2 is level 3 and index 4 is level 5; CurrentLevel must stay at
        // 3.
        PlayerPrefKeys.ReachedLevel = 6;
        var buttons = Grid(loop, false);

        buttons[2].button!.OnClick.Invoke();
        buttons[4].button!.OnClick.Invoke();

        Assert.Equal(3, PlayerPrefKeys.CurrentLevel);
        Assert.True(buttons[0].controller!.isLoadingScene);
    }

    [Fact]
    public void An_unknown_stage_is_refused()
    {
        new GameLoop();
        var ui = Button.Instantiate<LevelUI>()!;
        var controller = new SceneObject("C").AddComponent<LevelUIController>();

        // A cast lets any integer through as an enum value, so Setup itself has to reject the 7.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => ui.Setup(1, controller, (LevelUIStage)7));
        Assert.Equal("stage", error.ParamName);
    }

    /// <summary>
    /// The fail panel starts active on purpose: finding it inactive later shows that the overlay
    /// put it away. Both panels exist before InGameUI is added.
    /// </summary>
    private static InGameUI Overlay(out SceneObject success, out SceneObject fail)
    {
        var root = new SceneObject("InGameUI", rect: true);
        success = new SceneObject("FullscreenSuccess", root.Transform, active: false, rect: true);
        fail = new SceneObject("FullscreenFail", root.Transform, rect: true);
        return root.AddComponent<InGameUI>();
    }

    [Fact]
    public void Tap_to_start_starts_the_framework_level_once()
    {
        var loop = new GameLoop();
        var ui = Overlay(out _, out var fail);
        int local = 0, global = 0, starts = 0;
        ui.OnLevelStart = () => local++;
        InGameUI.OnLevelStarted = () => global++;
        void Started() => starts++;
        LevelManager.LevelStart += Started;
        var tap = new SceneObject("Tap", ui.Transform, rect: true).AddComponent<Button>();
        ui.SetTapToStartButton(tap);
        loop.Step(1f / 60f);
        try
        {
            tap.OnClick.Invoke();
            // This second start follows the button's own, so all three counters must stay at 1.
            ui.TapToStart();

            Assert.Equal((1, 1, 1), (local, global, starts));
            Assert.False(tap.SceneObject.ActiveSelf);
            Assert.False(fail.ActiveSelf);
        }
        finally
        {
            // Both hooks are static and would carry over into later tests if an assertion failed
            // before they were removed.
            LevelManager.LevelStart -= Started;
            InGameUI.OnLevelStarted = null;
        }
    }

    [Fact]
    public void A_missing_fill_bar_is_reported_and_found_once_made_active()
    {
        new GameLoop();
        var info = new LogLines(LogType.Log);
        var ui = Overlay(out _, out _);
        var barObject = new SceneObject("FillBar", ui.Transform, active: false, rect: true);
        var bar = barObject.AddComponent<KXTundal.UI.Scripts.InGameUI.FillBar>();

        // An inactive bar counts as missing: the getter returns null and logs one line. That miss
        // is not kept, since the same getter finds the bar once it is active.
        Assert.Null(ui.FillBar);
        Assert.Single(info.Lines);
        barObject.SetActive(true);
        Assert.Same(bar, ui.FillBar);
    }
}
