using System.Numerics;
using Zorbin.Engine;
using _Main.Scripts.Views.Kit;

namespace _Main.Scripts.Views.LevelEnd;

/// <summary>
/// The reward screen: a canvas over the run with the panel (a card of the stage, stars and coins over
/// the menu character, the multiplier bar under it) and the claim group with the paid claim and
/// "NO THANKS". It waits hidden for the level end.
/// </summary>
public static class RewardScreenView
{
    public const int SortOrder = 20;
    /// <summary>The drawn arrow over the multiplier bar: a white arrow with a dark rim pointing down at the areas.</summary>
    public const string ArrowSprite = "multiplier_arrow";
    /// <summary>The areas' bounds across the bar, left to right; the end areas run past the arrow's reach to the bar's ends.</summary>
    private static readonly float[] AreaEdges = { -430f, -325f, -196f, -65f, 65f, 196f, 325f, 430f };
    private const float AreaHeight = 110f;
    private const float LabelHeight = 70f;


    public static RunnerLevelEndUI Build()
    {
        var canvas = new SceneObject("LevelEndCanvas", rect: true);
        canvas.AddComponent<Canvas>(c => c.SortOrder = SortOrder);

        // The menu character stands in the middle of the screen in front of the camera: the card with
        // the stage and the run's takings stays above it and the multiplier bar below it, so nothing covers it.
        var panel = Widgets.Rect(canvas.Transform, "Panel", Vector2.Zero, new Vector2(900f, 1720f));
        var header = Widgets.Panel(panel, "Header", new Vector2(0f, 680f), new Vector2(900f, 360f), Palette.WindowPanel).Transform;
        var stage = Widgets.Label(header, "StageText", new Vector2(0f, 90f), new Vector2(800f, 120f), 84f);
        Widgets.Label(header, "StarIcon", new Vector2(-200f, -70f), new Vector2(120f, 120f), 70f, "<sprite=8>");
        var stars = Widgets.Label(header, "StarCount", new Vector2(-80f, -70f), new Vector2(200f, 120f), 72f);
        Widgets.Label(header, "CoinIcon", new Vector2(100f, -70f), new Vector2(120f, 120f), 70f, "<sprite=0>");
        var coins = Widgets.Label(header, "CoinCount", new Vector2(220f, -70f), new Vector2(200f, 120f), 72f);
        var multiplier = MultiplierBar(panel);

        var claim = Widgets.Rect(canvas.Transform, "ClaimObject", new Vector2(0f, -500f), new Vector2(900f, 500f));
        var paid = Widgets.Button(claim, "ClaimWithRewarded", new Vector2(0f, 120f), new Vector2(600f, 170f), Palette.ButtonGreen, "", 64f, out _);
        var price = Widgets.Label(paid.Transform, "TicketOrVideo", new Vector2(-210f, 0f), new Vector2(120f, 120f), 72f);
        var extra = Widgets.Label(paid.Transform, "ExtraCoins", new Vector2(60f, 0f), new Vector2(420f, 140f), 64f);
        var free = Widgets.Button(claim, "Claim", new Vector2(0f, -100f), new Vector2(420f, 110f), Palette.QuietButton, "", 52f, out var freeLabel);

        return new SceneObject("RunnerLevelEndUI", canvas.Transform).AddComponent<RunnerLevelEndUI>(ui =>
        {
            ui.claimObject = claim;
            ui.claimBtn = free;
            ui.claimWithRewarded = paid;
            ui.claimText = freeLabel;
            ui.txtTicketOrRw = price;
            ui.txtStarImage = extra;
            ui.starCountText = stars;
            ui.coinCountText = coins;
            ui.stageText = stage;
            ui.modelHolder = panel;
            ui.levelEndMultiplier = multiplier;
        });
    }

    /// <summary>
    /// Seven areas in a row across the bar, red at both ends and green in the middle, one row of factor labels
    /// under them, and the arrow over the bar pointing down at the area it stands on.
    /// </summary>
    private static LevelEndMultiplier MultiplierBar(Transform panel)
    {
        float barWidth = AreaEdges[^1] - AreaEdges[0];
        var holder = Widgets.Rect(panel, "Multiplier", new Vector2(0f, -80f), new Vector2(barWidth + 40f, 260f));
        var bar = Widgets.Rect(holder, "MultiplierBar", Vector2.Zero, new Vector2(barWidth + 40f, 260f), active: false);
        var yellow = new List<Text>();
        var orange = new List<Text>();
        var red = new List<Text>();
        Text? green = null;
        Color[] colors = { Palette.RedArea, Palette.Orange, Palette.YellowArea, Palette.GreenArea, Palette.YellowArea, Palette.Orange, Palette.RedArea };
        for (int i = 0; i < colors.Length; i++)
        {
            float width = AreaEdges[i + 1] - AreaEdges[i];
            float middle = (AreaEdges[i] + AreaEdges[i + 1]) / 2f;
            Widgets.Shape(bar, "Area" + (MultiplyArea)i, new Vector2(middle, 0f), new Vector2(width, AreaHeight), colors[i], null);
            // One row of factors right under the areas, each under its own and as wide, one short word ("1.75x")
            // shrunk to fit the narrower ones; white on the panel, the one under the arrow in the highlight colour.
            var label = Widgets.Label(bar, "Label" + (MultiplyArea)i, new Vector2(middle, -AreaHeight / 2f - LabelHeight / 2f), new Vector2(width - 6f, LabelHeight), 44f);
            label.WordWrap = false;
            label.AutoSize = true;
            label.FontSizeMin = 24f;
            label.FontSizeMax = 44f;
            if (colors[i] == Palette.RedArea) red.Add(label);
            else if (colors[i] == Palette.Orange) orange.Add(label);
            else if (colors[i] == Palette.YellowArea) yellow.Add(label);
            else green = label;
        }
        // The arrow's tip touches the top of the row.
        const float arrowHeight = 76f;
        var arrow = Widgets.Rect(bar, "Arrow", new Vector2(0f, AreaHeight / 2f + arrowHeight / 2f), new Vector2(52f, arrowHeight));
        arrow.SceneObject.AddComponent<Image>(i =>
        {
            i.SpriteId = ArrowSprite;
            i.RaycastTarget = false;
        });
        return holder.SceneObject.AddComponent<LevelEndMultiplier>(m =>
        {
            m.modelHolder = bar.SceneObject;
            m.arrow = arrow;
            m.yellowTexts = yellow;
            m.orangeTexts = orange;
            m.redTexts = red;
            m.greenTexts = green;
        });
    }
}
