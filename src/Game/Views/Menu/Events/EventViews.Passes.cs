/*
 * Builds the popups of the two passes, where rewards sit in rows of steps and three columns of
 * tracks. Each template makes its window and top widgets, then calls PassScreen, which lays out
 * the scroll list and calls back for every step so that the template can add that row's step
 * button and cells. Those callbacks fill lists in step order, so the controller is only added
 * after PassScreen has returned. CellBody, CellParts and the Fill methods hold what both passes
 * share; LevelCell and RingCell add what differs. A column's index picks its name, position,
 * colour and tier.
 */
using System.Numerics;
using Zorbin.Engine;
using _Main.Scripts.Views.Kit;

namespace _Main.Scripts.Views.Menu;

public static partial class EventViews
{
    public const string LevelPassTitle = "LEVEL PASS";
    public const string RingPassTitle = "RING PASS";
    public const string LevelBarHelp = "XP comes from the daily and mega rewards. Every level opens new rewards!";
    public const string CupPanelHelp = "TAP FOR HELP";
    /// <summary>
    /// The position in this array is the track number used throughout: it also indexes
    /// TrackColumns, EventIcons.TierColors and the templates' cell lists. A fourth name alone would
    /// make PassScreen read past the end of TrackColumns, so they have to grow together. The words
    /// also become object names, such as FREEHeader and EPICCell.
    /// </summary>
    public static readonly string[] TrackNames = { "FREE", "EPIC", "LEGENDARY" };
    private const float RowHeight = 220f;
    /// <summary>
    /// Shows a little over five rows at once (1180 / 220 = 5.36); the rest is reached by scrolling.
    /// </summary>
    private const float ViewportHeight = 1180f;
    /// <summary>
    /// Centres of the tracks, 280 apart, which is the width of the strips in PassScreen, so
    /// neighbouring strips touch without overlapping. The last strip ends at 360 + 140 = 500, just
    /// inside the viewport's edge at 505.
    /// </summary>
    private static readonly float[] TrackColumns = { -200f, 80f, 360f };
    /// <summary>
    /// A 120 wide step label centred here spans -490 to -370 and so clears the free strip, which
    /// starts at -200 - 140 = -340.
    /// </summary>
    private const float StepColumn = -430f;
    /// <summary>
    /// Smaller than the 280 by 214 strip behind it, so 9 units of the track's colour stay visible
    /// on each side.
    /// </summary>
    private static readonly Vector2 CellSize = new(262f, 196f);

    /// <summary>What one pass's screen is made of, filled in by the shared builder.</summary>
    private sealed class PassParts
    {
        /// <summary>
        /// One entry per step, in step order, like the two lists below; each entry holds that row's
        /// strips in track order.
        /// </summary>
        public readonly List<ItemBackgrounds> Backgrounds = new();
        public readonly List<Image> StepBackgrounds = new();
        public readonly List<Text> StepLabels = new();
        /// <summary>
        /// Null until PassScreen has built the viewport that carries it.
        /// </summary>
        public ScrollRect? Scroll;
    }

