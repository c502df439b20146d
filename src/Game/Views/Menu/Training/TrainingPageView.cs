using System.Globalization;
using System.Numerics;
using _Main.Scripts.Views.Runner;
using Zorbin.Engine;
using _Main.Scripts.Views.Kit;

namespace _Main.Scripts.Views.Menu;

/// <summary>
/// The training page's content: one row per stat, the stat display in the stat's colour on the left
/// (name, level, worn-item bonus) and its upgrade button on the right, with the star price, a badge
/// while the stars cover it and a shine after each upgrade.
/// </summary>
public static class TrainingPageView
{
    public const int ShineFrames = 8;
    private const float RowHeight = 230f;
    private const float RowGap = 22f;
    private const float DisplayWidth = 520f;
    private const float ButtonWidth = 380f;
    private const float ButtonHeight = 200f;


    /// <summary>The shine's frames, a light band sweeping from left to right; the last one is clear, where the shine rests.</summary>
    public static string ShineFrame(int index) => "training_shine_" + index.ToString(CultureInfo.InvariantCulture);

    /// <summary>Builds the four rows under the page's content root and returns the upgrade buttons, power first.</summary>
    public static List<StatUpgradeUi> Build(Transform root)
    {
        var page = Widgets.Rect(root, "TrainingPage", Vector2.Zero, Vector2.Zero);
        page.Stretch();
        // The rows stand between the name plate at the top and the bottom bar with its selected tab, whose
        // icon and badge stand out of the bar.
        page.OffsetMin = new Vector2(0f, MenuView.BannerRoom + PageButtonView.SelectedRise);
        page.OffsetMax = new Vector2(0f, -110f);
        var buttons = new List<StatUpgradeUi>();
        var stats = new[] { UpgradeType.Power, UpgradeType.ShootSpeed, UpgradeType.Range, UpgradeType.Income };
        for (int i = 0; i < stats.Length; i++)
        {
            float y = (1.5f - i) * (RowHeight + RowGap);
            buttons.Add(Row(page, stats[i], y));
        }
        return buttons;
    }

    private static StatUpgradeUi Row(Transform page, UpgradeType stat, float y)
    {
        var row = Widgets.Rect(page, "Stat" + stat, new Vector2(0f, y), new Vector2(DisplayWidth + ButtonWidth + 40f, RowHeight));
        var display = Display(row, stat);

        float x = (DisplayWidth + 40f) / 2f;
        var button = Widgets.Sliced(Widgets.Button(row, "UpgradeButton", new Vector2(x, 0f), new Vector2(ButtonWidth, ButtonHeight), Palette.ButtonGreen, "", 60f, out var label));
        var image = button.GetComponent<Image>()!;
        var shineImage = Widgets.Rect(button.Transform, "Shine", Vector2.Zero, new Vector2(ButtonWidth, ButtonHeight)).SceneObject.AddComponent<Image>(i =>
        {
            i.SpriteId = ShineFrame(ShineFrames - 1);
            i.RaycastTarget = false;
        });
        var shine = shineImage.SceneObject.AddComponent<ShineAnimHelper>(s =>
        {
            s.isManuelStart = true;
            s.m_Image = shineImage;
            s.m_SpriteArray = Enumerable.Range(0, ShineFrames).Select(ShineFrame).ToArray();
            s.speed = 0.04f;
        });
        var badge = MenuBadge.Build(button.Transform, new Vector2(ButtonWidth / 2f - 10f, ButtonHeight / 2f - 10f), 64f, Palette.BadgeRed, marked: true);
        var upgrade = button.SceneObject.AddComponent<StatUpgradeUi>(u =>
        {
            u.statType = stat;
            u.txtText = label;
            u.imgButton = image;
            u.statUpgradeShine = shine;
            u.statUi = display;
            u._notificationUi = badge;
            u.clrAvailable = Palette.ButtonGreen;
            u.clrOverlayNotEnoughStar = Palette.Unaffordable;
        });
        button.OnClick.AddListener(upgrade.Btn_Click);
        return upgrade;
    }

    private static StatUi Display(Transform row, UpgradeType stat)
    {
        float x = -(ButtonWidth + 40f) / 2f;
        var background = Widgets.Sliced(Widgets.Panel(row, "StatUi", new Vector2(x, 0f), new Vector2(DisplayWidth, RowHeight), Color.White));
        background.RaycastTarget = false;
        var body = background.Transform;
        Widgets.Rect(body, "Icon", new Vector2(-180f, 0f), new Vector2(120f, 120f)).SceneObject.AddComponent<Image>(i =>
        {
            i.SpriteId = PreRunIcons.ForStat(stat);
            i.PreserveAspect = true;
            i.RaycastTarget = false;
        });
        var name = Widgets.Label(body, "StatName", new Vector2(60f, 60f), new Vector2(380f, 70f), 48f);
        var value = Widgets.Label(body, "StatValue", new Vector2(20f, -40f), new Vector2(160f, 100f), 80f);
        var item = Widgets.Label(body, "StatValueItem", new Vector2(170f, -40f), new Vector2(140f, 80f), 52f);
        item.Color = Palette.BonusGreen;
        return background.SceneObject.AddComponent<StatUi>(s =>
        {
            s.imgBackground = background;
            s.txtStatName = name;
            s.txtStatValue = value;
            s.txtStatValueItem = item;
            s.isUseSoBackground = true;
            s.statType = stat;
        });
    }
}
