/*
 * Checks the life of a popup from creation through delayed show to hide, as seen through the
 * manager's list of open popups, the background image and the registered actions. Each test opens
 * a FrameworkFixture, builds a manager with one template, creates the popup and then drives time
 * by hand through the fixture's loop. Nothing moves between those runs, so a check placed straight
 * after a call sees its immediate effect and one placed after a run sees the delayed or animated
 * effect.
 */
using _Main.Scripts.UI.Canvas.Popup;
using Zorbin.Engine;
using Zorbin.Platform.Haptics;

namespace Zorbin.Game.Tests.Framework.Popups;

public class PopupTests
{
    /// <summary>
    /// The cast holds for templates made by PopupScene; the test that uses a plain Popup calls
    /// CreatePopup itself.
    /// </summary>
    private static TestPopup Create(PopupManager manager, PopupType type) => (TestPopup)manager.CreatePopup(type)!;

    [Fact]
    public void Creation_runs_the_three_steps_in_order_and_the_popup_waits_to_be_shown()
    {
        using var fx = new FrameworkFixture();
        var manager = PopupScene.Build(PopupScene.Entry(PopupType.Market));

        var popup = Create(manager, PopupType.Market);

        Assert.Equal(["fetch", "actions", "init"], popup.Trace);
        Assert.Same(manager, popup.popupManager);
        Assert.Same(manager.parent, popup.Transform.Parent);
        Assert.False(manager.IsExistPopup(PopupType.Market));
        // A full second without Show rules out that creation alone opens the popup after some
        // delay.
        fx.Loop.Run(1f);
        Assert.False(manager.IsExistPopup(PopupType.Market));
    }

    [Fact]
    public void Show_waits_a_tenth_of_a_second_of_real_time_even_when_the_game_is_paused()
    {
        using var fx = new FrameworkFixture();
        var manager = PopupScene.Build(PopupScene.Entry(PopupType.Market));
        var popup = Create(manager, PopupType.Market);
        // Switched off by hand so that the later check proves Show turned it on.
        popup.imgBackground!.SceneObject.SetActive(false);
        Time.TimeScale = 0f;

        popup.Show();
        // At sixty frames a second five frames are about 0.083 s and seven about 0.117 s, one on
        // each side of the 0.1 s delay.
        fx.Loop.RunFrames(5);
        Assert.False(manager.IsExistPopup(PopupType.Market));
        // Closing by type before the popup is listed must leave it alone; that it still opens two
        // frames later confirms this.
        manager.ClosePopup(PopupType.Market);
        Assert.False(popup.IsDestroyed);

        fx.Loop.RunFrames(2);
        Assert.True(manager.IsExistPopup(PopupType.Market));
        Assert.True(popup.imgBackground.SceneObject.ActiveSelf);
        // Covers the 0.2 s scale tween, which has to advance although the time scale is still
        // zero.
        fx.Loop.Run(0.5f);
        Assert.Equal(1f, popup.content!.LocalScale.X, 3);
    }

    [Fact]
    public void Hide_runs_once_even_on_a_double_tap_and_the_hide_animation_removes_the_popup()
    {
        using var fx = new FrameworkFixture();
        var manager = PopupScene.Build(PopupScene.Entry(PopupType.Settings));
        var popup = Create(manager, PopupType.Settings);
        int paid = 0;
        // Joins the HideHandle that InitAction already added, so the count shows how often the
        // whole set of hide actions ran.
        popup.AddHideAction(() => paid++);
        popup.Show();
        fx.Loop.Run(0.5f);

        popup.Hide();
        popup.Hide();
        // The listing and the background go at once, while the content is still shrinking and the
        // object still exists.
        Assert.False(manager.IsExistPopup(PopupType.Settings));
        Assert.False(popup.imgBackground!.SceneObject.ActiveSelf);
        fx.Loop.Run(0.5f);

        Assert.Equal(1, paid);
        Assert.True(popup.IsDestroyed);
    }

    [Fact]
    public void A_popup_hidden_before_its_delayed_show_is_never_listed_as_open()
    {
        using var fx = new FrameworkFixture();
        var manager = PopupScene.Build(PopupScene.Entry(PopupType.Settings));
        var popup = Create(manager, PopupType.Settings);
        int shown = 0;
        popup.AddShowAction(() => shown++);

        popup.Show();
        // Comes before any frame has run, so the delayed part of Show is still pending and has to
        // be dropped.
        popup.Hide();
        fx.Loop.Run(0.5f);

        Assert.Equal(0, shown);
        Assert.False(manager.IsExistPopup(PopupType.Settings));
    }

