using System.Numerics;
using Zorbin.Engine;
using _Main.Scripts.Views.Kit;

namespace _Main.Scripts.Views.Runner;

/// <summary>
/// The pre-run upgrades of the start screen and the power bar of the run's screen, on one canvas over
/// the start panel: four stat cards in a row above the runner, each with its level, worn-item bonus
/// and star price, and the alternative claim (ticket or video) laid over the price when it is offered;
/// the power bar, under the level bar before the tap and under the runner in the run, with the balls of its band at both ends.
/// </summary>
public static class PreRunUpgradeView
{
    /// <summary>Over the start panel and under the menu pages: the main page lets it show and take presses, the other pages cover it.</summary>
    public const int SortOrder = 6;
    /// <summary>Between the power bar and the runner's head, clear of the runner and of the event columns.</summary>
    public const float PanelY = 1124f;
    /// <summary>The row is drawn smaller so it fits between the main page's event columns; full size, its outer cards slid under those buttons and could not be pressed.</summary>
    public const float PanelScale = 0.6f;
    /// <summary>On the start screen the power bar stands under the main page's level bar, between the event columns.</summary>
    public const float PowerBarY = 1300f;
    /// <summary>
    /// In the run it drops under the runner's feet, above the banner: the track's labels come into view over the
    /// whole upper screen (the first gates' right under the stage label), and the stretch behind the runner holds nothing to read.
    /// </summary>
    public const float RunPowerBarY = 300f;
    private const float CardWidth = 220f;
    private const float CardHeight = 310f;
    private const float CardGap = 14f;
    private const float BarWidth = 440f;
    private const float BarHeight = 46f;


    /// <summary>Builds the panel and the bar and hands the panel to the run's screen <paramref name="runnerUi"/>.</summary>
    public static RunnerUpgradePopup Build(RunnerUI runnerUi)
    {
        var canvas = new SceneObject("PreRunCanvas", rect: true);
        canvas.AddComponent<Canvas>(c => c.SortOrder = SortOrder);
        canvas.AddComponent<RunScreenLayer>();
        var popup = Build(canvas.Transform);
        PowerBar(canvas.Transform);
        runnerUi.runnerUpgradePopup = popup;
        return popup;
    }

