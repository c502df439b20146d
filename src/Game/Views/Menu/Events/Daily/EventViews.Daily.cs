/*
 * Builds the daily rewards window: six day cards in two rows of three and a wide card for the last
 * day. DailyRewardTemplate lays out the window and calls DayCard for each day, then gives the
 * cards in day order to a DailyRewardController, along with the popup and the next reward line.
 * DayCard builds one card with its slots, lock mark and claim button look, and hands them to a
 * DailyRewardItem. Glow, touch margin and claim look start hidden.
 */
using System.Numerics;
using Zorbin.Engine;
using _Main.Scripts.Views.Kit;

namespace _Main.Scripts.Views.Menu;

public static partial class EventViews
{
    public const string DailyTitle = "DAILY REWARDS";
    public const string DailyHint = "Come back every day for a new prize!";
    public const string ClaimText = "CLAIM";
    public const int DailyCardCount = 7;
    private const int DailySlots = 2;
    /// <summary>
    /// Height of the strip under a card that counts as part of it; the claim button's look has the
    /// same height and place.
    /// </summary>
    private const float TouchMargin = 56f;
    private static readonly Vector2 DayCardSize = new(280f, 340f);
    private static readonly Vector2 WeekCardSize = new(880f, 300f);

    public static Template DailyRewardTemplate() => new("DailyRewardPopup", parent =>
    {
        // Tall enough that each card's claim button stands in the gap under it, clear of the row below.
        var root = Widgets.Window("DailyRewardPopup", parent, new Vector2(980f, 1560f), out var background, out var holder);
        var backgroundButton = background.SceneObject.AddComponent<Button>();
        EventViewWidgets.Ribbon(holder, DailyTitle, 760f);
        var hint = EventViewWidgets.FitLabel(holder, "Hint", new Vector2(0f, 630f), new Vector2(860f, 70f), 40f, DailyHint);
        hint.Color = Palette.GreyText;
        var cards = new List<DailyRewardItem>();
        for (int i = 0; i < DailyCardCount; i++)
        {
            bool week = i == DailyCardCount - 1;
            // Integer division gives the row and the remainder the column: i = 5 lands at (300,
            // -20). Rows are 420 apart for cards 340 tall, so the 56 strip under each card fits
            // with 24 to spare. The week card's strip ends at -642, just above the next reward
            // line, whose top is at -665.
            var position = week ? new Vector2(0f, -436f) : new Vector2((i % 3 - 1) * 300f, 400f - i / 3 * 420f);
            cards.Add(DayCard(holder, i, position, week ? WeekCardSize : DayCardSize));
        }
        var next = EventViewWidgets.FitLabel(holder, "NextReward", new Vector2(0f, -700f), new Vector2(860f, 70f), 44f);
        next.Color = Palette.GoldText;
        next.SceneObject.SetActive(false);
        // The exit is null because this window has no X; the button on the dimmed background is
        // passed instead. The popup is made before the controller, which needs a reference to it.
        var popup = EventViewWidgets.AddPopup<DailyRewardPopup>(root, PopupType.DailyReward, background, holder, null, p => p.btnBackground = backgroundButton);
        root.AddComponent<DailyRewardController>(c =>
        {
            c.dailyRewardItems = cards;
            c.dailyRewardPopup = popup;
            c.txtNextReward = next;
        });
        return root;
    });

