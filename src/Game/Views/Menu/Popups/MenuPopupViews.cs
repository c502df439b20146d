/*
 * Builds the menu's small popups in code, each as a Template that pairs a name with a function
 * from a parent to a finished root object. The settings, name and notice functions follow one
 * path: Window makes the stretched root, the dim and the panel, the widgets go onto the panel, and
 * the popup component is added last, once the objects its callback assigns exist. The flag tile is
 * a template of its own, handed to the name and flag popup. Only references, colours and sizes are
 * set here; nothing here handles a press.
 */
using System.Numerics;
using Zorbin.Engine;
using _Main.Scripts.Views.Kit;

namespace _Main.Scripts.Views.Menu;

/// <summary>
/// The templates of the menu's small popups (settings, name and flag, and the three not-enough
/// notices), listed in the popup table.
/// </summary>
public static class MenuPopupViews
{
    public const string SettingsTitle = "SETTINGS";
    public const string RestoreText = "RESTORE PURCHASES";
    public const string NameAndFlagTitle = "NAME AND FLAG";
    public const string NamePrompt = "YOUR NAME";
    public const string NotEnoughCoinText = "NOT ENOUGH COINS";
    public const string NotEnoughTicketText = "NOT ENOUGH TICKETS";
    public const string NotEnoughCurrencyText = "NOT ENOUGH CURRENCY";
    public const string NoticeBody = "Get more in the market!";
    public const string OkText = "OK";
    public const string StoreText = "MARKET";
    public const string ExitText = "X";
    public const int NameCharacterLimit = PlayerPrefKeys.PlayerNameLimit;
    /// <summary>
    /// The flag sizes derive from this: the grid cell adds 16 each way, giving 196 by 146, and the
    /// flag picture takes off 20, giving 160 by 110.
    /// </summary>
    private static readonly Vector2 FlagCell = new(180f, 130f);


    /// <summary>
    /// The popup gets the switch, knob and state text as separate references, so all three returned
    /// by the switch builder must be assigned.
    /// </summary>
    public static Template Settings() => new("SettingPopup", parent =>
    {
        var (root, background, panel) = Window(parent, "SettingPopup", new Vector2(860f, 860f));
        Widgets.Label(panel, "Title", new Vector2(0f, 330f), new Vector2(700f, 130f), 88f, SettingsTitle);
        var exit = ExitButton(panel, new Vector2(860f, 860f));
        var (vibration, knob, state) = VibrationSwitchView.Build(panel, 100f);
        // The switch builder sets no colour on the state text, so the window that uses it picks
        // one.
        state.Color = Palette.NearBlack;
        var restore = Widgets.Button(panel, "Restore", new Vector2(0f, -180f), new Vector2(660f, 150f), Palette.ButtonGreen, RestoreText, 46f, out _);
        root.AddComponent<SettingPopup>(p =>
        {
            p.PopupType = PopupType.Settings;
            Dim(p, background);
            p.holder = panel;
            p.btnExit = exit;
            p.btnRestore = restore;
            p.btnVibration = vibration;
            p.imgVibrationState = knob;
            p.txtVibrationState = state;
        });
        return root;
    });

    /// <summary>
    /// Name field on top, scrolling flags in the middle and the save button at the foot, all handed
    /// to the popup component by reference.
    /// </summary>
    public static Template UserNameAndFlag() => new("UserNameAndFlagPopup", parent =>
    {
        var size = new Vector2(940f, 1460f);
        var (root, background, panel) = Window(parent, "UserNameAndFlagPopup", size);
        Widgets.Label(panel, "Title", new Vector2(0f, 620f), new Vector2(700f, 130f), 68f, NameAndFlagTitle);
        var exit = ExitButton(panel, size);
        var field = NameField(panel);
        var (scroll, grid) = FlagGrid(panel);
        // Starts grey with an empty label; the popup receives the image, the unlocked colour and
        // the label, so it can change the look.
        var save = Widgets.Button(panel, "Save", new Vector2(0f, -590f), new Vector2(520f, 150f), Palette.LockedGrey, "", 64f, out var saveLabel);
        var saveImage = save.SceneObject.GetComponent<Image>();
        root.AddComponent<UserNameAndFlagPopup>(p =>
        {
            p.PopupType = PopupType.UserNameAndFlag;
            Dim(p, background);
            p.holder = panel;
            p.btnExit = exit;
            p.btnClaim = save;
            p.btnImage = saveImage;
            p.clrUnlock = Palette.ButtonGreen;
            // A template, not a tile: no flag is created here, and the popup also gets the grid as
            // the place for them.
            p.FlagItemUiTemplate = FlagTile();
            p.flagContent = grid;
            p.txtImInputField = field;
            p.scrollbar = scroll;
            p.txtButton = saveLabel;
        });
        return root;
    });

