/*
 * Builds the window for a single VIP package and the carousel window that pages through several.
 * Both use the shared frame, stat lines and close button, and both call `Button` twice for their
 * buy-or-equip pair. In the single window the popup on the root holds every part itself. In the
 * carousel a `MultiVipCharacterController` on the holder takes the slots, arrows, stats, buttons
 * and package data, and the popup on the root gets just the frame, holder and exit. `Packages` is
 * the shared list of ids from which the carousel draws both its data and its figures.
 */
using System.Numerics;
using Zorbin.Engine;
using _Main.Scripts.Views.Kit;

namespace _Main.Scripts.Views.Monetization;

/// <summary>
/// The templates of the VIP windows: one per package, shown at the level end, and the carousel of the
/// packages not owned yet, opened from the market. Both carry the pair of buy buttons.
/// </summary>
public static class OfferVipViews
{
    public const string Title = "VIP LEGEND";
    public const string MultiTitle = "VIP LEGENDS";
    public const string LeftText = "<";
    public const string RightText = ">";
    /// <summary>
    /// Shared by the slot, the label's box and the lock's offset in `Button`, so changing it moves
    /// all three together.
    /// </summary>
    private static readonly Vector2 ButtonSize = new(400f, 150f);

    /// <summary>The window kinds of the four packages, with the package each one sells.</summary>
    public static readonly (PopupType Type, string PackageId)[] Packages =
    [
        (PopupType.VipSolvar, "Vip_Solvar"),
        (PopupType.VipDravik, "Vip_Dravik"),
        (PopupType.VipQuenby, "Vip_Quenby"),
        (PopupType.VipTobrin, "Vip_Tobrin"),
    ];

    public static Template PackageTemplate(PopupType type, string packageId) => new("VipCharacterPopup_" + packageId, parent =>
    {
        var frame = OfferWindow.Root("VipCharacterPopup_" + packageId, parent, Title, Palette.OfferPurple);
        var holder = frame.Holder;
        var name = Widgets.Label(holder, "Name", new Vector2(0f, 440f), new Vector2(860f, 110f), 92f);
        name.Color = Palette.Gold;
        OfferArt.Rays(holder, new Vector2(0f, 130f), 640f);
        // The drawn figure goes in first and the picture over it. `Picture` returns a disabled
        // image, so the figure is what shows until that image is enabled.
        OfferArt.Figure(holder, new Vector2(0f, 130f), 0.75f, OfferArt.LookOf(packageId));
        var image = Picture(holder, new Vector2(0f, 130f), new Vector2(420f, 440f));
        var stats = OfferWindow.Stats(holder, -185f);
        // Both buttons are made at the same spot, x 0 and y -450, and differ in the `second` flag.
        // They lie on top of one another until they are placed side by side.
        var first = Button(holder, "FirstButton", -450f, second: false);
        var second = Button(holder, "SecondButton", -450f, second: true);
        // The exit starts hidden inside `loseIt`, but the dimmed background is allowed to close
        // this window.
        var exit = OfferWindow.Close(holder, out var loseIt);
        frame.Root.AddComponent<VipCharacterPopup>(p =>
        {
            OfferWindow.Attach(p, type, frame, backgroundCloses: true);
            p.holder = holder;
            p.btnExit = exit;
            p.itemImage = image;
            p.vipName = name;
            p.loseIt = loseIt;
            p.itemPageButton = first;
            p.itemPageSecondButton = second;
            p.txtDefence = stats.Power;
            p.txtShoot = stats.Range;
            p.txtSpeed = stats.Rate;
            p.txtDunk = stats.Income;
            // Null when there is no registry, while the figure above needs nothing but the id and
            // is drawn either way.
            p.characterItemDataSo = Singleton<ReferenceManager>.Instance?.GetCharacterItemDataFromId(packageId);
        });
        return frame.Root;
    });