    public static Template LevelPassTemplate() => new("LevelPassPopup", parent =>
    {
        var root = Widgets.Window("LevelPassPopup", parent, new Vector2(1040f, 1640f), out var background, out var holder);
        EventViewWidgets.Ribbon(holder, LevelPassTitle, 700f);
        var exit = EventViewWidgets.Close(holder);
        var info = Widgets.RoundButton(holder, "Info", new Vector2(-440f, 810f), new Vector2(100f, 100f), Palette.InfoButton, "?", 60f, out _);

        var levelBadge = Widgets.RoundPanel(holder, "LevelBadge", new Vector2(-390f, 650f), new Vector2(150f, 120f), Palette.LevelPassBadge);
        EventViewWidgets.FitLabel(levelBadge.Transform, "Caption", new Vector2(0f, 36f), new Vector2(140f, 40f), 30f, "LEVEL");
        var level = Widgets.Label(levelBadge.Transform, "Level", new Vector2(0f, -20f), new Vector2(140f, 64f), 54f);
        var bar = EventViewWidgets.Bar(holder, "LevelBar", new Vector2(30f, 650f), new Vector2(600f, 60f), Palette.LevelPassBarFill);
        EventViewWidgets.Icon(holder, "XpIcon", new Vector2(-270f, 650f), new Vector2(90f, 90f), EventIcons.Xp);
        var barHelp = EventViewWidgets.Bubble(holder, "LevelBarHelp", new Vector2(60f, 740f), new Vector2(700f, 110f), LevelBarHelp);
        EventViewWidgets.InfoButton<LevelBarInfoButton>(holder, "LevelBarInfo", new Vector2(400f, 650f), "i", barHelp);

        var records = LevelPassController.Records();
        // One list per column. The row callback appends to them as PassScreen walks the steps
        // upwards, so tracks[t][s] is the cell of track t at step s.
        var tracks = new[] { new List<LevelPassItemActor>(), new List<LevelPassItemActor>(), new List<LevelPassItemActor>() };
        var stepButtons = new List<LevelPassItemInfoButton>();
        // The step bubbles take their level from this list and the cell bubbles from the records,
        // so the two texts agree only as long as those sources do.
        var levels = CustomDataManager.LevelPassRequiredLevelList;
        var parts = PassScreen(holder, false, LevelPassController.CellsPerTrack, step => StepText("REACH LEVEL ", levels, step),
            (row, step, stepInfo) =>
            {
                stepButtons.Add(stepInfo.SceneObject.AddComponent<LevelPassItemInfoButton>(b => b.infoMenu = stepInfo.Bubble));
                for (int track = 0; track < tracks.Length; track++)
                {
                    // The records are one flat list, track after track. With 30 cells per track,
                    // for example, step 4 of track 2 would be record 2 * 30 + 4 = 64. If the list
                    // is too short for the index, the cell is still made and its bubble gets a
                    // general text without a number.
                    int at = track * LevelPassController.CellsPerTrack + step;
                    string need = at < records.Count ? "REACH LEVEL " + EventRewards.Number(records[at].RequiredLevel) : "LEVEL TOO LOW";
                    tracks[track].Add(LevelCell(row, track, need));
                }
            });
        EventViewWidgets.AddPopup<LevelPassPopup>(root, PopupType.LevelPass, background, holder, exit, p => p.btnInfo = info);
        root.AddComponent<LevelPassController>(c =>
        {
            Fill(c, parts);
            c.menu1Items = tracks[0];
            c.menu2Items = tracks[1];
            c.menu3Items = tracks[2];
            c.levelPassItemInfoButtons = stepButtons;
            c.txtLevel = level;
            c.imgLevelBar = bar;
        });
        return root;
    });

    /// <summary>
    /// Takes the same course as the level pass, with cups in place of levels: the top panel shows a
    /// cup count instead of a level and bar, and the step texts get a suffix, as in WIN 50 CUPS.
    /// </summary>
    public static Template RingPassTemplate() => new("RingPassPopup", parent =>
    {
        var root = Widgets.Window("RingPassPopup", parent, new Vector2(1040f, 1640f), out var background, out var holder);
        EventViewWidgets.Ribbon(holder, RingPassTitle, 700f);
        var exit = EventViewWidgets.Close(holder);

        var cupPanel = Widgets.RoundPanel(holder, "CupPanel", new Vector2(0f, 650f), new Vector2(520f, 120f), Palette.EventBarBack);
        cupPanel.SceneObject.AddComponent<CupPanelInfoButton>();
        EventViewWidgets.Icon(cupPanel.Transform, "Cup", new Vector2(-180f, 0f), new Vector2(100f, 100f), EventIcons.Cup);
        var cups = Widgets.Label(cupPanel.Transform, "Cups", new Vector2(-30f, 0f), new Vector2(200f, 100f), 64f);
        var help = Widgets.Label(cupPanel.Transform, "Help", new Vector2(160f, 0f), new Vector2(180f, 100f), 26f, CupPanelHelp);
        help.Color = Palette.GreyText;

        var records = RingPassController.Records();
        var tracks = new[] { new List<RingPassItemActor>(), new List<RingPassItemActor>(), new List<RingPassItemActor>() };
        var stepButtons = new List<RingPassCupInfoButton>();
        var cupList = CustomDataManager.RingPassRequiredCupList;
        var parts = PassScreen(holder, true, RingPassController.CellsPerTrack, step => StepText("WIN ", cupList, step) + " CUPS",
            (row, step, stepInfo) =>
            {
                stepButtons.Add(stepInfo.SceneObject.AddComponent<RingPassCupInfoButton>(b => b.infoMenu = stepInfo.Bubble));
                for (int track = 0; track < tracks.Length; track++)
                {
                    // The track picks a block of CellsPerTrack records and the step the place
                    // within it, as in the level pass.
                    int at = track * RingPassController.CellsPerTrack + step;
                    string need = at < records.Count ? "WIN " + EventRewards.Number(records[at].RequiredCup) + " CUPS" : "NOT ENOUGH CUPS";
                    tracks[track].Add(RingCell(row, track, need));
                }
            });
        EventViewWidgets.AddPopup<RingPassPopup>(root, PopupType.RingPass, background, holder, exit);
        root.AddComponent<RingPassController>(c =>
        {
            Fill(c, parts);
            c.txtCup = cups;
            c.menu1Items = tracks[0];
            c.menu2Items = tracks[1];
            c.menu3Items = tracks[2];
            c.ringPassCupInfoButtons = stepButtons;
        });
        return root;
    });

