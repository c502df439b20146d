using _Main.Scripts.Views.Kit;
using System.Numerics;
using Zorbin.Engine;

namespace _Main.Scripts.Views.Menu;

/// <summary>
/// The timed events and passes of the menu: their popup templates, listed in the popup table, and
/// the main page's buttons that open them.
/// </summary>
public static partial class EventViews
{
    public const string DailyCaption = "DAILY";
    public const string MegaCaption = "MEGA";
    public const string HoopFestCaption = "HOOP FEST";
    public const string LevelPassCaption = "LEVEL PASS";
    public const string RingPassCaption = "RING PASS";


    /// <summary>
    /// The event buttons of the main page: the daily reward, the mega reward and the hoop fest in the
    /// <paramref name="left"/> column, the two passes in the <paramref name="right"/> one. Each pops in
    /// as it is made; the columns' layouts place them.
    /// </summary>
    public static void BuildButtons(Transform left, Transform right)
    {
        DailyButton(left);
        var mega = EventViewWidgets.MenuButton<MegaRewardButton>(left, "MegaRewardButton", EventIcons.Bag, MegaCaption, Palette.MegaButtonFace,
            (button, holder) =>
            {
                button.imgBar = EventViewWidgets.Bar(holder, "Bar", new Vector2(0f, -40f), new Vector2(150f, 34f), Palette.EventBarFill);
                button.imgBar.FillAmount = MegaRewardButton.EmptyFill;
                button.txtCounter = Widgets.Label(holder, "Count", new Vector2(0f, -40f), new Vector2(150f, 34f), 26f, "0/10");
            });
        var hoop = EventViewWidgets.MenuButton<HoopFestButton>(left, "HoopFestButton", EventIcons.Ball, HoopFestCaption, Palette.HoopFestButtonFace,
            (button, holder) =>
            {
                var counter = Widgets.Rect(holder, "Counter", new Vector2(0f, -40f), new Vector2(150f, 34f), active: false);
                button.counterParent = counter.SceneObject;
                button.txtCounter = Widgets.Label(counter, "Time", Vector2.Zero, new Vector2(150f, 34f), 26f);
            });
        var level = EventViewWidgets.MenuButton<LevelPassButton>(right, "LevelPassButton", EventIcons.Xp, LevelPassCaption, Palette.LevelPassButtonFace);
        var ring = EventViewWidgets.MenuButton<RingPassButton>(right, "RingPassButton", "ring_legendary", RingPassCaption, Palette.RingPassButtonFace);
        ring.SceneObject.Tag = MenuView.RingPassButtonTag;
        foreach (var button in new EventMenuButton[] { mega, hoop, level, ring }) button.OpenHolder();
    }

    /// <summary>The daily reward's button: it only opens the popup.</summary>
    private static void DailyButton(Transform parent)
    {
        var root = new SceneObject("DailyRewardButton", parent, rect: true);
        root.RectTransform!.SizeDelta = EventViewWidgets.MenuButtonSize;
        var face = Widgets.RoundPanel(root.Transform, "Face", new Vector2(0f, 25f), new Vector2(170f, 170f), Palette.DailyButtonFace, Sprites.Circle);
        EventViewWidgets.Icon(face.Transform, "Icon", Vector2.Zero, new Vector2(120f, 120f), EventIcons.Gift);
        EventViewWidgets.Caption(root.Transform, DailyCaption);
        face.SceneObject.AddComponent<Button>().OnClick.AddListener(() => Singleton<PopupManager>.Instance?.CreateCustomPopup(PopupType.DailyReward));
        root.Transform.LocalScale = Vector3.Zero;
        root.Transform.TweenScale(1f, EventMenuButton.OpenSeconds).SetEase(Ease.OutBack).SetLink(root);
    }
}
