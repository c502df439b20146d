/*
 * Builds the consent dialog's widgets and removes them once the dialog is no longer the one
 * showing. The buttons call the ConsentDialog's press methods, which clear ConsentDialog.Showing
 * and pass on the answer; the view does not close itself on a press but notices the change in its
 * next Update. The dialog must therefore be opened before that first Update, as
 * DesktopKelvoController does by calling Open ahead of Build.
 */
using System.Numerics;
using Zorbin.Engine;
using Zorbin.Platform.Ui;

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
        StandInWidgets.Cover(root.Transform, "Dim", StandInPalette.DialogDim);
        var panel = StandInWidgets.Rect(root.Transform, "Panel", Vector2.Zero, new Vector2(920f, 1100f));
        StandInWidgets.Fill(panel, StandInPalette.Sheet);
        StandInWidgets.Label(panel, "Title", dialog.Title, new Vector2(0f, 450f), new Vector2(840f, 120f), 56f, StandInPalette.Ink);
        StandInWidgets.Label(panel, "Message", dialog.Message, new Vector2(0f, 120f), new Vector2(840f, 500f), 36f, StandInPalette.Ink, bold: false);
        // The two link buttons sit side by side: their positions are 430 apart and each is 390
        // wide, which leaves a gap of 40.
        Button(panel, "TermsButton", dialog.TermsLabel, new Vector2(-215f, -250f), new Vector2(390f, 110f), StandInPalette.LinkButton, dialog.PressTerms);
        Button(panel, "PrivacyButton", dialog.PrivacyLabel, new Vector2(215f, -250f), new Vector2(390f, 110f), StandInPalette.LinkButton, dialog.PressPrivacy);
        Button(panel, "ConfirmButton", dialog.ConfirmLabel, new Vector2(0f, -420f), new Vector2(600f, 130f), StandInPalette.ConfirmGreen, dialog.PressConfirm);
        // The dialog is handed over while the component is added, because Update destroys the
        // object when the field is null.
        return root.AddComponent<ConsentDialogView>(v => v.dialog = dialog);
    }

    protected override void Update()
    {
        // Opening another dialog also ends this view, since IsOpen holds only for the dialog in
        // ConsentDialog.Showing.
        if (dialog == null || !dialog.IsOpen) SceneObject.Destroy(SceneObject);
    }

    /// <summary>
    /// The label takes the button's full size. A further press before the view is gone does
    /// nothing, as the dialog ignores presses once closed.
    /// </summary>
    private static void Button(Transform parent, string name, string label, Vector2 position, Vector2 size, Color color, Action press)
    {
        var rect = StandInWidgets.Rect(parent, name, position, size);
        StandInWidgets.Press(StandInWidgets.Fill(rect, color), press);
        StandInWidgets.Label(rect, "Label", label, Vector2.Zero, size, 40f, StandInPalette.Ink);
    }
}