    public static Template MultiTemplate() => new("MultiVipCharacterPopup", parent =>
    {
        var frame = OfferWindow.Root("MultiVipCharacterPopup", parent, MultiTitle, Palette.OfferPurple);
        var holder = frame.Holder;
        var name = Widgets.Label(holder, "Name", new Vector2(0f, 440f), new Vector2(860f, 110f), 92f);
        name.Color = Palette.Gold;
        OfferArt.Rays(holder, new Vector2(0f, 130f), 640f);
        // The slots slide across the whole width; the window's edges hide them outside it.
        var window = Widgets.Rect(holder, "Slots", new Vector2(0f, 130f), new Vector2(OfferWindow.BodySize.X, 480f));
        // The image gives the mask an area to cut by, so both sit on this object. Its clear colour
        // and `ShowMaskGraphic` false keep it from being seen.
        window.SceneObject.AddComponent<Image>(i => i.Color = Color.Clear);
        window.SceneObject.AddComponent<Mask>(m => m.ShowMaskGraphic = false);
        // Two slots are enough for one to leave while the other comes in. Both start at the
        // window's centre; the index goes into the name and does not affect the position.
        var slots = new List<MultiVipCharacterItem> { Slot(window, 0), Slot(window, 1) };
        // Added after the slot window, so the arrows lie over the sliding pictures. They span 325
        // to 435 from the middle, within the slot window's half width of 460.
        var left = OfferWindow.Candy(Widgets.Button(holder, "Left", new Vector2(-380f, 130f), new Vector2(110f, 150f), Color.White, LeftText, 80f, out _), OfferButtonFaces.Blue);
        var right = OfferWindow.Candy(Widgets.Button(holder, "Right", new Vector2(380f, 130f), new Vector2(110f, 150f), Color.White, RightText, 80f, out _), OfferButtonFaces.Blue);
        var stats = OfferWindow.Stats(holder, -185f);
        var first = Button(holder, "FirstButton", -450f, second: false);
        var second = Button(holder, "SecondButton", -450f, second: true);
        var exit = OfferWindow.Close(holder, out _, startHidden: false);
        var registry = Singleton<ReferenceManager>.Instance;
        var packages = new List<CharacterItemDataSo>();
        // Packages without data are left out, so this list can be shorter than `Packages`, or
        // empty with no registry. Ownership is not checked here.
        foreach (var (_, id) in Packages)
            if (registry?.GetCharacterItemDataFromId(id) is { } package) packages.Add(package);
        // The controller goes on the holder once the slots, arrows and package list exist, because
        // its setup takes them as they are.
        holder.SceneObject.AddComponent<MultiVipCharacterController>(c =>
        {
            c.vipName = name;
            c.holder = holder;
            c.txtDefance = stats.Power;
            c.txtShoot = stats.Range;
            c.txtSpeed = stats.Rate;
            c.txtDunk = stats.Income;
            c.btnLeft = left;
            c.btnRight = right;
            c.multiVipCharacterItems = slots;
            c.characterItemDataSos = packages;
            c.ItemPageButton = first;
            c.ItemPageButtonSecond = second;
        });
        frame.Root.AddComponent<MultiVipCharacterPopup>(p =>
        {
            OfferWindow.Attach(p, PopupType.VipMultiple, frame, backgroundCloses: true);
            p.holder = holder;
            p.btnExit = exit;
        });
        return frame.Root;
    });

    /// <summary>A picture slot of the carousel with the drawn likeness of every package.</summary>
    private static MultiVipCharacterItem Slot(RectTransform window, int index)
    {
        var slot = Widgets.Rect(window, "Slot" + index, Vector2.Zero, new Vector2(460f, 500f));
        // One figure per package is made up front, so changing package means switching objects on
        // and off. This list follows `Packages` in full, while the controller's data list may skip
        // entries: without data for "Vip_Dravik", index 1 is Dravik here but Quenby there. Match
        // them by id, not by index.
        var likenesses = new List<SceneObject>();
        foreach (var (_, id) in Packages)
        {
            var figure = OfferArt.Figure(slot, Vector2.Zero, 0.75f, OfferArt.LookOf(id));
            // The figure's object takes the package id as its name, which ties it to its package
            // without relying on its place in the list.
            figure.SceneObject.Name = id;
            figure.SceneObject.SetActive(false);
            likenesses.Add(figure.SceneObject);
        }
        var image = Picture(slot, Vector2.Zero, new Vector2(420f, 460f));
        return slot.SceneObject.AddComponent<MultiVipCharacterItem>(s =>
        {
            s.imgSprite = image;
            s.likenesses = likenesses;
        });
    }

