using System.Numerics;
using Zorbin.Engine;

namespace KelvoSDK;

/// <summary>The small screen shown while the device is offline; its one button hides it and asks the client to check again.</summary>
public class NetworkOfflinePrompt : Behaviour
{
    public const string TemplateName = "NetworkOfflinePrompt";
    public const string RetryAction = "RETRY_CONNECTION";
    public const string TitleText = "No Internet Connection";
    public const string MessageText = "Please check your connection and try again.";
    public const string RetryText = "RETRY";

    /// <summary>Above every game canvas, so nothing of the game can be pressed while it shows.</summary>
    private const int SortOrder = 900;

    public Button? targetButton;

    protected override void Awake() => targetButton?.OnClick.AddListener(Retry);

    /// <summary>The prompt's template, as the app's resources hold it.</summary>
    public static Template LoadTemplate() => new(TemplateName, parent =>
    {
        var root = new SceneObject(TemplateName, parent, rect: true);
        root.AddComponent<Canvas>(c => c.SortOrder = SortOrder);
        var dim = Box(root.Transform, "Dim");
        dim.Stretch();
        dim.SceneObject.AddComponent<Image>(i => i.Color = new Color(0f, 0f, 0f, 0.75f));
        var panel = Box(root.Transform, "Panel", new Vector2(0f, 0f), new Vector2(860f, 620f));
        panel.SceneObject.AddComponent<Image>(i => i.Color = new Color(0.12f, 0.14f, 0.22f));
        Label(panel, "Title", TitleText, new Vector2(0f, 190f), new Vector2(780f, 120f), 60f, bold: true);
        Label(panel, "Message", MessageText, new Vector2(0f, 40f), new Vector2(780f, 160f), 40f, bold: false);
        var retry = Box(panel, "RetryButton", new Vector2(0f, -190f), new Vector2(420f, 140f));
        var face = retry.SceneObject.AddComponent<Image>(i => i.Color = new Color(0.25f, 0.72f, 0.36f));
        var button = retry.SceneObject.AddComponent<Button>(b => b.TargetGraphic = face);
        Label(retry, "Label", RetryText, Vector2.Zero, new Vector2(420f, 140f), 52f, bold: true);
        root.AddComponent<NetworkOfflinePrompt>(p => p.targetButton = button);
        return root;
    });

    /// <summary>The retry button's action: hide, then let the client show the prompt again if still offline.</summary>
    public void Retry()
    {
        SceneObject.SetActive(false);
        Kelvo.Instance?.UserCallbackAction(RetryAction);
    }

    private static RectTransform Box(Transform parent, string name, Vector2 position = default, Vector2 size = default)
    {
        var rect = new SceneObject(name, parent, rect: true).RectTransform!;
        rect.AnchoredPosition = position;
        if (size != default) rect.SizeDelta = size;
        return rect;
    }

    private static void Label(Transform parent, string name, string text, Vector2 position, Vector2 size, float fontSize, bool bold) =>
        Box(parent, name, position, size).SceneObject.AddComponent<Text>(t =>
        {
            t.Value = text;
            t.FontSize = fontSize;
            t.Bold = bold;
            t.Alignment = TextAnchor.MiddleCenter;
            t.RaycastTarget = false;
        });
}
