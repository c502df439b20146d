/*
 * Checks how the popup manager copies popups from templates, keeps a list of the open ones and
 * hides them on request or when the scene changes. Creating a popup does not list it: it is listed
 * shortly after `Show` and leaves the list when it hides. The tests therefore run the loop for a
 * short time between showing a popup and asking about it. Hide actions that write to a list reveal
 * which popups were hidden, how often and in what order.
 */
using _Main.Scripts.UI.Canvas.Popup;
using Zorbin.Engine;

namespace Zorbin.Game.Tests.Framework.Popups;

public class PopupManagerTests
{
    [Fact]
    public void PopupType_has_46_kinds_numbered_in_order()
    {
        var values = Enum.GetValues<PopupType>();
        Assert.Equal(46, values.Length);
        // `GetValues` returns values sorted by number, so this finds gaps and duplicates. A kind
        // inserted in the middle would shift the later numbers and break the spot checks below.
        Assert.Equal(Enumerable.Range(0, 46), values.Select(v => (int)v));
        Assert.Equal(0, (int)PopupType.UserNameAndFlag);
        Assert.Equal(29, (int)PopupType.Market);
        Assert.Equal(38, (int)PopupType.RunnerLevelEndItem);
        Assert.Equal(45, (int)PopupType.AllInOne);
    }

    [Fact]
    public void The_first_template_of_a_kind_is_copied_every_time()
    {
        using var fx = new FrameworkFixture();
        // The unrelated first entry shows that the kind decides and not the position, and "Second"
        // must never be picked.
        var manager = PopupScene.Build(
            PopupScene.Entry(PopupType.Settings, name: "Other"),
            PopupScene.Entry(PopupType.Market, name: "First"),
            PopupScene.Entry(PopupType.Market, name: "Second"));

        Assert.Equal("First", manager.CreatePopup(PopupType.Market)!.Name);
        Assert.Equal("First", manager.CreatePopup(PopupType.Market)!.Name);
        Assert.Null(manager.CreateLevelEndPopup(PopupType.Market));
    }

    [Fact]
    public void A_kind_without_a_template_logs_and_opens_nothing()
    {
        using var fx = new FrameworkFixture();
        var manager = PopupScene.Build(PopupScene.Entry(PopupType.Settings));
        int objects = manager.parent!.ChildCount;

        Assert.Null(manager.CreatePopup(PopupType.HoopFest));
        manager.CreateCustomPopup(PopupType.HoopFest);
        // Gives a delayed opening time to happen, so the unchanged child count is not just the
        // result of looking too early.
        fx.Loop.Run(0.5f);

        Assert.Equal(["No popup template for HoopFest.", "No popup template for HoopFest."], fx.Messages(LogType.Error));
        Assert.Equal(objects, manager.parent.ChildCount);
        Assert.False(manager.IsExistPopup(PopupType.HoopFest));
    }

    [Fact]
    public void A_popup_is_listed_from_its_show_until_its_hide()
    {
        using var fx = new FrameworkFixture();
        var manager = PopupScene.Build(PopupScene.Entry(PopupType.Market));
        var popup = manager.CreatePopup(PopupType.Market)!;

        popup.Show();
        fx.Loop.Run(0.05f);
        // Listing lags behind the show: the popup is not yet listed after 0.05 s but is after 0.15
        // s. Code that asks right after `Show` gets false.
        Assert.False(manager.IsExistPopup(PopupType.Market));
        fx.Loop.Run(0.1f);
        Assert.True(manager.IsExistPopup(PopupType.Market));

        manager.ClosePopup(PopupType.Market);
        Assert.False(manager.IsExistPopup(PopupType.Market));
        // Closing a kind that has no open popup must pass quietly.
        manager.ClosePopup(PopupType.Market);
    }

    [Fact]
    public void A_popup_shown_again_while_open_is_listed_once_so_one_hide_unlists_it()
    {
        using var fx = new FrameworkFixture();
        var manager = PopupScene.Build(PopupScene.Entry(PopupType.Market));
        var popup = manager.CreatePopup(PopupType.Market)!;

        popup.Show();
        fx.Loop.Run(0.2f);
        popup.Show();
        fx.Loop.Run(0.2f);
        Assert.True(manager.IsExistPopup(PopupType.Market));

        // This hides the popup once; a second listing from the repeated `Show` would survive it
        // and keep `IsExistPopup` true.
        manager.CloseAllPopup(SceneManager.ActiveScene, SceneManager.ActiveScene);

        Assert.False(manager.IsExistPopup(PopupType.Market));
    }