    /// <summary>
    /// The index counts from zero and the object's name from one, so index 0 becomes Day1. The size
    /// also picks the layout: wider than tall means the week card.
    /// </summary>
    private static DailyRewardItem DayCard(Transform parent, int index, Vector2 position, Vector2 size)
    {
        var card = Widgets.Rect(parent, "Day" + (index + 1), position, size);
        var glow = EventViewWidgets.Icon(card, "Glow", Vector2.Zero, size + new Vector2(120f, 120f), EventIcons.Glow);
        // Icon keeps a sprite's proportions, but the glow has to stretch to the card's shape with
        // 60 to spare on each side.
        glow.PreserveAspect = false;
        glow.Color = Palette.SoftGold.WithAlpha(0.55f);
        glow.Enabled = false;
        var face = Widgets.RoundPanel(card, "Face", Vector2.Zero, size, Color.White, EventIcons.CardOpen);
        var button = face.SceneObject.AddComponent<Button>();
        // Starts exactly at the card's lower edge: for a height of 340 its centre is at -198, so
        // it spans -170 to -226. As a child of the face, it passes its presses up to the face's
        // button.
        var margin = Widgets.Rect(face.Transform, "TouchMargin", new Vector2(0f, -(size.Y + TouchMargin) / 2f), new Vector2(size.X, TouchMargin));
        // Invisible, yet it gives a press something to land on.
        margin.SceneObject.AddComponent<Image>(i => i.Color = Color.Clear);
        margin.SceneObject.SetActive(false);
        var day = Widgets.Label(face.Transform, "Day", new Vector2(0f, size.Y / 2f - 40f), new Vector2(size.X - 20f, 60f), 44f);
        bool wide = size.X > size.Y;
        // Sized for two slots and their spacing: 390 + 30 + 390 = 810 within 820 when wide, 118 +
        // 8 + 118 = 244 within 250 when tall.
        var slotArea = Widgets.Rect(face.Transform, "Slots", new Vector2(0f, -20f), wide ? new Vector2(820f, 190f) : new Vector2(size.X - 20f, 250f));
        if (wide) slotArea.SceneObject.AddComponent<HorizontalLayoutGroup>(l => { l.Spacing = 30f; l.ChildAlignment = TextAnchor.MiddleCenter; });
        else slotArea.SceneObject.AddComponent<VerticalLayoutGroup>(l => { l.Spacing = 8f; l.ChildAlignment = TextAnchor.MiddleCenter; });
        // The three arrays run in parallel: index k means the same slot in each.
        var slots = new SceneObject[DailySlots];
        var counts = new Text[DailySlots];
        var icons = new Image[DailySlots];
        for (int k = 0; k < DailySlots; k++)
        {
            var slot = Widgets.Rect(slotArea, "Slot" + k, Vector2.Zero, wide ? new Vector2(390f, 170f) : new Vector2(size.X - 20f, 118f));
            slots[k] = slot.SceneObject;
            icons[k] = EventViewWidgets.Icon(slot, "Icon", wide ? new Vector2(-110f, 0f) : new Vector2(0f, 20f), wide ? new Vector2(140f, 140f) : new Vector2(84f, 84f), null);
            counts[k] = EventViewWidgets.FitLabel(slot, "Count", wide ? new Vector2(75f, 0f) : new Vector2(0f, -40f),
                wide ? new Vector2(230f, 90f) : new Vector2(size.X - 20f, 40f), wide ? 46f : 32f);
        }
        // The mark sits in the corner, clear of the day's name.
        var mark = EventViewWidgets.Icon(face.Transform, "Mark", new Vector2(size.X / 2f - 34f, size.Y / 2f - 34f), new Vector2(52f, 52f), EventIcons.Lock);
        // The claim button's look fills the touch margin under the card, so the press on it is the card's.
        var fake = Widgets.RoundPanel(card, "ClaimButton", new Vector2(0f, -(size.Y + TouchMargin) / 2f), new Vector2(220f, TouchMargin), Palette.ButtonGreen);
        // Lets the press through to the touch margin, which belongs to the real button.
        fake.RaycastTarget = false;
        Widgets.Label(fake.Transform, "Label", Vector2.Zero, new Vector2(220f, TouchMargin), 40f, ClaimText);
        fake.Transform.LocalScale = Vector3.Zero;
        return card.SceneObject.AddComponent<DailyRewardItem>(c =>
        {
            c.txtDay = day;
            c.slots = slots;
            c.txtCounts = counts;
            c.imgItems = icons;
            c.btnClaim = button;
            c.imgLock = mark;
            c.fakeButton = fake.SceneObject;
            c.imgBackground = face;
            c.imgGlow = glow;
            c.touchMargin = margin.SceneObject;
            c.sprXp = EventIcons.Xp;
            c.sprBackgroundLock = EventIcons.CardDone;
            c.sprBackgroundUnlock = EventIcons.CardOpen;
            c.sprTick = EventIcons.Tick;
            c.sprLock = EventIcons.Lock;
            c.targetColor = Palette.WarmGlow.WithAlpha(0.95f);
        });
    }
}