    /// <summary>
    /// Steps count from zero, so step 0 shows the first entry. A step past the end of the list
    /// gives the prefix and a question mark, such as REACH LEVEL ?, so a short list still yields a
    /// full set of rows.
    /// </summary>
    private static string StepText(string prefix, IReadOnlyList<int> list, int step) =>
        prefix + (step < list.Count ? EventRewards.Number(list[step]) : "?");

    /// <summary>
    /// T is the concrete controller, inferred from the argument; the constraint lets one method set
    /// the base class's fields for both passes. The cells, the step buttons and the texts at the
    /// top differ in type or name, so the templates set those themselves.
    /// </summary>
    private static void Fill<T>(PassController<T> controller, PassParts parts) where T : PassController<T>
    {
        controller.itemBackgrounds = parts.Backgrounds;
        controller.scrollRect = parts.Scroll;
        controller.levelBackgrounds = parts.StepBackgrounds;
        controller.txtItemLevels = parts.StepLabels;
        // Taken from the same array as the track headers, so an opened strip can match the header
        // above it.
        controller.clrFree = EventIcons.TierColors[0];
        controller.clrEpic = EventIcons.TierColors[1];
        controller.clrLegendary = EventIcons.TierColors[2];
        // Equals the colour PassScreen gives the strips at first, so a closed track looks the same
        // before and after the controller has coloured it.
        controller.clrClose = Palette.ClosedTrack;
        controller.openLevelBackground = EventIcons.PillGold;
    }

    /// <summary>The step label of one row and the bubble it opens.</summary>
    private readonly record struct StepInfo(SceneObject SceneObject, RectTransform Bubble);

