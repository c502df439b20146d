using System.Numerics;
using Zorbin.Engine;

namespace Zorbin.Platform.Backend;

/// <summary>The consent dialog on screen: its title, body text and three buttons, over everything else; it goes away when the dialog closes.</summary>
public sealed class ConsentDialogView : Behaviour
{
    public const string ObjectName = "ConsentDialog";

    /// <summary>Above the game and the offline prompt.</summary>
    private const int SortOrder = 950;

    public ConsentDialog? dialog;

    public static ConsentDialogView Build(ConsentDialog dialog)
    {
        var root = new SceneObject(ObjectName, rect: true);
        SceneObject.DontDestroyOnLoad(root);
        root.AddComponent<Canvas>(c => c.SortOrder = SortOrder);
        var dim = Box(root.Transform, "Dim", Vector2.Zero, Vector2.Zero);
        dim.Stretch();
        dim.SceneObject.AddComponent<Image>(i => i.Color = new Color(0f, 0f, 0f, 0.8f));
        var panel = Box(root.Transform, "Panel", Vector2.Zero, new Vector2(920f, 1100f));
        panel.SceneObject.AddComponent<Image>(i => i.Color = new Color(0.96f, 0.96f, 0.98f));
        Label(panel, "Title", dialog.Title, new Vector2(0f, 450f), new Vector2(840f, 120f), 56f, bold: true);
        Label(panel, "Message", dialog.Message, new Vector2(0f, 120f), new Vector2(840f, 500f), 36f, bold: false);
        Button(panel, "TermsButton", dialog.TermsLabel, new Vector2(-215f, -250f), new Vector2(390f, 110f), new Color(0.85f, 0.87f, 0.92f), dialog.PressTerms);
        Button(panel, "PrivacyButton", dialog.PrivacyLabel, new Vector2(215f, -250f), new Vector2(390f, 110f), new Color(0.85f, 0.87f, 0.92f), dialog.PressPrivacy);
        Button(panel, "ConfirmButton", dialog.ConfirmLabel, new Vector2(0f, -420f), new Vector2(600f, 130f), new Color(0.25f, 0.72f, 0.36f), dialog.PressConfirm);
        return root.AddComponent<ConsentDialogView>(v => v.dialog = dialog);
    }

    protected override void Update()
    {
        if (dialog == null || !dialog.IsOpen) SceneObject.Destroy(SceneObject);
    }

    private static RectTransform Box(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var rect = new SceneObject(name, parent, rect: true).RectTransform!;
        rect.AnchoredPosition = position;
        if (size != Vector2.Zero) rect.SizeDelta = size;
        return rect;
    }

    private static void Label(Transform parent, string name, string text, Vector2 position, Vector2 size, float fontSize, bool bold) =>
        Box(parent, name, position, size).SceneObject.AddComponent<Text>(t =>
        {
            t.Value = text;
            t.FontSize = fontSize;
            t.Bold = bold;
            t.Color = new Color(0.1f, 0.1f, 0.15f);
            t.Alignment = TextAnchor.MiddleCenter;
            t.RichText = false;
            t.RaycastTarget = false;
        });

    private static void Button(Transform parent, string name, string label, Vector2 position, Vector2 size, Color color, Action press)
    {
        var rect = Box(parent, name, position, size);
        var face = rect.SceneObject.AddComponent<Image>(i => i.Color = color);
        rect.SceneObject.AddComponent<Button>(b => b.TargetGraphic = face).OnClick.AddListener(press);
        Label(rect, "Label", label, Vector2.Zero, size, 40f, bold: true);
    }
}
