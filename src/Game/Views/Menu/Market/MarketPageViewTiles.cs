using System.Numerics;
using _Main.Scripts.UI;
using Zorbin.Engine;
using _Main.Scripts.Views.Kit;

namespace _Main.Scripts.Views.Menu;

/// <summary>The pieces the market list is made of: section banners, tile cards, price buttons, captions and badge dots.</summary>
internal static class MarketPageViewTiles
{
    public const float ListWidth = 1020f;
    public const float BannerHeight = 96f;
    public const float TileWidth = 320f;
    public const float TileHeight = 420f;
    public const float TileSpacing = 30f;
    public const string ResetText = "RESETS IN";
    private static readonly Vector2 PriceSize = new(280f, 96f);

    /// <summary>A section of the list: its banner on top and the body under it, the section as tall as both.</summary>
    public static RectTransform Section(Transform list, string name, string title, float bodyHeight, out RectTransform body)
    {
        var section = Widgets.Rect(list, name, Vector2.Zero, new Vector2(ListWidth, BannerHeight + bodyHeight));
        var banner = Widgets.RoundPanel(section, "Banner", new Vector2(0f, (bodyHeight) / 2f), new Vector2(ListWidth - 120f, BannerHeight - 16f), Palette.BannerOrange);
        banner.RaycastTarget = false;
        Widgets.Label(banner.Transform, "Title", Vector2.Zero, new Vector2(ListWidth - 160f, BannerHeight - 16f), 54f, title);
        body = Widgets.Rect(section, "Body", new Vector2(0f, -BannerHeight / 2f), new Vector2(ListWidth, bodyHeight));
        return section;
    }

    /// <summary>A body that places its tiles three to a row, centred.</summary>
    public static float GridHeight(int tiles) => Rows(tiles) * TileHeight + Math.Max(0, Rows(tiles) - 1) * TileSpacing;

    public static void MakeGrid(RectTransform body) =>
        body.SceneObject.AddComponent<GridLayoutGroup>(g =>
        {
            g.CellSize = new Vector2(TileWidth, TileHeight);
            g.Spacing = new Vector2(TileSpacing, TileSpacing);
            g.Constraint = GridConstraint.FixedColumnCount;
            g.ConstraintCount = 3;
            g.ChildAlignment = TextAnchor.UpperCenter;
        });

    /// <summary>A tile card with its name on top, a big currency icon and the amount under it.</summary>
    public static RectTransform Card(Transform parent, string name, string title, string icon, out Text amount)
    {
        var card = Widgets.RoundPanel(parent, name, Vector2.Zero, new Vector2(TileWidth, TileHeight), Palette.OfferCard);
        card.RaycastTarget = false;
        var caption = Widgets.Label(card.Transform, "Name", new Vector2(0f, 165f), new Vector2(TileWidth - 20f, 60f), 36f, title.ToUpperInvariant());
        caption.Color = Palette.TileCaption;
        var picture = Widgets.Panel(card.Transform, "Icon", new Vector2(0f, 70f), new Vector2(150f, 130f), Color.White, icon);
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        amount = Widgets.Label(card.Transform, "Amount", new Vector2(0f, -28f), new Vector2(TileWidth - 20f, 66f), 56f);
        return card.RectTransform;
    }

    /// <summary>The price button at the foot of a card: its face image and its price text.</summary>
    public static Button PriceButton(Transform card, Vector2 position, out Image face, out Text price) =>
        PriceButton(card, position, PriceSize, out face, out price);

    public static Button PriceButton(Transform card, Vector2 position, Vector2 size, out Image face, out Text price)
    {
        var button = Widgets.Button(card, "PriceButton", position, size, Color.White, string.Empty, 46f, out price);
        face = button.SceneObject.GetComponent<Image>()!;
        face.SpriteId = MarketPageViewArt.OpenFace;
        face.Type = ImageType.Sliced;
        return button;
    }

    /// <summary>A small struck-out old price over the button; hidden by the tile when there is no discount.</summary>
    public static Text OldPrice(Transform card, Vector2 position) =>
        Widgets.OldPrice(card, position, new Vector2(TileWidth - 40f, 44f), 32f, Palette.OldPrice, Palette.OldPrice);

    /// <summary>The caption shown over a countdown; it starts hidden.</summary>
    public static Text ResetCaption(Transform card, Vector2 position)
    {
        var caption = Widgets.Label(card, "Reset", position, new Vector2(TileWidth - 20f, 44f), 30f, ResetText);
        caption.Color = Palette.SoftGold;
        caption.SceneObject.SetActive(false);
        return caption;
    }

    /// <summary>The red badge dot at a corner of a button; it starts hidden.</summary>
    public static NotificationUi Dot(Transform button, Vector2 position) =>
        MenuBadge.Build(button, position, 56f, Palette.NoticeDot, marked: false);

    private static int Rows(int tiles) => (tiles + 2) / 3;
}