    /// <summary>
    /// Makes an image that starts disabled, so an empty sprite never covers the drawn figure behind
    /// it. It also takes no presses, and `PreserveAspect` keeps a sprite of another shape from
    /// being stretched to the box.
    /// </summary>
    private static Image Picture(Transform parent, Vector2 position, Vector2 size)
    {
        var rect = Widgets.Rect(parent, "Picture", position, size);
        return rect.SceneObject.AddComponent<Image>(i =>
        {
            i.PreserveAspect = true;
            i.RaycastTarget = false;
            i.Enabled = false;
        });
    }

    /// <summary>
    /// A buy-or-equip button: a slot the button places left or right, the face stretched over it (so a
    /// follow-to-unlock face can widen), its label, the line above it and, on the second, the lock.
    /// </summary>
    internal static VipCharacterButton Button(Transform parent, string name, float y, bool second)
    {
        // Two levels on purpose: the slot carries the `VipCharacterButton` and its position, while
        // the face inside it carries the image, the press and the labels. The face can be resized
        // or hidden without moving the slot.
        var slot = Widgets.Rect(parent, name, new Vector2(0f, y), ButtonSize);
        var face = new SceneObject("Holder", slot, rect: true);
        var faceRect = face.RectTransform!;
        faceRect.Stretch();
        var image = face.AddComponent<Image>(i =>
        {
            i.SpriteId = OfferButtonFaces.Green;
            i.Type = ImageType.Sliced;
        });
        var button = face.AddComponent<Button>();
        var label = OfferWindow.OneLine(Widgets.Label(face.Transform, "Price", Vector2.Zero, ButtonSize - new Vector2(30f, 20f), 60f));
        // The line sits just above the face: it is 56 high and centred at 105, so it starts at 77
        // where the face ends at 75. As a child of the face it is hidden along with it.
        var line = OfferWindow.OneLine(Widgets.Label(face.Transform, "PackageLine", new Vector2(0f, 105f), new Vector2(440f, 56f), 40f));
        line.Color = Palette.Gold;
        // Hangs on the face's upper left corner, since -400 / 2 + 10 gives x -190. The body is
        // added after the shackle so that it covers the lower part of the circle.
        var lockIcon = Widgets.Rect(face.Transform, "Lock", new Vector2(-ButtonSize.X / 2f + 10f, 50f), new Vector2(80f, 90f));
        Widgets.Shape(lockIcon, "Shackle", new Vector2(0f, 22f), new Vector2(54f, 60f), Palette.LockedTint, Sprites.Circle);
        Widgets.Shape(lockIcon, "Body", new Vector2(0f, -12f), new Vector2(80f, 60f), Palette.Gold);
        // The lock is built for both buttons and starts hidden; `second` is passed on as a flag
        // and does not change what is made here.
        lockIcon.SceneObject.SetActive(false);
        var vip = slot.SceneObject.AddComponent<VipCharacterButton>(b =>
        {
            b.holder = face;
            b.rectHolder = faceRect;
            b.imgButton = image;
            b.txtPrice = label;
            b.txtVipPackage = line;
            b.IsVipSecondButton = second;
            b.imgLock = lockIcon.SceneObject;
            // The faces for the button's different states. The image above starts with the green
            // one, the same as `sprEquip`, until another is set.
            b.sprBuy = OfferButtonFaces.Gold;
            b.sprEquip = OfferButtonFaces.Green;
            b.sprReward = OfferButtonFaces.Blue;
            b.sprInstagram = OfferButtonFaces.Pink;
            b.sprWhite = OfferButtonFaces.White;
            b.vipColor = Palette.Unaffordable;
        });
        // Connected last because the press arrives at the `Button` on the face, while its handler
        // belongs to the component on the slot, which has to exist first.
        button.OnClick.AddListener(vip.Btn_Click);
        return vip;
    }
}
