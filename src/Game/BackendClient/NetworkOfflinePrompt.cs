using System.Numerics;
using Zorbin.Engine;
using _Main.Scripts.Views.Kit;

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
        var dim = Widgets.Rect(root.Transform, "Dim", Vector2.Zero, Vector2.Zero);
        dim.Stretch();
        dim.SceneObject.AddComponent<Image>(i => i.Color = new Color(0f, 0f, 0f, 0.75f));
        var panel = Widgets.Panel(root.Transform, "Panel", Vector2.Zero, new Vector2(860f, 620f), Palette.OfflinePanel, sprite: null).Transform;
        Widgets.Label(panel, "Title", new Vector2(0f, 190f), new Vector2(780f, 120f), 60f, TitleText);
        Widgets.Label(panel, "Message", new Vector2(0f, 40f), new Vector2(780f, 160f), 40f, MessageText).Bold = false;
        var button = Widgets.Button(panel, "RetryButton", new Vector2(0f, -190f), new Vector2(420f, 140f), Palette.OfflineRetry, RetryText, 52f, out _);
        button.GetComponent<Image>()!.SpriteId = null;
        root.AddComponent<NetworkOfflinePrompt>(p => p.targetButton = button);
        return root;
    });

    /// <summary>The retry button's action: hide, then let the client show the prompt again if still offline.</summary>
    public void Retry()
    {
        SceneObject.SetActive(false);
        Kelvo.Instance?.UserCallbackAction(RetryAction);
    }
}
