/*
 * Builds two event windows: the pass guide, a list of illustrated help lines closed by a tap
 * anywhere, and the free cup prize with its claim button. Each method returns a Template whose
 * lambda lays out the window, attaches the matching popup behaviour through
 * EventViewWidgets.AddPopup and returns the root. ClaimText comes from the daily rewards half of
 * this partial class.
 */
using System.Numerics;
using Zorbin.Engine;
using _Main.Scripts.Views.Kit;

namespace _Main.Scripts.Views.Menu;

public static partial class EventViews
{
    public const string PassGuideTitle = "PASS GUIDE";
    public const string TapToContinueText = "TAP TO CONTINUE";
    public const string CupPrizeTitle = "FREE CUP!";
    public const string CupPrizeHint = "Cups open the steps of the ring pass.";

    /// <summary>The lines of the pass explainer, each with its picture.</summary>
    public static readonly (string Icon, string Text)[] PassGuideLines =
    {
        (EventIcons.Xp, "Collect XP from the daily and mega rewards to level up."),
        (EventIcons.Gift, "Each level opens rewards in the level pass."),
        (EventIcons.Cup, "Collect cups to open the steps of the ring pass."),
        ("ring_epic", "Rings raise your stats for good."),
        (EventIcons.Lock, "Unlock EPIC and LEGENDARY for more rewards."),
    };

    public static Template PassGuideTemplate() => new("RingPassInfoPopup", parent =>
    {
        var root = Widgets.Window("RingPassInfoPopup", parent, new Vector2(960f, 1180f), out var background, out var holder);
        EventViewWidgets.Ribbon(holder, PassGuideTitle, 700f);
        var items = new List<Transform>();
        for (int i = 0; i < PassGuideLines.Length; i++)
        {
            // Lines are 150 tall and 170 apart, leaving gaps of 20. The fifth is centred at -300
            // and ends at -375, clear of the hint that starts at -480; a sixth would reach -545
            // and cover it, so a longer guide needs a new layout.
            var line = Widgets.RoundPanel(holder, "Line" + (i + 1), new Vector2(0f, 380f - i * 170f), new Vector2(860f, 150f), Palette.EventCard);
            line.RaycastTarget = false;
            EventViewWidgets.Icon(line.Transform, "Icon", new Vector2(-350f, 0f), new Vector2(110f, 110f), PassGuideLines[i].Icon);
            var text = EventViewWidgets.FitLabel(line.Transform, "Text", new Vector2(70f, 0f), new Vector2(680f, 130f), 40f, PassGuideLines[i].Text);
            text.Alignment = TextAnchor.MiddleLeft;
            items.Add(line.Transform);
        }
        var hint = Widgets.Label(holder, "TapToContinue", new Vector2(0f, -520f), new Vector2(800f, 80f), 44f, TapToContinueText);
        hint.Color = Palette.GoldText;
        // Starts hidden and is handed to the popup as tapToContinue, together with the lines in
        // reading order.
        hint.SceneObject.SetActive(false);
        // The whole window is the way out: a tap anywhere continues.
        var tapArea = Widgets.Rect(root.Transform, "Exit", Vector2.Zero, Vector2.Zero);
        // Replaces the zero size given above, so the area follows its parent's size.
        tapArea.Stretch();
        // The clear image is what catches the tap; the button beside it draws nothing itself.
        tapArea.SceneObject.AddComponent<Image>(i => i.Color = Color.Clear);
        var exit = tapArea.SceneObject.AddComponent<Button>();
        // Typed to the shared base PassInfoPopup, so the same action serves both popup classes
        // below. The choice between them is made when the window is built, not when the template
        // is created, and with no PopupManager it falls to the ring pass version. Both register
        // under the same PopupType.
        Action<PassInfoPopup> reveal = p =>
        {
            p.items = items;
            p.tapToContinue = hint.SceneObject;
        };
        // Both passes ask for this one explainer; over the level pass window it is the level pass's own.
        if (Singleton<PopupManager>.Instance?.IsExistPopup(PopupType.LevelPass) == true)
            EventViewWidgets.AddPopup<LevelPassInfoPopup>(root, PopupType.RingPassInfo, background, holder, exit, reveal);
        else
            EventViewWidgets.AddPopup<RingPassInfoPopup>(root, PopupType.RingPassInfo, background, holder, exit, reveal);
        return root;
    });

    public static Template CupPrizeTemplate() => new("CupPrizePopup", parent =>
    {
        var root = Widgets.Window("CupPrizePopup", parent, new Vector2(820f, 980f), out var background, out var holder);
        EventViewWidgets.Ribbon(holder, CupPrizeTitle, 620f);
        var exit = EventViewWidgets.Close(holder);
        // Shares its centre with the cup and is larger, 520 against 340, so the glow shows 90
        // beyond it on each side.
        var rays = EventViewWidgets.Icon(holder, "Rays", new Vector2(0f, 140f), new Vector2(520f, 520f), EventIcons.Glow);
        rays.Color = Palette.CupRays;
        EventViewWidgets.Icon(holder, "Cup", new Vector2(0f, 140f), new Vector2(340f, 340f), EventIcons.Cup);
        // Left without text here; the popup receives it as txtReward.
        var reward = Widgets.Label(holder, "Reward", new Vector2(0f, -160f), new Vector2(700f, 110f), 80f);
        var hint = EventViewWidgets.FitLabel(holder, "Hint", new Vector2(0f, -250f), new Vector2(740f, 60f), 36f, CupPrizeHint);
        hint.Color = Palette.GreyText;
        var claim = Widgets.RoundButton(holder, "Claim", new Vector2(0f, -380f), new Vector2(480f, 140f), Palette.ButtonGreen, ClaimText, 70f, out _);
        // The X and the claim button are passed separately, exit as the common way out and
        // btnClaim for this popup alone, so the two can act differently.
        EventViewWidgets.AddPopup<CupPrizePopup>(root, PopupType.CupPrize, background, holder, exit, p =>
        {
            p.btnClaim = claim;
            p.txtReward = reward;
        });
        return root;
    });
}
