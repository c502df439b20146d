/*
 * Builds the mega reward popup, with its row of daily tiles, the bag and its progress bar, and the
 * bubble that lists the bag's contents, as well as the template for one line of that list.
 * MegaTile and BagContents each make a piece and attach the component that holds its widgets. The
 * main template then passes the tiles and the bag's component to MegaRewardController on the root,
 * and the list's controller to the info button. Creation order decides what is drawn on top, and
 * several widgets here depend on it.
 */
using System.Numerics;
using Zorbin.Engine;
using _Main.Scripts.Views.Kit;

namespace _Main.Scripts.Views.Menu;

public static partial class EventViews
{
    public const string MegaTitle = "MEGA REWARD";
    /// <summary>
    /// The word Five is fixed text and does not follow MegaRewardController.TilesPerDay, so the two
    /// have to be changed together.
    /// </summary>
    public const string MegaHint = "Five new rewards a day, in order. Each claim fills the bag!";
    public const string MegaResetLabel = "NEW IN";
    public const string BagOpenText = "OPEN";
    public const string BagContentsTitle = "IN THE BAG";

    public static Template MegaRewardTemplate() => new("MegaRewardPopup", parent =>
    {
        var root = Widgets.Window("MegaRewardPopup", parent, new Vector2(1000f, 1560f), out var background, out var holder);
        EventViewWidgets.Ribbon(holder, MegaTitle, 760f);
        var exit = EventViewWidgets.Close(holder);

        var tickets = Widgets.RoundPanel(holder, "Tickets", new Vector2(-280f, 600f), new Vector2(300f, 90f), Palette.EventBarBack);
        EventViewWidgets.Icon(tickets.Transform, "Icon", new Vector2(-100f, 0f), new Vector2(80f, 60f), GameIcons.Ticket);
        var ticketCount = Widgets.Label(tickets.Transform, "Count", new Vector2(0f, 0f), new Vector2(120f, 80f), 46f);
        var more = Widgets.RoundButton(tickets.Transform, "More", new Vector2(110f, 0f), new Vector2(70f, 70f), Palette.ButtonGreen, "+", 50f, out _);

        var counter = Widgets.RoundPanel(holder, "Counter", new Vector2(200f, 600f), new Vector2(440f, 90f), Palette.EventBarBack);
        var resets = Widgets.Label(counter.Transform, "Label", new Vector2(-120f, 0f), new Vector2(180f, 80f), 34f, MegaResetLabel);
        resets.Color = Palette.GreyText;
        var countdown = Widgets.Label(counter.Transform, "Time", new Vector2(80f, 0f), new Vector2(260f, 80f), 44f);
        countdown.Color = Palette.GoldText;

        var tiles = new List<MegaRewardItem>();
        // The 2 is the middle index of five tiles, giving centres from -392 to 392. At 180 wide
        // they stand 16 apart, and the outer edges at 482 stay inside the 1000 wide window.
        // Another tile count needs another middle.
        for (int i = 0; i < MegaRewardController.TilesPerDay; i++) tiles.Add(MegaTile(holder, i, new Vector2((i - 2) * 196f, 290f)));
        var hint = EventViewWidgets.FitLabel(holder, "Hint", new Vector2(0f, 60f), new Vector2(900f, 60f), 36f, MegaHint);
        hint.Color = Palette.GreyText;

        var bag = EventViewWidgets.Icon(holder, "Bag", new Vector2(0f, -190f), new Vector2(320f, 320f), EventIcons.Bag);
        var bar = EventViewWidgets.Bar(holder, "Bar", new Vector2(0f, -420f), new Vector2(640f, 70f), Palette.EventBarFill);
        // Hung on the parent of the image that Bar returns, as a later sibling of it, so the count
        // is drawn over the bar's fill.
        var barText = Widgets.Label(bar.Transform.Parent!, "Count", Vector2.Zero, new Vector2(640f, 70f), 44f);
        var open = Widgets.RoundButton(holder, "Open", new Vector2(0f, -560f), new Vector2(320f, 110f), Palette.QuietButton, BagOpenText, 56f, out _);
        // The bag's component sits on the holder, while the popup and its controller sit on the
        // root. The open button is made in QuietButton, the same colour as clrLockButton, so it
        // looks locked from the start.
        var big = holder.SceneObject.AddComponent<MegaRewardBigItem>(b =>
        {
            b.imgButton = open.GetComponent<Image>();
            b.btnClaim = open;
            b.txtBar = barText;
            b.imgBar = bar;
            b.clrUnlockButton = Palette.ButtonGreen;
            b.clrLockButton = Palette.QuietButton;
        });

        // The bubble comes after the bag so that it is drawn over it, and before the info button,
        // which needs it as an argument. The button at (190, -70) lies within the bubble's area,
        // and being made later it stays on top while the bubble is open.
        var contents = BagContents(holder, out var list);
        var info = EventViewWidgets.InfoButton<MegaRewardInfoButton>(holder, "BagInfo", new Vector2(190f, -70f), "?", contents);
        info.megaRewardBagPopupController = list;

        EventViewWidgets.AddPopup<MegaRewardPopup>(root, PopupType.MegaReward, background, holder, exit);
        root.AddComponent<MegaRewardController>(c =>
        {
            c.megaRewardItems = tiles;
            c.megaRewardBigItem = big;
            c.counterParent = counter.SceneObject;
            c.txtCounter = countdown;
            c.btnTicketPopup = more;
            c.txtTicketCount = ticketCount;
            c.imgItem = bag.Transform;
        });
        return root;
    });

