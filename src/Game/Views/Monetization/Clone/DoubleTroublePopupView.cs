/*
 * Builds the double trouble offer in code and the menu button that leads to it. Template returns a
 * named recipe whose callback creates the window, its StoreTile and its ClaimButton, then adds the
 * DoubleTroublePopup component that ties them together. The two buttons need the popup and the
 * popup needs the finished window, so their popup fields are filled last. MenuButton is built
 * separately and shares only the Figure drawing with the window.
 */
using System.Numerics;
using Zorbin.Engine;
using _Main.Scripts.Views.Kit;

namespace _Main.Scripts.Views.Menu;

/// <summary>
/// The double trouble offer: a window with two runners side by side, the clone for good from the store,
/// the one-stage claim for a ticket or a video and the close button; the level-end form adds "NO THANKS" a second after it grows in.
/// Also the menu button that opens it.
/// </summary>
public static class DoubleTroublePopupView
{
    public const string Title = "DOUBLE TROUBLE";
    public const string Pitch = "A SECOND RUNNER THROWS WITH YOU";
    public const string OneStageText = "NEXT STAGE";
    public const string ForeverText = "FOREVER";
    public const string LoseItText = "NO THANKS";
    private static readonly Vector2 WindowSize = new(900f, 1200f);


    public static Template Template(PopupType type, bool withLoseIt) => new("DoubleTroublePopup" + type, parent =>
    {
        var root = new SceneObject("DoubleTroublePopup", parent, rect: true);
        root.RectTransform!.Stretch();
        var background = Widgets.Dim(root.Transform);
        var holder = Widgets.Rect(root.Transform, "Holder", Vector2.Zero, WindowSize);
        Widgets.Sliced(Widgets.Panel(holder, "Window", Vector2.Zero, WindowSize, Palette.WindowPanel));
        // Shifted left to leave room for the exit button: 700 wide around -20, the title ends at
        // 330, exactly where the 100 wide button around 380 begins. WordWrap is off to keep it on
        // one line.
        Widgets.Label(holder, "Title", new Vector2(-20f, 500f), new Vector2(700f, 120f), 64f, Title).WordWrap = false;
        Figure(holder, new Vector2(-110f, 200f), Palette.DoubleTroubleRunner);
        Figure(holder, new Vector2(110f, 200f), Palette.DoubleTroubleClone);
        Widgets.Label(holder, "Pitch", new Vector2(0f, -30f), new Vector2(820f, 80f), 36f, Pitch).WordWrap = false;
        var exit = Widgets.Sliced(Widgets.Button(holder, "Exit", new Vector2(380f, 530f), new Vector2(100f, 100f), Palette.QuietButton, "X", 56f, out _));
        var tile = StoreTile(holder, new Vector2(0f, -210f));
        var claim = ClaimButton(holder, new Vector2(0f, -420f));
        SceneObject? loseIt = null;
        if (withLoseIt)
        {
            // Parented to the root instead of the holder, because it stands below the window: the
            // window ends at -600 and this button's centre is at -720. It starts inactive, and the
            // popup gets the reference to show it. Without withLoseIt the reference stays null.
            var button = Widgets.Sliced(Widgets.Button(root.Transform, "LoseIt", new Vector2(0f, -720f), new Vector2(420f, 110f), Palette.QuietButton, LoseItText, 48f, out _));
            button.SceneObject.SetActive(false);
            loseIt = button.SceneObject;
        }
        var popup = root.AddComponent<DoubleTroublePopup>(p =>
        {
            p.PopupType = type;
            p.imgBackground = background;
            p.btnExit = exit;
            p.holder = holder;
            p.isWithLoseIt = withLoseIt;
            p.loseIt = loseIt;
        });
        // Only possible now: both buttons were created before the popup component existed.
        claim.popup = popup;
        tile.popup = popup;
        if (loseIt != null) loseIt.GetComponent<Button>()!.OnClick.AddListener(popup.Btn_Exit);
        return root;
    });