    /// <summary>
    /// One layout for the notices, with T choosing the component and, through its type name, the
    /// template and root names. Nothing checks popupType against T, so the caller must pass a
    /// matching pair.
    /// </summary>
    public static Template Notice<T>(PopupType popupType, string title, string icon) where T : NotEnoughNoticePopup, new() =>
        new(typeof(T).Name, parent =>
        {
            var size = new Vector2(820f, 760f);
            var (root, background, panel) = Window(parent, typeof(T).Name, size);
            // Between the window's corners (the currency notice has its close button in one), on one line or two,
            // shrinking to fit: "NOT ENOUGH CURRENCY" is wider than the others.
            var heading = Widgets.Label(panel, "Title", new Vector2(0f, 270f), new Vector2(560f, 130f), 72f, title);
            // The 560 wide box ends 280 right of centre, and the corner button, centred at 340 and
            // 110 wide, begins at 285. A wider box would run under it, so long titles shrink
            // instead.
            heading.AutoSize = true;
            heading.FontSizeMax = 72f;
            heading.FontSizeMin = 36f;
            Widgets.Rect(panel, "Icon", new Vector2(0f, 80f), new Vector2(200f, 200f)).SceneObject.AddComponent<Image>(i =>
            {
                i.SpriteId = icon;
                i.PreserveAspect = true;
                i.RaycastTarget = false;
            });
            Widgets.Label(panel, "Body", new Vector2(0f, -90f), new Vector2(720f, 100f), 48f, NoticeBody);
            // The currency notice leads to the market and closes with its corner button; the others close with OK.
            bool toMarket = typeof(T) == typeof(NotEnoughCurrencyPopup);
            var bottom = Widgets.Button(panel, toMarket ? "Store" : "Ok", new Vector2(0f, -250f), new Vector2(440f, 140f), Palette.ButtonGreen,
                toMarket ? StoreText : OkText, 60f, out _);
            // Either way the popup has an exit button: the corner one for the currency notice,
            // otherwise the OK button itself.
            var exit = toMarket ? ExitButton(panel, size) : bottom;
            root.AddComponent<T>(p =>
            {
                p.PopupType = popupType;
                Dim(p, background);
                p.holder = panel;
                p.btnExit = exit;
                if (p is NotEnoughCurrencyPopup currency) currency.btnStore = bottom;
            });
            return root;
        });

    /// <summary>
    /// The root fills its parent while the panel keeps the given size, so callers place their
    /// widgets relative to the panel and pass the same size to ExitButton.
    /// </summary>
    private static (SceneObject Root, Image Background, RectTransform Panel) Window(Transform? parent, string name, Vector2 size)
    {
        var root = new SceneObject(name, parent, rect: true);
        root.RectTransform!.Stretch();
        var background = Widgets.Dim(root.Transform);
        var panel = Widgets.Panel(root.Transform, "Holder", Vector2.Zero, size, Palette.WindowPanel);
        panel.Type = ImageType.Sliced;
        return (root, background, panel.RectTransform);
    }

    /// <summary>
    /// Sets the flag and the image together, so a popup marked as using a background also has one
    /// to use.
    /// </summary>
    private static void Dim(_Main.Scripts.UI.Canvas.Popup.Popup popup, Image background)
    {
        popup.IsUseBackground = true;
        popup.imgBackground = background;
    }

    /// <summary>
    /// Places the button 70 in from the panel's top right corner: an 860 by 860 panel gives (360,
    /// 360). Being 110 wide, it leaves a margin of 15 to both edges.
    /// </summary>
    private static Button ExitButton(RectTransform panel, Vector2 size) =>
        Widgets.Button(panel, "Exit", new Vector2(size.X / 2f - 70f, size.Y / 2f - 70f), new Vector2(110f, 110f), Palette.QuietButton, ExitText, 60f, out _);

