#if DEVELOPMENT_TOOLS
using System.Numerics;
using Zorbin.Engine;

/// <summary>
/// The development console: in a development build the back-quote key opens and closes an overlay
/// listing the game's <see cref="DebugConsoleOptions"/> as buttons. A player's build never opens it.
/// </summary>
public sealed class DebugConsole : Behaviour
{
    public const Key ToggleKey = Key.BackQuote;
    private const int SortOrder = 1000;
    private const float ButtonWidth = 640f;
    private const float ButtonHeight = 96f;
    private const float ButtonSpacing = 112f;
    private const float TopMargin = 180f;
    private static readonly Color Backdrop = new(0f, 0f, 0f, 0.8f);
    private static readonly Color ButtonColor = new(0.22f, 0.24f, 0.3f, 1f);

    private readonly DebugConsoleOptions _options = new();
    private SceneObject? _overlay;

    public bool IsOpen => _overlay is { ActiveSelf: true };

    protected override void Update()
    {
        if (!Application.IsDevelopmentBuild || !Input.GetKeyDown(ToggleKey)) return;
        if (_overlay == null) _overlay = BuildOverlay();
        else _overlay.SetActive(!_overlay.ActiveSelf);
    }

    private SceneObject BuildOverlay()
    {
        var overlay = new SceneObject("DebugConsole", Transform, rect: true);
        overlay.AddComponent<Canvas>(c => c.SortOrder = SortOrder);
        var backdrop = new SceneObject("Backdrop", overlay.Transform, rect: true);
        backdrop.RectTransform!.Stretch();
        backdrop.AddComponent<Image>(i => i.Color = Backdrop);
        var options = _options.Options;
        for (int i = 0; i < options.Count; i++) AddButton(overlay.Transform, i, options[i].Name, options[i].Run);
        return overlay;
    }

    private static void AddButton(Transform parent, int index, string name, Action run)
    {
        var obj = new SceneObject(name, parent, rect: true);
        var rect = obj.RectTransform!;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1f);
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.AnchoredPosition = new Vector2(0f, -TopMargin - ButtonSpacing * index);
        rect.SizeDelta = new Vector2(ButtonWidth, ButtonHeight);
        obj.AddComponent<Image>(i => i.Color = ButtonColor);
        obj.AddComponent<Button>().OnClick.AddListener(run);
        var label = new SceneObject("Label", obj.Transform, rect: true);
        label.RectTransform!.Stretch();
        label.AddComponent<Text>(t =>
        {
            t.Value = name;
            t.Alignment = TextAnchor.MiddleCenter;
            t.FontSize = 40f;
            t.RaycastTarget = false;
        });
    }
}
#endif
