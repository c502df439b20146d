/*
 * Builds the object trees of three legend windows as `Template` values, a name plus a delegate
 * that makes the window under a given parent and returns its root. The free and paid windows run
 * the same path: `OfferWindow.Root` makes the frame, then a loop over `LegendIds` calls `Card` for
 * the panel and button and `Fill` for the parts that both card types share. The cards go into a
 * list before the popup component is added to the root, and the popup then receives the list and
 * writes itself back into the cards. The question window is smaller and puts its own root, dim and
 * holder together.
 */
using System.Numerics;
using Zorbin.Engine;
using _Main.Scripts.Views.Kit;

namespace _Main.Scripts.Views.Monetization;

/// <summary>The templates of the legend offers: the free pick, the paid cards, and the "are you sure" question before leaving.</summary>
public static class OfferLegendViews
{
    public const string FreeTitle = "PICK A LEGEND";
    public const string FreeSubtitle = "Play as a legend, on us!";
    public const string OfferTitle = "LEGENDS";
    public const string OfferSubtitle = "Step on court as a legend";
    public const string SelectText = "SELECT";
    public const string SureTitle = "ARE YOU SURE?";
    public const string SureText = "This legendary offer\nwill be gone!";
    public const string YesText = "YES";
    public const string NoText = "NO";

    /// <summary>The legends the cards show, two by two.</summary>
    public static readonly string[] LegendIds = ["Vip_Solvar", "Vip_Dravik", "Vip_Quenby", "Vip_Tobrin"];

    /// <summary>
    /// Works together with the offsets in `Card`: centres 444 apart leave 24 between columns, and
    /// 550 apart leave 20 between rows. The outer edges reach 432 from the middle, inside the 460
    /// of half a window body, so a larger size needs new offsets too.
    /// </summary>
    private static readonly Vector2 CardSize = new(420f, 530f);

    public static Template FreeTemplate() => new("FreeLegendPopup", parent =>
    {
        var frame = OfferWindow.Root("FreeLegendPopup", parent, FreeTitle, Palette.OfferPurple);
        Widgets.Label(frame.Holder, "Subtitle", new Vector2(0f, 490f), new Vector2(860f, 80f), 44f, FreeSubtitle).Color = Palette.SoftText;
        var cards = new List<FreeLegend>();
        for (int i = 0; i < LegendIds.Length; i++)
        {
            var card = Card(frame.Holder, i, SelectText, out var button);
            // Taken into a local because a lambda captures the variable `i` itself, which the loop
            // goes on changing; `id` belongs to this pass alone.
            string id = LegendIds[i];
            cards.Add(card.SceneObject.AddComponent<FreeLegend>(c =>
            {
                Fill(c, card, id);
                c.selectButton = button;
            }));
        }
        // The popup sets its cards up as it is made, so they are all there first.
        frame.Root.AddComponent<FreeLegendPopup>(p =>
        {
            // With `backgroundCloses` false the popup still gets the background button, but
            // `IsUseBackgroundButton` is off. No close button is built either, so the way on from
            // here is a card's select button.
            OfferWindow.Attach(p, PopupType.FreeLegend, frame, backgroundCloses: false);
            p.holder = frame.Holder;
            p.freeLegends = cards;
            // Cards are made before the popup exists, so their link back to it can be set no
            // earlier than here.
            foreach (var card in cards) card.freeLegendPopup = p;
        });
        return frame.Root;
    });

    public static Template OfferTemplate() => new("OfferLegendPopup", parent =>
    {
        var frame = OfferWindow.Root("OfferLegendPopup", parent, OfferTitle, Palette.Gold);
        Widgets.Label(frame.Holder, "Subtitle", new Vector2(0f, 490f), new Vector2(860f, 80f), 44f, OfferSubtitle).Color = Palette.SoftText;
        var cards = new List<OfferLegend>();
        for (int i = 0; i < LegendIds.Length; i++)
        {
            // The caption stays empty because the button shows a price, which is written once the
            // card has its item data.
            var card = Card(frame.Holder, i, string.Empty, out var button);
            string id = LegendIds[i];
            // `Card` does not pass the label out, so it is looked up under the button. The `!`
            // relies on `Widgets.Button` having made a `Text` there, even for an empty caption.
            var price = button.GetComponentInChildren<Text>()!;
            cards.Add(card.SceneObject.AddComponent<OfferLegend>(c =>
            {
                Fill(c, card, id);
                c.buyButton = button;
                // Stays after `Fill`, which gives the card its item data. A card with no product
                // shows an empty price instead of failing.
                price.Value = c._productItem?.Price ?? string.Empty;
            }));
        }
        frame.Root.AddComponent<OfferLegendPopup>(p =>
        {
            OfferWindow.Attach(p, PopupType.OfferLegend, frame, backgroundCloses: false);
            p.holder = frame.Holder;
            p.offerLegends = cards;
            foreach (var card in cards) card.offerLegendPopup = p;
        });
        return frame.Root;
    });

