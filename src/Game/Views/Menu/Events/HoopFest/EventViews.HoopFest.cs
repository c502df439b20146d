/*
 * Builds the hoop fest popup: a countdown, a masked track of reward tiles and a hint. The template
 * first lays out a row of slots, one more than there are tiles, then has HoopTile make each tile
 * on its slot and attach the HoopFestItem that holds its widgets. Tiles and slots go together to
 * HoopFestController, which thus has both the tiles and the places they can take. The extra slot
 * lies out of sight on the left.
 */
using System.Numerics;
using Zorbin.Engine;
using _Main.Scripts.Views.Kit;

namespace _Main.Scripts.Views.Menu;

public static partial class EventViews
{
    public const string HoopFestTitle = "HOOP FEST";
    public const string HoopFestHint = "Claim the rewards in order. The track starts over every event.";
    public const string HoopFestEndsLabel = "ENDS IN";
    /// <summary>
    /// The number of slots follows from this, but the 4 in the slot positions does not: it is the
    /// middle of slots 1 to 7 and has to change too, or the row is no longer centred.
    /// </summary>
    public const int HoopFestTileCount = 7;
    /// <summary>
    /// Ten more than a tile's width of 132, which leaves that much room between neighbours.
    /// </summary>
    private const float HoopSlotStep = 142f;
    /// <summary>
    /// A tile here spans -666 to -534, wholly beyond the viewport's left edge at -505, so the mask
    /// hides it.
    /// </summary>
    private const float HoopExitSlot = -600f;
    private static readonly Vector2 HoopTileSize = new(132f, 360f);

    public static Template HoopFestTemplate() => new("HoopFestPopup", parent =>
    {
        var root = Widgets.Window("HoopFestPopup", parent, new Vector2(1060f, 860f), out var background, out var holder);
        EventViewWidgets.Ribbon(holder, HoopFestTitle, 700f);
        var exit = EventViewWidgets.Close(holder);

        var counter = Widgets.RoundPanel(holder, "Counter", new Vector2(0f, 270f), new Vector2(520f, 90f), Palette.EventBarBack);
        // "ENDS IN" ends where the time begins, with a space between them.
        var ends = Widgets.Label(counter.Transform, "Label", new Vector2(-150f, 0f), new Vector2(180f, 80f), 34f, HoopFestEndsLabel);
        // The label's right edge is at -150 + 90 = -60 and the time's left edge at 110 - 150 =
        // -40, so aligning both inwards keeps 20 units between them.
        ends.Alignment = TextAnchor.MiddleRight;
        ends.Color = Palette.GreyText;
        var countdown = EventViewWidgets.FitLabel(counter.Transform, "Time", new Vector2(110f, 0f), new Vector2(300f, 80f), 44f);
        countdown.Alignment = TextAnchor.MiddleLeft;
        countdown.Color = Palette.GoldText;

        var viewport = Widgets.RoundPanel(holder, "Track", new Vector2(0f, -20f), new Vector2(1010f, 440f), Palette.EventBarBack);
        viewport.SceneObject.AddComponent<Mask>();
        var points = new RectTransform[HoopFestTileCount + 1];
        // Slot 0 is the hidden exit; slots 1 to 7 run from -3 * 142 = -426 to 426, with slot 4 at
        // zero.
        for (int i = 0; i < points.Length; i++)
            points[i] = Widgets.Rect(viewport.Transform, "Slot" + i, new Vector2(i == 0 ? HoopExitSlot : (i - 4) * HoopSlotStep, 0f), HoopTileSize);
        var tiles = new List<HoopFestItem>();
        // Tile i starts on slot i + 1, which leaves slot 0 empty. Both have the viewport as
        // parent, so a slot's position fits a tile unchanged.
        for (int i = 0; i < HoopFestTileCount; i++) tiles.Add(HoopTile(viewport.Transform, i, points[i + 1].AnchoredPosition));
        var hint = EventViewWidgets.FitLabel(holder, "Hint", new Vector2(0f, -330f), new Vector2(960f, 60f), 34f, HoopFestHint);
        hint.Color = Palette.GreyText;

        EventViewWidgets.AddPopup<HoopFestPopup>(root, PopupType.HoopFest, background, holder, exit);
        root.AddComponent<HoopFestController>(c =>
        {
            c.hoopFestItems = tiles;
            c.counterParent = counter.SceneObject;
            c.txtCounter = countdown;
            c.points = points;
        });
        return root;
    });

    private static HoopFestItem HoopTile(Transform parent, int index, Vector2 position)
    {
        var tile = Widgets.Rect(parent, "Tile" + index, position, HoopTileSize);
        // Made before the face and 30 units larger on each side, so it shows as a rim behind the
        // tile.
        var glow = EventViewWidgets.Icon(tile, "Glow", Vector2.Zero, HoopTileSize + new Vector2(60f, 60f), EventIcons.Glow);
        glow.PreserveAspect = false;
        glow.Color = Palette.SoftGold.WithAlpha(0.3f);
        glow.Enabled = false;
        var face = Widgets.RoundPanel(tile, "Face", Vector2.Zero, HoopTileSize, Color.White, EventIcons.CardOpen);
        var button = face.SceneObject.AddComponent<Button>();
        var icon = EventViewWidgets.Icon(face.Transform, "Icon", new Vector2(0f, 70f), new Vector2(96f, 96f), null);
        var count = EventViewWidgets.FitLabel(face.Transform, "Count", new Vector2(0f, -30f), new Vector2(124f, 80f), 30f);
        var pill = Widgets.RoundPanel(face.Transform, "ClaimButton", new Vector2(0f, -130f), new Vector2(122f, 74f), Color.White, EventIcons.PillGreen);
        // Lets taps through to the face, which carries the button.
        pill.RaycastTarget = false;
        var label = EventViewWidgets.FitLabel(pill.Transform, "Label", Vector2.Zero, new Vector2(114f, 66f), 30f);
        var mark = EventViewWidgets.Icon(face.Transform, "Lock", new Vector2(40f, 150f), new Vector2(56f, 56f), EventIcons.Lock);
        return tile.SceneObject.AddComponent<HoopFestItem>(t =>
        {
            t.rectTransform = tile;
            t.btnClaim = button;
            t.txtCount = count;
            t.fakeButton = pill.SceneObject;
            t.btnImage = pill;
            t.txtButton = label;
            t.imgLock = mark;
            t.imgItem = icon;
            t.imgGlow = glow;
            t.sprFree = EventIcons.PillGreen;
            t.sprAd = EventIcons.PillBlue;
            t.sprIAP = EventIcons.PillGold;
            t.sprLock = EventIcons.Lock;
            t.sprTick = EventIcons.Tick;
            // Much stronger than the glow's starting alpha of 0.3, which gives the item two
            // distinct levels to work with.
            t.targetColor = Palette.WarmGlow.WithAlpha(0.9f);
        });
    }
}
