using System.Numerics;
using Zorbin.Engine;
using _Main.Scripts.Views.Kit;

namespace _Main.Scripts.Views.Monetization;

/// <summary>
/// The template of the all-in-one offer, listed in the popup table: the
/// pack (no ads and the clone) with its old price and sale badge, the clone alone and no-ads alone,
/// and the late "No thanks" that asks before the offer is dropped. The tiles read the registry's
/// product records, so they show the store's prices.
/// </summary>
public static class AllInOnePopupView
{
    public const string TitleText = "ALL IN ONE";
    public const string PackText = "NO ADS + CLONE";
    public const string CloneText = "CLONE RUNNER";
    public const string NoAdsText = "NO ADS";
    public const string SaleText = "SALE";
    public const string LoseItText = "No thanks";



    public static Template Template() => new("AllInOnePopup", parent =>
    {
        var root = new SceneObject("AllInOnePopup", parent, rect: true);
        root.RectTransform!.Stretch();
        var background = Widgets.Dim(root.Transform);
        var holder = Widgets.Panel(root.Transform, "Holder", Vector2.Zero, new Vector2(960f, 1500f), Palette.WindowPanel).Transform;
        Widgets.Label(holder, "Title", new Vector2(0f, 640f), new Vector2(880f, 130f), 84f, TitleText);

        var pack = Widgets.Panel(holder, "Pack", new Vector2(0f, 260f), new Vector2(880f, 560f), Palette.AllInOneTile).Transform;
        Widgets.Label(pack, "Name", new Vector2(0f, 180f), new Vector2(820f, 110f), 68f, PackText);
        // The sticker sits on the tile's corner, clear of the pack name below it.
        var sale = Widgets.Panel(pack, "Sale", new Vector2(330f, 270f), new Vector2(200f, 90f), Palette.Crimson);
        Widgets.Label(sale.Transform, "Label", Vector2.Zero, new Vector2(200f, 90f), 44f, SaleText);
        var oldPrice = Widgets.OldPrice(pack, new Vector2(0f, 40f), new Vector2(600f, 90f), 52f, Palette.AllInOneOldPrice, Palette.AllInOneOldPrice);
        var packButton = Widgets.Button(pack, "Buy", new Vector2(0f, -150f), new Vector2(620f, 170f), Palette.AllInOnePack, string.Empty, 76f, out var packPrice);

        var clone = Part(holder, "Clone", new Vector2(-225f, -300f), CloneText, out var cloneButton, out var clonePrice);
        var noAds = Part(holder, "NoAds", new Vector2(225f, -300f), NoAdsText, out var noAdsButton, out var noAdsPrice);

        var loseIt = Widgets.Button(holder, "LoseIt", new Vector2(0f, -640f), new Vector2(420f, 100f), Palette.QuietButton, LoseItText, 48f, out _);

        var registry = ReferenceManager.Instance;
        var packTile = Tile<AllInOne>(pack, packButton, t =>
        {
            if (registry != null) t.purchasePurchaseItemAllInOneDataSo = registry.PurchaseItemAllInOneSo;
            t.txtPrice = packPrice;
            t.txtOldPrice = oldPrice;
            t.offerDiscountObjects = [sale.SceneObject];
        });
        var cloneTile = Tile<AllInOneDoubleTrouble>(clone, cloneButton, t =>
        {
            if (registry != null) t.purchaseItemRunnerCloneSo = registry.PurchaseItemRunnerCloneSo;
            t.txtPrice = clonePrice;
        });
        var noAdsTile = Tile<AllInOneNoAds>(noAds, noAdsButton, t =>
        {
            if (registry != null) t.PurchaseItemNoAdsDataSo2 = registry.PurchaseItemNoAdsDataSo;
            t.txt2Price = noAdsPrice;
        });

        var popup = root.AddComponent<AllInOnePopup>(p =>
        {
            p.PopupType = PopupType.AllInOne;
            p.IsUseBackground = true;
            p.imgBackground = background;
            p.holder = holder;
            p.loseIt = loseIt.SceneObject;
            p.loseItButton = loseIt;
        });
        packTile.allInOnePopup = popup;
        cloneTile.allInOnePopup = popup;
        noAdsTile.allInOnePopup = popup;
        return root;
    });

    private static Transform Part(Transform holder, string name, Vector2 position, string caption, out Button button, out Text price)
    {
        var part = Widgets.Panel(holder, name, position, new Vector2(420f, 380f), Palette.AllInOneTile).Transform;
        var title = Widgets.Label(part, "Name", new Vector2(0f, 100f), new Vector2(400f, 100f), 52f, caption);
        // "CLONE RUNNER" is wider than its half: it shrinks to one line instead of spilling out of its box.
        title.WordWrap = false;
        title.AutoSize = true;
        title.FontSizeMax = 52f;
        title.FontSizeMin = 30f;
        button = Widgets.Button(part, "Buy", new Vector2(0f, -80f), new Vector2(340f, 140f), Palette.AllInOnePart, string.Empty, 60f, out price);
        return part;
    }

    /// <summary>A purchase tile on the part: its button component first, so the tile's set-up finds it.</summary>
    private static T Tile<T>(Transform part, Button button, Action<T> configure) where T : PurchaseItemLoader, new()
    {
        var ui = part.SceneObject.AddComponent<PurchaseItemUi>(u => u.btnBuy = button);
        return part.SceneObject.AddComponent<T>(t =>
        {
            t.PurchaseItemUi = ui;
            configure(t);
        });
    }
}