    public static Template SureTemplate() => new("AreYouSurePopup", parent =>
    {
        // Built without `OfferWindow.Root` and `Attach`, so there is no ribbon, no close button
        // and no button on the dimmed background; the popup fields that `Attach` would set are set
        // by hand below.
        var root = new SceneObject("AreYouSurePopup", parent, rect: true);
        root.RectTransform!.Stretch();
        var background = Widgets.Dim(root.Transform);
        var holder = Widgets.Sliced(Widgets.Panel(root.Transform, "Holder", Vector2.Zero, new Vector2(820f, 640f), Palette.OfferBody)).RectTransform;
        Widgets.Label(holder, "Title", new Vector2(0f, 200f), new Vector2(760f, 120f), 78f, SureTitle).Color = Palette.Gold;
        Widgets.Label(holder, "Text", new Vector2(0f, 40f), new Vector2(760f, 180f), 52f, SureText);
        // At 330 wide and centred 190 either side, the two buttons span 25 to 355 from the middle,
        // leaving 50 between them and staying inside the holder's half width of 410.
        var yes = OfferWindow.Wide(holder, "Yes", new Vector2(-190f, -190f), OfferButtonFaces.Pink, YesText, out _, 330f);
        var no = OfferWindow.Wide(holder, "No", new Vector2(190f, -190f), OfferButtonFaces.Green, NoText, out _, 330f);
        root.AddComponent<AreYouSurePopup>(p =>
        {
            p.PopupType = PopupType.AreYouSure;
            p.IsUseBackground = true;
            p.imgBackground = background;
            p.holder = holder;
            p.yesBtn = yes;
            p.noBtn = no;
        });
        return root;
    });

    /// <summary>One card: the drawn legend, its picture over it when the game has one, the name, the stat lines and the button.</summary>
    internal static RectTransform Card(Transform holder, int index, string caption, out Button button)
    {
        // Even indexes go left and odd ones right, and the first two form the upper row. Index 2
        // gives x -222 and y -365, the lower left. The grid has four places: a fifth id, index 4,
        // would land exactly on the card of index 2.
        float x = index % 2 == 0 ? -222f : 222f;
        float y = index < 2 ? 185f : -365f;
        var card = Widgets.Sliced(Widgets.Panel(holder, "Card" + index, new Vector2(x, y), CardSize, Palette.OfferCard)).RectTransform;
        button = OfferWindow.Candy(Widgets.Button(card, "Button", new Vector2(0f, -205f), new Vector2(340f, 96f), Color.White, caption, 46f, out _), OfferButtonFaces.Green);
        return card;
    }

    /// <summary>Fills a card's parts for the legend with this id; the card's popup fills its texts from the item.</summary>
    internal static void Fill(LegendCard card, RectTransform rect, string id)
    {
        // Without a `ReferenceManager` the card's data is null, and the rest of the card is still
        // built.
        card.characterItemDataSo = Singleton<ReferenceManager>.Instance?.GetCharacterItemDataFromId(id);
        // The figure is added before the picture so that the picture lies over it. The picture's
        // image starts disabled, which leaves the figure visible until something enables the
        // image.
        OfferArt.Figure(rect, new Vector2(0f, 120f), 0.5f, OfferArt.LookOf(id));
        var picture = Widgets.Rect(rect, "Picture", new Vector2(0f, 120f), new Vector2(280f, 300f));
        card.itemImage = picture.SceneObject.AddComponent<Image>(i =>
        {
            i.PreserveAspect = true;
            i.RaycastTarget = false;
            i.Enabled = false;
        });
        card.vipName = Widgets.Label(rect, "Name", new Vector2(0f, -55f), new Vector2(400f, 70f), 48f);
        card.vipName.Color = Palette.Gold;
        // Stat lines start inactive, so a stat that is not filled leaves no trace. Font size 26 is
        // the upper limit, and `OneLine` lets a long text shrink to 16 to fit the 200 wide box.
        Text Line(string name, float lx, float ly)
        {
            var text = OfferWindow.OneLine(Widgets.Label(rect, name, new Vector2(lx, ly), new Vector2(200f, 44f), 26f));
            text.SceneObject.SetActive(false);
            return text;
        }
        // Field names and object names differ: defence holds power, shoot holds range, speed holds
        // shoot speed and dunk holds income. The other offer windows pair them the same way, so
        // keep the pairing when adding or moving a line.
        card.txtDefence = Line("Power", -103f, -110f);
        card.txtShoot = Line("Range", 103f, -110f);
        card.txtSpeed = Line("ShootSpeed", -103f, -155f);
        card.txtDunk = Line("Income", 103f, -155f);
    }
}