    /// <summary>
    /// One line of the bag's list, handed to the list's controller by BagContents. The icon ends at
    /// -210 + 30 = -180 and the text starts at 40 - 210 = -170, so the two never meet.
    /// </summary>
    public static Template MegaBagEntryTemplate() => new("MegaRewardBagPopupItem", parent =>
    {
        var row = Widgets.Rect(parent!, "MegaRewardBagPopupItem", Vector2.Zero, new Vector2(520f, 70f));
        var icon = EventViewWidgets.Icon(row, "Icon", new Vector2(-210f, 0f), new Vector2(60f, 60f), null);
        var text = EventViewWidgets.FitLabel(row, "Text", new Vector2(40f, 0f), new Vector2(420f, 64f), 40f);
        text.Color = Palette.BubbleText;
        text.Alignment = TextAnchor.MiddleLeft;
        row.SceneObject.AddComponent<MegaRewardBagPopupItem>(e =>
        {
            e.imgItem = icon;
            e.txtItem = text;
            e.sprXp = EventIcons.Xp;
        });
        return row.SceneObject;
    });

    private static MegaRewardItem MegaTile(Transform parent, int index, Vector2 position)
    {
        var tile = Widgets.RoundPanel(parent, "Reward" + (index + 1), position, new Vector2(180f, 340f), Palette.EventCard);
        var icon = EventViewWidgets.Icon(tile.Transform, "Icon", new Vector2(0f, 70f), new Vector2(110f, 110f), null);
        var count = EventViewWidgets.FitLabel(tile.Transform, "Count", new Vector2(0f, -20f), new Vector2(170f, 60f), 36f);
        // Sits where the claim button goes and is made first, so the larger button covers it and
        // it comes into view once that button is hidden. The item gets no reference to it, so
        // moving either one breaks the effect.
        EventViewWidgets.Icon(tile.Transform, "Claimed", new Vector2(0f, -115f), new Vector2(80f, 80f), EventIcons.Tick);
        var button = Widgets.RoundButton(tile.Transform, "Claim", new Vector2(0f, -115f), new Vector2(160f, 84f), Palette.QuietButton, string.Empty, 38f, out var label);
        // The button is made without a text, and the label shrinks or grows to suit whatever the
        // item writes into it.
        label.AutoSize = true;
        // Half the tile spacing, 196 / 2 = 98, puts the arrow in the middle of the gap to the next
        // tile. The last tile gets one as well; objArrow lets its item switch it off.
        var arrow = EventViewWidgets.Icon(tile.Transform, "Arrow", new Vector2(98f, 70f), new Vector2(34f, 34f), EventIcons.Arrow);
        arrow.Color = Palette.GoldText;
        return tile.SceneObject.AddComponent<MegaRewardItem>(t =>
        {
            t.imgButton = button.GetComponent<Image>();
            t.btnClaim = button;
            t.txtButton = label;
            t.imgItem = icon;
            t.txtCount = count;
            t.objArrow = arrow.SceneObject;
            t.sprXp = EventIcons.Xp;
            t.clrUnlockButton = Palette.ButtonGreen;
            t.clrLockButton = Palette.QuietButton;
        });
    }

    private static RectTransform BagContents(RectTransform holder, out MegaRewardBagPopupController list)
    {
        var bubble = EventViewWidgets.Bubble(holder, "BagContents", new Vector2(0f, -150f), new Vector2(600f, 420f), string.Empty);
        // Reuses the bubble's own text as the title instead of adding another. This relies on
        // Bubble naming that child Text: under another name the lookup would fail here, as the
        // result is not checked.
        var title = bubble.Find("Text")!.SceneObject.GetComponent<Text>()!;
        // Moves the text to the top of the bubble, where it spans 140 to 200; the rows begin 10
        // units lower, at -30 + 160 = 130.
        title.RectTransform.AnchoredPosition = new Vector2(0f, 170f);
        title.RectTransform.SizeDelta = new Vector2(560f, 60f);
        title.Value = BagContentsTitle;
        var rows = Widgets.Rect(bubble, "Rows", new Vector2(0f, -30f), new Vector2(540f, 320f));
        // Places the entries from the top down. At 70 high with 8 between them, four take 4 * 70 +
        // 3 * 8 = 304 of the 320 available, and a fifth would run over.
        rows.SceneObject.AddComponent<VerticalLayoutGroup>(l =>
        {
            l.Spacing = 8f;
            l.ChildAlignment = TextAnchor.UpperCenter;
        });
        list = bubble.SceneObject.AddComponent<MegaRewardBagPopupController>(c =>
        {
            c.megaRewardBagPopupItemTemplate = MegaBagEntryTemplate();
            c.parent = rows;
        });
        return bubble;
    }
}