    /// <summary>
    /// The part both passes share: the track headers and a scroll view of <paramref name="steps"/> rows,
    /// each row the three track backgrounds and the step label; <paramref name="row"/> adds the cells.
    /// </summary>
    private static PassParts PassScreen(RectTransform holder, bool ringPass, int steps, Func<int, string> stepHelp, Action<Transform, int, StepInfo> row)
    {
        var parts = new PassParts();
        for (int track = 0; track < TrackNames.Length; track++)
        {
            var header = Widgets.RoundPanel(holder, TrackNames[track] + "Header", new Vector2(TrackColumns[track], 510f), new Vector2(270f, 130f), EventIcons.TierColors[track]);
            header.RaycastTarget = false;
            // The free track has no price pill, so its name sits in the middle; the paid names
            // move up by 28 to leave the lower half of the header to the pill at -30.
            EventViewWidgets.FitLabel(header.Transform, "Name", new Vector2(0f, track == 0 ? 0f : 28f), new Vector2(250f, 64f), 44f, TrackNames[track]);
            if (track > 0) TierButton(header.Transform, ringPass, track);
        }
        // Placing the centre half a height below 430 pins the top edge at 430 whatever
        // ViewportHeight is, just under the headers, which end at 510 - 65 = 445.
        var viewport = Widgets.RoundPanel(holder, "Steps", new Vector2(0f, 430f - ViewportHeight / 2f), new Vector2(1010f, ViewportHeight), Palette.EventBarBack);
        // Cuts off the rows that reach past the viewport; without it the long list would be drawn
        // across the window and beyond.
        viewport.SceneObject.AddComponent<Mask>();
        float height = steps * RowHeight;
        var content = Widgets.Rect(viewport.Transform, "Content", Vector2.Zero, new Vector2(1010f, height));
        // With anchors and pivot at the top centre, position zero puts the content's top edge on
        // the viewport's, so the list opens at its first step. The position is set after them
        // because it is measured from the anchors to the pivot.
        content.AnchorMin = content.AnchorMax = new Vector2(0.5f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        content.AnchoredPosition = Vector2.Zero;
        parts.Scroll = viewport.SceneObject.AddComponent<ScrollRect>(s =>
        {
            s.Content = content;
            s.Viewport = viewport.RectTransform;
            s.Horizontal = false;
        });
        for (int step = 0; step < steps; step++)
        {
            // The offset is counted from the content's middle: half the height up is the top edge,
            // and half a row down from there is the first row's centre. With 10 steps the height
            // is 2200 and the rows sit at 990, 770 and so on down to -990.
            var line = Widgets.Rect(content, "Step" + (step + 1), new Vector2(0f, height / 2f - RowHeight / 2f - step * RowHeight), new Vector2(1010f, RowHeight));
            var backgrounds = new ItemBackgrounds();
            for (int track = 0; track < TrackNames.Length; track++)
            {
                // Six units shorter than the row, which leaves a thin gap between one step and the
                // next.
                var strip = Widgets.RoundPanel(line, "Track" + track, new Vector2(TrackColumns[track], 0f), new Vector2(280f, RowHeight - 6f), Palette.ClosedTrack, null);
                strip.RaycastTarget = false;
                strip.Color = Palette.ClosedTrack;
                backgrounds.images.Add(strip);
            }
            parts.Backgrounds.Add(backgrounds);
            var label = Widgets.RoundPanel(line, "StepLabel", new Vector2(StepColumn, 0f), new Vector2(120f, 120f), Color.White, EventIcons.CardDone);
            parts.StepBackgrounds.Add(label);
            parts.StepLabels.Add(Widgets.Label(label.Transform, "Value", Vector2.Zero, new Vector2(110f, 110f), 52f));
            // Centred at -430 + 230 = -200, which is the middle of the free track's column.
            var bubble = EventViewWidgets.Bubble(line, "StepHelp", new Vector2(StepColumn + 230f, 70f), new Vector2(340f, 90f), stepHelp(step));
            // Runs after the strips are made, so the cells it adds are later siblings and are
            // drawn over them.
            row(line, step, new StepInfo(label.SceneObject, bubble));
            // The bubble has to exist before the callback, which hands it to the step button, but
            // then the cells come after it. Moving it to the end draws it above them; otherwise
            // the free track's cell would cover it.
            bubble.SetAsLastSibling();
        }
        return parts;
    }

    /// <summary>The price pill under a paid track's name: the pass tier tile that buys the track, "BOUGHT" once it is owned.</summary>
    private static void TierButton(Transform header, bool ringPass, int tier)
    {
        var pill = Widgets.RoundPanel(header, "Buy", new Vector2(0f, -30f), new Vector2(220f, 56f), Color.White, EventIcons.PillGreen);
        var button = pill.SceneObject.AddComponent<Button>();
        var buy = pill.SceneObject.AddComponent<PurchaseItemUi>(u => u.btnBuy = button);
        // The price hangs on the header and not on the pill, so switching off the pill's object,
        // passed on as objButton, leaves the text in view.
        var price = EventViewWidgets.FitLabel(header, "Price", new Vector2(0f, -30f), new Vector2(210f, 52f), 34f);
        // The purchase data is read while the popup is being built, so building a pass stops with
        // this exception when no registry exists yet.
        var registry = ReferenceManager.Instance
            ?? throw new InvalidOperationException("The pass needs the asset registry in the scene; build it first.");
        // The tier is the track number, 1 or 2 here. LevelPassItemType decides for the ring pass
        // as well, and the number is cast straight to either enum below, so both enums have to
        // keep to the column order. A tier other than Epic takes the second data asset.
        bool epic = tier == (int)LevelPassItemType.Epic;
        PassTierItem tile = ringPass
            ? header.SceneObject.AddComponent<PurchaseItemRingPass>(t =>
            {
                t.PurchaseItemRingPassDataSo = epic ? registry.PurchaseItemRingPassData_1 : registry.PurchaseItemRingPassData_2;
                t.ringPassItemType = (RingPassItemType)tier;
                Fill(t);
            })
            : header.SceneObject.AddComponent<PurchaseItemLevelPass>(t =>
            {
                t.PurchaseItemLevelPassDataSo = epic ? registry.PurchaseItemLevelPassData_1 : registry.PurchaseItemLevelPassData_2;
                t.levelPassItemType = (LevelPassItemType)tier;
                Fill(t);
            });

        // Sets the fields that both tile types inherit; being local, it can use the pill and the
        // price made above without parameters.
        void Fill(PassTierItem t)
        {
            t.PurchaseItemUi = buy;
            t.txtPrice = price;
            t.objButton = pill.SceneObject;
        }
    }

    /// <summary>The parts of a pass cell that both passes have.</summary>
    private readonly record struct CellParts(Image Face, Button Button, Text Stat, SceneObject Claim, Image State, RectTransform NotEnough, RectTransform Locked)
    {
        /// <summary>
        /// Leaves out the two bubbles, because the level and ring actors keep them in fields with
        /// different names; LevelCell and RingCell set those after calling this.
        /// </summary>
        public void Fill(PassItemActor actor)
        {
            actor.holder = Face.Transform;
            actor.imgBackground = Face;
            actor.txtStat = Stat;
            actor.objClaim = Claim;
            actor.btnClaim = Button;
            actor.imgState = State;
            actor.sprBackgroundLock = EventIcons.CardDone;
            actor.sprLock = EventIcons.Lock;
            actor.sprTick = EventIcons.Tick;
        }
    }

    /// <summary>The body of a pass cell with its claim marker, state mark and the two bubbles.</summary>
    private static CellParts CellBody(Transform row, int track, string need)
    {
        var face = Widgets.RoundPanel(row, TrackNames[track] + "Cell", new Vector2(TrackColumns[track], 0f), CellSize, Color.White, EventIcons.CardDone);
        // The whole face is the button. The claim marker on it does not catch taps, so it serves
        // as a sign and a tap on it reaches the face.
        var button = face.SceneObject.AddComponent<Button>();
        var stat = EventViewWidgets.FitLabel(face.Transform, "Stat", new Vector2(0f, -42f), new Vector2(240f, 56f), 38f);
        stat.Color = Palette.GreyText;
        var claim = Widgets.RoundPanel(face.Transform, "Claim", new Vector2(0f, -92f), new Vector2(170f, 56f), Palette.ButtonGreen);
        claim.RaycastTarget = false;
        Widgets.Label(claim.Transform, "Label", Vector2.Zero, new Vector2(170f, 56f), 34f, ClaimText);
        // Starts hidden, and the actor receives the object as objClaim to show it.
        claim.SceneObject.SetActive(false);
        var state = EventViewWidgets.Icon(face.Transform, "State", new Vector2(100f, 66f), new Vector2(60f, 60f), EventIcons.Lock);
        var notEnough = EventViewWidgets.Bubble(face.Transform, "NotEnough", new Vector2(0f, 20f), new Vector2(300f, 80f), need);
        var locked = EventViewWidgets.Bubble(face.Transform, "Locked", new Vector2(0f, 20f), new Vector2(300f, 80f), "UNLOCK " + TrackNames[track]);
        return new CellParts(face, button, stat, claim.SceneObject, state, notEnough, locked);
    }

    private static LevelPassItemActor LevelCell(Transform row, int track, string need)
    {
        var body = CellBody(row, track, need);
        // Starts without a sprite, since the builder knows only the cell's track and help text and
        // not its reward.
        var icon = EventViewWidgets.Icon(body.Face.Transform, "Icon", new Vector2(0f, 36f), new Vector2(90f, 90f), null);
        return body.Face.SceneObject.AddComponent<LevelPassItemActor>(a =>
        {
            body.Fill(a);
            a.notEnoughInfo = body.NotEnough;
            a.lockInfo = body.Locked;
            a.imgItem = icon;
        });
    }

    private static RingPassItemActor RingCell(Transform row, int track, string need)
    {
        var body = CellBody(row, track, need);
        var ring = EventViewWidgets.Icon(body.Face.Transform, "Ring", new Vector2(0f, 36f), new Vector2(100f, 100f), null);
        return body.Face.SceneObject.AddComponent<RingPassItemActor>(a =>
        {
            body.Fill(a);
            a.notEnoughCupInfo = body.NotEnough;
            a.lockRingInfo = body.Locked;
            a.imgRing = ring;
        });
    }
}
