/*
 * Checks how the menu and a run hand over to each other in the game scene. A tap on the track
 * starts the run only from the main page; the run then slides the bottom bar out and locks the
 * menu, and selecting the main page again brings the bars back. Other tests cover what opening the
 * scene or pressing the main button restores: the stage label, the runner's outfit, the queued
 * return hooks and the level-up label.
 */
using System.Numerics;
using _Main.Scripts.Views.Menu;
using Zorbin.Engine;

namespace Zorbin.Game.Tests.Menu.Shell;

public class RunFromMenuTests : MenuFixture
{
    [Theory]
    [InlineData(PageType.Market)]
    [InlineData(PageType.Training)]
    [InlineData(PageType.Item)]
    [InlineData(PageType.League)]
    public void A_press_on_the_track_starts_the_run_only_while_the_main_page_is_up(PageType otherPage)
    {
        int starts = 0;
        RunnerUI.OnLevelStarted += () => starts++;
        OpenMenu();
        Loop.Run(1f);
        PressPageButton(otherPage);
        Loop.Run(0.4f);
        Tap();
        Assert.Equal(0, starts);
        Assert.False(RunnerUI.Instance!.isStarted);

        PressPageButton(PageType.Main);
        Loop.Run(0.4f);
        Tap();
        // The second tap falls into a run already started and must not raise OnLevelStarted again,
        // so the count stays at one.
        Tap();
        Assert.Equal(1, starts);
    }

    [Fact]
    public void The_run_takes_the_bottom_bar_and_the_main_page_badges_away_and_locks_the_menu()
    {
        OpenMenu();
        Loop.Run(1f);
        var bottom = BottomMenuUiController.Instance!.holder!;
        Assert.Equal(MenuView.BannerRoom, bottom.AnchoredPosition.Y);
        Tap();
        Loop.Run(0.5f);
        Assert.True(CustomDataManager.IsBottomMenuButtonLock);
        // Lower than minus its own height, the bar is wholly out of view and not just moved down.
        Assert.True(bottom.AnchoredPosition.Y < -MenuView.BottomBarHeight);
        // A badge object that cannot be found counts as hidden, the same as an inactive one.
        Assert.False(Open<MainPageNameAndFlag>()?.SceneObject.ActiveInHierarchy ?? false);
        Assert.Equal(0f, TopMenuUiController.Instance!.holder!.AnchoredPosition.Y);

        PressPageButton(PageType.Market);
        Assert.Equal(PageType.Main, Pages.SelectedPageType);
    }

    [Fact]
    public void The_reward_screen_slides_the_top_bar_away_and_the_main_page_brings_both_bars_back()
    {
        OpenMenu();
        var top = TopMenuUiController.Instance!.holder!;
        LevelEndOutside.HideTopMenu();
        BottomMenuUiController.Instance!.HideMenu();
        Loop.Run(0.4f);
        Assert.True(top.AnchoredPosition.Y > MenuView.TopBarHeight);

        // Main is already selected, and selecting it again would change nothing, so the test goes
        // by way of Market to make it open anew.
        Pages.SelectedPage(PageType.Market);
        Pages.SelectedPage(PageType.Main);
        Loop.Run(0.4f);
        Assert.Equal(0f, top.AnchoredPosition.Y, 2);
        Assert.Equal(MenuView.BannerRoom, BottomMenuUiController.Instance.holder!.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void The_stage_label_shows_over_the_main_page_only()
    {
        OpenMenu();
        var stage = Open<StagePanel>()!.Transform;
        Pages.SelectedPage(PageType.Training);
        // Leaving the main page hides the label at once, but coming back shows it late: still at
        // zero after 0.2 s, at full size after 0.4 s.
        Assert.Equal(Vector3.Zero, stage.LocalScale);
        Pages.SelectedPage(PageType.Main);
        Loop.Run(0.2f);
        Assert.Equal(Vector3.Zero, stage.LocalScale);
        Loop.Run(0.2f);
        Assert.Equal(Vector3.One, stage.LocalScale);
    }

    [Fact]
    public void A_main_button_press_dresses_the_runner_in_the_saved_outfit_again()
    {
        OpenMenu();
        var runner = Runner;
        // Takes the first mesh that is not black and repaints it, so that only dressing the runner
        // again can restore its colour.
        var body = runner.SceneObject.GetComponentsInChildren<MeshRenderer>(true).First(r => r.Color != Color.Black);
        var colour = body.Color;
        body.Color = new Color(0.1f, 0.9f, 0.1f);
        PressPageButton(PageType.Main);
        Assert.Equal(colour, body.Color);
    }

    [Fact]
    public void Each_opening_of_the_game_scene_runs_the_queued_hooks_once_and_a_level_up_plays_the_label_only_when_still_due()
    {
        int paid = 0;
        Codes.ReturnMainSceneAction += () => paid++;
        CustomDataManager.IsLevelUp = true;
        OpenMenu();
        Assert.Equal(1, paid);
        // The queue is emptied once it has run, which is why the second opening below leaves the
        // paid count at 1.
        Assert.Null(Codes.ReturnMainSceneAction);
        var label = Open<MainPageCharacterUi>()!.txtLevelUp!;
        // Read right after the opening, while the label is still visible and has begun to rise.
        // Without a level-up due, its alpha stays 0.
        Assert.True(label.Color.A > 0f);
        Assert.True(label.Transform.LocalPosition.Y > 0f);

        CustomDataManager.IsLevelUp = false;
        OpenMenu();
        Assert.Equal(1, paid);
        label = Open<MainPageCharacterUi>()!.txtLevelUp!;
        Assert.Equal(0f, label.Color.A);
        Assert.Equal(1f, Open<SettingUi>()!.btnSetting!.Transform.LocalScale.X);
    }
}