    private static InputField NameField(RectTransform panel)
    {
        var box = Widgets.Panel(panel, "NameField", new Vector2(0f, 470f), new Vector2(760f, 120f), Palette.NameField);
        var placeholder = Widgets.Label(box.RectTransform, "Placeholder", Vector2.Zero, new Vector2(700f, 110f), 56f, NamePrompt);
        placeholder.Color = Palette.LockedGrey;
        var typed = Widgets.Label(box.RectTransform, "Text", Vector2.Zero, new Vector2(700f, 110f), 56f);
        typed.Color = Palette.NameFieldText;
        // Placeholder and typed text share one position and size, so the name appears where the
        // prompt stood.
        return box.SceneObject.AddComponent<InputField>(f =>
        {
            f.TargetGraphic = box;
            f.TextComponent = typed;
            f.Placeholder = placeholder;
            f.CharacterLimit = NameCharacterLimit;
        });
    }

    /// <summary>
    /// Returns the scroll view and its content; flags must go under the content to be laid out and
    /// scrolled.
    /// </summary>
    private static (ScrollRect Scroll, RectTransform Grid) FlagGrid(RectTransform panel)
    {
        var view = Widgets.Panel(panel, "Flags", new Vector2(0f, -40f), new Vector2(840f, 880f), Palette.FlagGridBack).RectTransform;
        var grid = new SceneObject("Grid", view, rect: true).RectTransform!;
        grid.AnchorMin = new Vector2(0f, 1f);
        grid.AnchorMax = Vector2.One;
        grid.Pivot = new Vector2(0.5f, 1f);
        // With the side anchors at 0 and 1, a width of 0 means as wide as the view. The height is
        // fixed: nine rows take 9 * 146 + 8 * 12 + 40 = 1450, and a tenth would need 1608.
        grid.SizeDelta = new Vector2(0f, 1560f);
        grid.AnchoredPosition = Vector2.Zero;
        grid.SceneObject.AddComponent<GridLayoutGroup>(g =>
        {
            g.CellSize = FlagCell + new Vector2(16f, 16f);
            g.Spacing = new Vector2(12f, 12f);
            g.Constraint = GridConstraint.FixedColumnCount;
            g.ConstraintCount = 4;
            g.Padding = new RectOffset { Left = 20, Right = 20, Top = 20, Bottom = 20 };
        });
        var scroll = view.SceneObject.AddComponent<ScrollRect>(s =>
        {
            s.Content = grid;
            s.Horizontal = false;
        });
        return (scroll, grid);
    }

    /// <summary>
    /// The frame sets no size because the grid gives it one. Flag and tick ignore raycasts, so
    /// presses on them reach the frame's button.
    /// </summary>
    private static Template FlagTile() => new("FlagItemUi", parent =>
    {
        var frame = new SceneObject("FlagItemUi", parent, rect: true);
        var frameImage = frame.AddComponent<Image>(i =>
        {
            i.SpriteId = Sprites.RoundedRect;
            i.Color = Palette.FlagCell;
        });
        var button = frame.AddComponent<Button>(b => b.TargetGraphic = frameImage);
        var flag = Widgets.Rect(frame.Transform, "Flag", Vector2.Zero, FlagCell - new Vector2(20f, 20f)).SceneObject.AddComponent<Image>(i =>
        {
            i.PreserveAspect = true;
            i.RaycastTarget = false;
        });
        // Sits at (80, 55) and reaches 10 past the 196 by 146 cell, which stays within the 12 gap
        // between tiles.
        var tick = Widgets.Panel(frame.Transform, "Tick", new Vector2(FlagCell.X / 2f - 10f, FlagCell.Y / 2f - 10f), new Vector2(56f, 56f), Color.White, MenuIcons.Tick);
        tick.RaycastTarget = false;
        tick.SceneObject.SetActive(false);
        frame.AddComponent<FlagItemUi>(f =>
        {
            f.imgFlag = flag;
            // The same image is the button's target graphic, so selection colouring and button
            // tinting act on one object.
            f.imgFlagSelected = frameImage;
            f.imgTick = tick.SceneObject;
            f.button = button;
        });
        return frame;
    });
}