    /// <summary>The menu button that opens the offer: two small runners on a round button.</summary>
    public static ClonePopupButton MenuButton(Transform parent, Vector2 position)
    {
        var root = Widgets.Rect(parent, "ClonePopupButton", position, new Vector2(180f, 180f));
        // Everything seen or pressed hangs under the model, while ClonePopupButton sits on the
        // root. Switching modelHolder off therefore hides the whole button and leaves the
        // component's own object active.
        var model = Widgets.Rect(root, "Model", Vector2.Zero, new Vector2(180f, 180f));
        var face = Widgets.Panel(model, "Face", Vector2.Zero, new Vector2(180f, 180f), Palette.ClaimPurple, Sprites.Circle);
        var button = face.SceneObject.AddComponent<Button>();
        Figure(model, new Vector2(-30f, 10f), Palette.DoubleTroubleRunner, 0.4f);
        Figure(model, new Vector2(30f, 10f), Palette.DoubleTroubleClone, 0.4f);
        Widgets.Label(model, "Label", new Vector2(0f, -110f), new Vector2(260f, 50f), 34f, "x2");
        return root.SceneObject.AddComponent<ClonePopupButton>(b =>
        {
            b.btn = button;
            b.modelHolder = model.SceneObject;
        });
    }

    /// <summary>The store tile: "FOREVER" and the store's price, the old price and the discount only on a discounted offer.</summary>
    private static CloneIAPButton StoreTile(Transform holder, Vector2 position)
    {
        var button = Widgets.Sliced(Widgets.Button(holder, "CloneIAPButton", position, new Vector2(600f, 170f), Palette.ButtonGreen, "", 56f, out var price));
        // Moves the button's built-in label down to make room for the "FOREVER" line above it. The
        // label starts empty and is handed over as txtPrice.
        price.RectTransform.AnchoredPosition = new Vector2(0f, -25f);
        Widgets.Label(button.Transform, "Forever", new Vector2(0f, 45f), new Vector2(560f, 60f), 40f, ForeverText);
        // Straddles the tile's top right corner: it covers 70 to 120 in height where the tile ends
        // at 85, and reaches 330 across where the tile ends at 300.
        var oldPrice = Widgets.OldPrice(button.Transform, new Vector2(230f, 95f), new Vector2(200f, 50f), 34f, Palette.DoubleTroubleOldPrice, Palette.DoubleTroubleOldPrice);
        var tile = button.SceneObject;
        var ui = tile.AddComponent<PurchaseItemUi>(u => u.btnBuy = button);
        return tile.AddComponent<CloneIAPButton>(b =>
        {
            b.PurchaseItemUi = ui;
            // Without a ReferenceManager instance this stays null and the tile is still built.
            b.purchaseItemRunnerCloneSo = ReferenceManager.Instance?.PurchaseItemRunnerCloneSo;
            b.txtPrice = price;
            b.txtOldPrice = oldPrice;
            b.offerDiscountObjects.Add(oldPrice.SceneObject);
        });
    }

    /// <summary>
    /// Laid out like StoreTile, with the built-in label lowered under a fixed caption. The popup
    /// field is left for Template to fill.
    /// </summary>
    private static CloneRewardedButton ClaimButton(Transform holder, Vector2 position)
    {
        var button = Widgets.Sliced(Widgets.Button(holder, "CloneRewardedButton", position, new Vector2(600f, 170f), Palette.ClaimPurple, "", 56f, out var info));
        info.RectTransform.AnchoredPosition = new Vector2(0f, -25f);
        Widgets.Label(button.Transform, "OneStage", new Vector2(0f, 45f), new Vector2(560f, 60f), 40f, OneStageText);
        var image = button.GetComponent<Image>()!;
        return button.SceneObject.AddComponent<CloneRewardedButton>(b =>
        {
            b.buttonInfoText = info;
            b.btnClaim = button;
            b.claimImg = image;
            // Both states use the same sprite, so swapping between them does not change the
            // button's shape.
            b.activeSprite = Sprites.RoundedRect;
            b.inactiveSprite = Sprites.RoundedRect;
        });
    }

    // A runner drawn flat: head, body and legs.
    private static void Figure(Transform parent, Vector2 position, Color color, float scale = 1f)
    {
        // Positions and sizes are each multiplied by the scale, so the parts keep meeting at any
        // size. At scale 1 the head covers 85 to 175, the body -65 to 85 and the legs -175 to -65,
        // which fits the 360 high box.
        var figure = Widgets.Rect(parent, "Figure", position, new Vector2(160f, 360f) * scale);
        Widgets.Shape(figure, "Head", new Vector2(0f, 130f) * scale, new Vector2(90f, 90f) * scale, Palette.CharacterSkin, Sprites.Circle);
        Widgets.Sliced(Widgets.Shape(figure, "Body", new Vector2(0f, 10f) * scale, new Vector2(130f, 150f) * scale, color));
        Widgets.Sliced(Widgets.Shape(figure, "Legs", new Vector2(0f, -120f) * scale, new Vector2(100f, 110f) * scale, Palette.Charcoal));
    }
}