    [Fact]
    public void ClosePopup_hides_only_the_first_open_popup_of_the_kind()
    {
        using var fx = new FrameworkFixture();
        var manager = PopupScene.Build(PopupScene.Entry(PopupType.VipDravik));
        var first = manager.CreatePopup(PopupType.VipDravik)!;
        var second = manager.CreatePopup(PopupType.VipDravik)!;
        first.Show();
        second.Show();
        fx.Loop.Run(0.2f);

        manager.ClosePopup(PopupType.VipDravik);
        fx.Loop.Run(0.5f);

        // The popup opened first is the one closed, and it is destroyed after its hide; the other
        // keeps the kind listed.
        Assert.True(first.IsDestroyed);
        Assert.False(second.IsDestroyed);
        Assert.True(manager.IsExistPopup(PopupType.VipDravik));
    }

    [Fact]
    public void A_change_of_the_active_scene_hides_every_open_popup_once()
    {
        using var fx = new FrameworkFixture();
        var manager = PopupScene.Build(PopupScene.Entry(PopupType.Market), PopupScene.Entry(PopupType.Settings));
        // The manager and the root above its popups must outlive the load. Otherwise the popups
        // would go with their scene, and the test would not show the manager reacting to the
        // change.
        SceneObject.DontDestroyOnLoad(manager.SceneObject);
        SceneObject.DontDestroyOnLoad(manager.parent!.Root.SceneObject);
        var hides = new List<PopupType>();
        foreach (var type in new[] { PopupType.Market, PopupType.Settings, PopupType.Market })
        {
            var popup = manager.CreatePopup(type)!;
            // Each pass of `foreach` has its own `type`, so every action records the kind of its
            // own popup.
            popup.AddHideAction(() => hides.Add(type));
            popup.Show();
        }
        var notShown = manager.CreatePopup(PopupType.Settings)!;
        // `TimeOut` serves as a marker: if this popup, created but never shown, were hidden too,
        // the marker would turn up in the list.
        notShown.AddHideAction(() => hides.Add(PopupType.TimeOut));
        fx.Loop.Run(0.2f);

        SceneManager.Register("Next", () => { });
        SceneManager.LoadScene("Next");

        // Exact equality checks order and count together: a popup hidden twice would add an entry.
        Assert.Equal([PopupType.Market, PopupType.Settings, PopupType.Market], hides);
        Assert.False(manager.IsExistPopup(PopupType.Market));
        Assert.False(manager.IsExistPopup(PopupType.Settings));
    }

    [Fact]
    public void Leaving_the_managers_own_scene_hides_its_open_popups_in_open_order_before_they_go()
    {
        using var fx = new FrameworkFixture();
        var manager = PopupScene.Build(PopupScene.Entry(PopupType.Market), PopupScene.Entry(PopupType.Settings));
        var hides = new List<(PopupType Type, bool Alive)>();
        var popups = new List<Popup>();
        foreach (var type in new[] { PopupType.Settings, PopupType.Market, PopupType.Settings })
        {
            var popup = manager.CreatePopup(type)!;
            // Records at the moment of hiding whether the popup still exists, which shows that the
            // hide comes before the scene's objects are destroyed.
            popup.AddHideAction(() => hides.Add((type, !popup.IsDestroyed)));
            popup.Show();
            popups.Add(popup);
            // Spaces the shows 0.05 s apart, so the popups open one after another and the order is
            // clear.
            fx.Loop.Run(0.05f);
        }
        fx.Loop.Run(0.2f);

        SceneManager.Register("Next", () => { });
        SceneManager.LoadScene("Next");
        fx.Loop.Run(0.5f);

        Assert.Equal([(PopupType.Settings, true), (PopupType.Market, true), (PopupType.Settings, true)], hides);
        Assert.All(popups, p => Assert.True(p.IsDestroyed));
        // The manager was not kept across the load, so the singleton must not go on pointing to
        // it.
        Assert.Null(Singleton<PopupManager>.Instance);
    }

    [Fact]
    public void A_disabled_manager_no_longer_hears_scene_changes_or_run_ends()
    {
        using var fx = new FrameworkFixture();
        var manager = PopupScene.Build(PopupScene.Entry(PopupType.Market));
        int continued = 0;
        manager.levelEndPopupHideAction = () => continued++;
        manager.Enabled = false;

        // Nothing is counted here because the manager is disabled; only the call after it is
        // enabled again raises the counter to 1.
        RunnerPlayer.OnLevelEnd?.Invoke();
        manager.Enabled = true;
        RunnerPlayer.OnLevelEnd?.Invoke();

        Assert.Equal(1, continued);
        // `OnLevelEnd` is static and outlives this test, so the manager is disabled to stop
        // listening before the next one runs.
        manager.Enabled = false;
    }
}
