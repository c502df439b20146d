/*
 * Builds the two popups a prize can open at the finish line, one showing an item with its bonuses
 * and one showing coins. Both template lambdas start with Root, which makes the dimmed background
 * and the holder panel, then fill the holder with widgets and finally pass these to the popup
 * component that drives them. Texts that depend on the prize are created blank here.
 */
using System.Numerics;
using Zorbin.Engine;
using _Main.Scripts.Views.Kit;

namespace _Main.Scripts.Views.LevelEnd;

/// <summary>The templates of the finish line's two prize popups: the new item, and the coins for an item owned already.</summary>
public static class PrizePopupViews
{
    public const string ClaimText = "CLAIM";
    public const string NewItemText = "NEW ITEM!";
    public const string CloseText = "X";

    public static Template ItemTemplate() => new("RunnerLevelEndItemPopup", parent =>
    {
        // The out variables are locals of this lambda, which lets the component setup below
        // capture them; C# does not allow that for Root's own out parameters.
        var root = Root("RunnerLevelEndItemPopup", parent, out var background, out var holder);
        // The picture bobs down and back up by the bob's height: at its lowest it still clears the name under it.
        var rays = Widgets.Panel(holder, "Sunrise", new Vector2(0f, 260f), new Vector2(620f, 620f), Palette.WarmGlow.WithAlpha(0.25f), Sprites.Circle);
        // Decoration only: it must not catch touches meant for the buttons. It is created before
        // the picture so that it lies behind it.
        rays.RaycastTarget = false;
        var picture = Widgets.Rect(holder, "ItemPicture", new Vector2(0f, 310f), new Vector2(360f, 360f));
        var image = picture.SceneObject.AddComponent<Image>(i =>
        {
            // Only a placeholder; the popup component holds the image as itemImage.
            i.SpriteId = Sprites.Placeholder;
            i.PreserveAspect = true;
            i.RaycastTarget = false;
        });
        var name = Widgets.Label(holder, "Name", new Vector2(0f, -30f), new Vector2(800f, 110f), 72f);
        var newItem = Widgets.Label(holder, "NewItem", new Vector2(0f, -150f), new Vector2(600f, 100f), 64f, NewItemText);
        newItem.Color = Palette.Yellow;
        // The bonuses the item has, two to a row and centred: one bonus stands in the middle, not in a left column.
        var stats = Widgets.Rect(holder, "Stats", new Vector2(0f, -200f), new Vector2(800f, 230f));
        stats.SceneObject.AddComponent<GridLayoutGroup>(g =>
        {
            // The cells fill the area: two columns take 2 * 380 + 20 = 780 of 800, two rows take 2
            // * 110 + 10 = 230, the full height. A fifth bonus would need a third row and spill
            // out.
            g.CellSize = new Vector2(380f, 110f);
            g.Spacing = new Vector2(20f, 10f);
            g.Constraint = GridConstraint.FixedColumnCount;
            g.ConstraintCount = 2;
            g.ChildAlignment = TextAnchor.MiddleCenter;
        });
        // The grid places these four, so their own positions stay zero.
        var power = Widgets.Label(stats, "Power", Vector2.Zero, new Vector2(380f, 110f), 48f);
        var range = Widgets.Label(stats, "Range", Vector2.Zero, new Vector2(380f, 110f), 48f);
        var rate = Widgets.Label(stats, "ShootSpeed", Vector2.Zero, new Vector2(380f, 110f), 44f);
        var income = Widgets.Label(stats, "Income", Vector2.Zero, new Vector2(380f, 110f), 48f);
        var claim = Widgets.Button(holder, "Claim", new Vector2(0f, -420f), new Vector2(520f, 150f), Palette.ButtonGreen, ClaimText, 72f, out _);
        var exit = Widgets.Button(holder, "Exit", new Vector2(380f, 520f), new Vector2(110f, 110f), Palette.QuietButton, CloseText, 60f, out _);
        // Several field names differ from what they receive: txtDefence gets the power label,
        // txtShoot the range, txtSpeed the shooting rate and txtDunk the income, while btnBuy is
        // the claim button. Match them by these assignments, not by name.
        root.AddComponent<RunnerLevelEndItemPopup>(p =>
        {
            p.PopupType = PopupType.RunnerLevelEndItem;
            p.IsUseBackground = true;
            p.imgBackground = background;
            p.btnBuy = claim;
            p.itemImage = image;
            p.btnExit = exit;
            // Passed as a whole object rather than as text, unlike the name and bonus labels.
            p.newItem = newItem.SceneObject;
            p.holder = holder;
            p.itemPicture = picture;
            p.imgSunrise = rays.Transform;
            p.txtName = name;
            p.txtDefence = power;
            p.txtShoot = range;
            p.txtSpeed = rate;
            p.txtDunk = income;
        });
        return root;
    });

    public static Template CoinTemplate() => new("RunnerLevelEndCoinPopup", parent =>
    {
        var root = Root("RunnerLevelEndCoinPopup", parent, out var background, out var holder);
        // The picture is a text with a sprite tag, the one RewardScreenView uses for its coin
        // icon, so the popup gets its transform and no Image.
        var picture = Widgets.Label(holder, "ItemPicture", new Vector2(0f, 200f), new Vector2(300f, 300f), 220f, "<sprite=0>");
        var coins = Widgets.Label(holder, "Coins", new Vector2(0f, -80f), new Vector2(800f, 130f), 88f);
        var claim = Widgets.Button(holder, "Claim", new Vector2(0f, -380f), new Vector2(520f, 150f), Palette.ButtonGreen, ClaimText, 72f, out _);
        var exit = Widgets.Button(holder, "Exit", new Vector2(380f, 520f), new Vector2(110f, 110f), Palette.QuietButton, CloseText, 60f, out _);
        root.AddComponent<RunnerLevelEndCoinPopup>(p =>
        {
            p.PopupType = PopupType.RunnerLevelEndItemCoin;
            p.IsUseBackground = true;
            p.imgBackground = background;
            p.btnBuy = claim;
            p.btnExit = exit;
            p.holder = holder;
            p.itemPicture = picture.Transform;
            p.txtCoin = coins;
        });
        return root;
    });

    /// <summary>
    /// The parent may be null and is passed on as it is. The dim is created before the holder so
    /// that it lies behind the panel, and rect: true is what makes the RectTransform below
    /// non-null.
    /// </summary>
    private static SceneObject Root(string name, Transform? parent, out Image background, out RectTransform holder)
    {
        var root = new SceneObject(name, parent, rect: true);
        root.RectTransform!.Stretch();
        background = Widgets.Dim(root.Transform);
        holder = Widgets.Panel(root.Transform, "Holder", Vector2.Zero, new Vector2(900f, 1200f), Palette.WindowPanel).RectTransform;
        return root;
    }
}