    [Fact]
    public void A_background_tap_buzzes_runs_the_openers_action_first_then_hides_the_popup()
    {
        using var fx = new FrameworkFixture();
        var library = new RecordingHaptics();
        var previous = HapticsLibrary.Current;
        // The library is a static shared with other tests, hence the swap here and the restore in
        // the finally block.
        HapticsLibrary.Current = library;
        try
        {
            new SceneObject("HapticManager").AddComponent<KX.Tundal.Haptic.HapticManager>();
            fx.Loop.Run(0.2f);
            var manager = PopupScene.Build(PopupScene.Entry(PopupType.NoAdsExtra));
            var popup = Create(manager, PopupType.NoAdsExtra);
            var trace = new List<string>();
            // Both actions write to one list, so the check compares their order as well as their
            // number: the opener's action must see the popup before it hides.
            popup.AddBackgroundClickAction(() => trace.Add("rejected"));
            popup.AddHideAction(() => trace.Add("hidden"));
            popup.Show();
            fx.Loop.Run(0.5f);

            fx.Click(PopupScene.CornerX, PopupScene.CornerY);

            Assert.Equal(["rejected", "hidden"], trace);
            Assert.Equal([(int)KX.Tundal.Haptic.HapticType.MediumImpact], library.Played);
            Assert.False(manager.IsExistPopup(PopupType.NoAdsExtra));
        }
        finally
        {
            HapticsLibrary.Current = previous;
        }
    }

    [Fact]
    public void Without_the_background_button_switch_a_tap_only_runs_the_openers_actions()
    {
        using var fx = new FrameworkFixture();
        // The background is still shown and still takes taps; what is missing is the hide that the
        // switch would arm.
        var manager = PopupScene.Build(PopupScene.Entry(PopupType.TimeOut, backgroundButton: false));
        var popup = Create(manager, PopupType.TimeOut);
        int taps = 0;
        popup.AddBackgroundClickAction(() => taps++);
        popup.Show();
        fx.Loop.Run(0.5f);

        fx.Click(PopupScene.CornerX, PopupScene.CornerY);

        Assert.Equal(1, taps);
        Assert.True(manager.IsExistPopup(PopupType.TimeOut));
    }

    [Fact]
    public void Without_a_background_the_base_neither_shows_nor_hides_it_and_arms_no_hide()
    {
        using var fx = new FrameworkFixture();
        // The button switch is deliberately left on to show that it has no effect when the
        // background switch is off.
        var manager = PopupScene.Build(PopupScene.Entry(PopupType.AreYouSure, useBackground: false, backgroundButton: true));
        var popup = Create(manager, PopupType.AreYouSure);
        popup.imgBackground!.SceneObject.SetActive(false);
        popup.Show();
        fx.Loop.Run(0.5f);
        Assert.False(popup.imgBackground.SceneObject.ActiveSelf);

        // The image must be active to receive the tap, otherwise the check that the popup stays
        // open would prove nothing.
        popup.imgBackground.SceneObject.SetActive(true);
        fx.Click(PopupScene.CornerX, PopupScene.CornerY);
        Assert.True(manager.IsExistPopup(PopupType.AreYouSure));
        popup.Hide();
        // Hide leaves the background as it was, in contrast to a popup that uses its background.
        Assert.True(popup.imgBackground.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_popup_shown_again_after_a_hide_has_one_background_hide_armed()
    {
        using var fx = new FrameworkFixture();
        // A plain Popup has no hide animation that destroys it, unlike TestPopup, so the same
        // instance can be shown a second time.
        var manager = PopupScene.Build(new PopupTemplate(PopupType.Settings, new Template("Lasting", parent =>
        {
            var root = new SceneObject("Lasting", parent, rect: true);
            root.RectTransform!.Stretch();
            var background = new SceneObject("Background", root.Transform, rect: true);
            background.RectTransform!.Stretch();
            var image = background.AddComponent<Image>();
            var button = background.AddComponent<Button>();
            root.AddComponent<Popup>(p =>
            {
                p.PopupType = PopupType.Settings;
                p.IsUseBackground = true;
                p.IsUseBackgroundButton = true;
                p.imgBackground = image;
                p.btnBackground = button;
            });
            return root;
        })));
        var popup = manager.CreatePopup(PopupType.Settings)!;
        int hides = 0;
        popup.AddHideAction(() => hides++);

        popup.Show();
        fx.Loop.Run(0.3f);
        popup.Hide();
        popup.Show();
        fx.Loop.Run(0.3f);
        fx.Click(PopupScene.CornerX, PopupScene.CornerY);
        // One hide comes from the direct call and one from the tap, which makes two.
        Assert.Equal(2, hides);
        Assert.False(manager.IsExistPopup(PopupType.Settings));

        // Brings the background back under the tap although the popup is closed; the count staying
        // at 2 shows that no hide is left armed from either show.
        popup.imgBackground!.SceneObject.SetActive(true);
        fx.Click(PopupScene.CornerX, PopupScene.CornerY);
        Assert.Equal(2, hides);
        Assert.False(popup.IsDestroyed);
    }
}