    /// <summary>The upgrade panel under <paramref name="root"/>, hidden until its show.</summary>
    public static RunnerUpgradePopup Build(Transform root)
    {
        var panel = new SceneObject("RunnerUpgradePopup", root, rect: true);
        var rect = panel.RectTransform!;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0f);
        rect.AnchoredPosition = new Vector2(0f, PanelY);
        rect.SizeDelta = new Vector2(4f * CardWidth + 3f * CardGap, CardHeight);
        rect.LocalScale = new Vector3(PanelScale, PanelScale, 1f);
        var holder = Widgets.Rect(rect, "Holder", Vector2.Zero, rect.SizeDelta);
        var stats = new[] { UpgradeType.Power, UpgradeType.ShootSpeed, UpgradeType.Range, UpgradeType.Income };
        for (int i = 0; i < stats.Length; i++)
        {
            float x = (i - 1.5f) * (CardWidth + CardGap);
            Card(holder, stats[i], x);
        }
        return panel.AddComponent<RunnerUpgradePopup>(p => p.holder = holder);
    }

    private static UpgradeButton Card(Transform holder, UpgradeType stat, float x)
    {
        // The whole card is pressed as its shown button is (the price, or the free claim over it); a press on
        // it never reaches the start panel under it.
        var card = Widgets.Sliced(Widgets.Panel(holder, "UpgradeButton" + stat, new Vector2(x, 0f), new Vector2(CardWidth, CardHeight), Palette.PreRunCard));
        var cardPress = card.SceneObject.AddComponent<Button>();
        var body = card.Transform;
        var icon = Widgets.Rect(body, "Icon", new Vector2(0f, 95f), new Vector2(90f, 90f)).SceneObject.AddComponent<Image>(i =>
        {
            i.PreserveAspect = true;
            i.RaycastTarget = false;
        });
        var extra = Widgets.Label(body, "ExtraLevel", new Vector2(75f, 130f), new Vector2(90f, 50f), 34f);
        extra.Color = Palette.BonusGreen;
        var label = Widgets.Label(body, "Label", new Vector2(0f, 22f), new Vector2(CardWidth - 10f, 50f), 27f);
        label.WordWrap = false;
        // "SHOOT SPEED" is a little wider than the card at full size: it shrinks to fit.
        label.AutoSize = true;
        label.FontSizeMax = 27f;
        label.FontSizeMin = 18f;
        var level = Widgets.Label(body, "Level", new Vector2(0f, -25f), new Vector2(CardWidth - 10f, 44f), 30f);
        var buy = Widgets.Sliced(Widgets.Button(body, "Buy", new Vector2(0f, -110f), new Vector2(CardWidth - 30f, 90f), Palette.ButtonGreen, "", 40f, out var price));
        var claim = Widgets.Sliced(Widgets.Button(body, "Claim", new Vector2(0f, -110f), new Vector2(CardWidth - 30f, 90f), Palette.ClaimPurple, "", 36f, out var info));
        return card.SceneObject.AddComponent<UpgradeButton>(b =>
        {
            b.upgradeType = stat;
            b.btnCard = cardPress;
            b.buttonInfoText = info;
            b.btnClaim = claim;
            b.upgradeText = label;
            b.upgradeImage = icon;
            b.powerSprite = PreRunIcons.Power;
            b.fireRateSprite = PreRunIcons.ShootSpeed;
            b.rangeSprite = PreRunIcons.Range;
            b.incomeSprite = PreRunIcons.Income;
            b.btnClaimNormal = buy;
            b.txtPrice = price;
            b.txtLevel = level;
            b.extraLvl = extra;
            b.rwObjects.Add(claim.SceneObject);
        });
    }

    /// <summary>The power bar of the run's screen; it grows in when the scene opens and moves under the runner at the tap.</summary>
    public static PowerFillBar PowerBar(Transform root)
    {
        var bar = new SceneObject("PowerFillBar", root, rect: true);
        var rect = bar.RectTransform!;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0f);
        rect.AnchoredPosition = new Vector2(0f, PowerBarY);
        rect.SizeDelta = new Vector2(BarWidth + 220f, 150f);
        rect.LocalScale = Vector3.Zero;
        // The bar and its balls take the presses that land on them: a press there does not start the run.
        var back = Widgets.Sliced(Widgets.Panel(rect, "Back", Vector2.Zero, new Vector2(BarWidth, BarHeight), Palette.PreRunBarBack));
        var fill = Widgets.Panel(rect, "Fill", Vector2.Zero, new Vector2(BarWidth - 8f, BarHeight - 8f), Palette.PreRunBarFill, Sprites.RoundedRect);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        var start = BallIcon(rect, "StartImage", -BarWidth / 2f - 40f);
        var end = BallIcon(rect, "EndImage", BarWidth / 2f + 40f);
        var startValue = Widgets.Label(rect, "StartValue", new Vector2(-BarWidth / 2f - 40f, -60f), new Vector2(100f, 44f), 32f);
        var endValue = Widgets.Label(rect, "EndValue", new Vector2(BarWidth / 2f + 40f, -60f), new Vector2(100f, 44f), 32f);
        Widgets.Label(rect, "Caption", new Vector2(0f, 50f), new Vector2(BarWidth, 44f), 32f, UpgradeButton.Label(UpgradeType.Power));
        return bar.AddComponent<PowerFillBar>(b =>
        {
            b.fillImage = fill;
            b.startValueText = startValue;
            b.endValueText = endValue;
            b.startImage = start;
            b.endImage = end;
            b.runY = RunPowerBarY;
        });
    }

    private static Image BallIcon(Transform parent, string name, float x)
    {
        var image = Widgets.Panel(parent, name, new Vector2(x, 0f), new Vector2(72f, 72f), Color.White, PreRunIcons.Balls[0].Id);
        image.PreserveAspect = true;
        return image;
    }
}
