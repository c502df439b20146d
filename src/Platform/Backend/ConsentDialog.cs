namespace Zorbin.Platform.Backend;

/// <summary>
/// The privacy-consent dialog the plugin shows: a title, a body text and three buttons (terms, privacy,
/// confirm). Each button closes it and tells the client which one was pressed: "tos", "pp" or "ok".
/// </summary>
public sealed class ConsentDialog
{
    public const string TermsAnswer = "tos";
    public const string PrivacyAnswer = "pp";
    public const string ConfirmAnswer = "ok";

    private readonly Action<string> _answer;

    public ConsentDialog(string title, string message, string termsLabel, string privacyLabel, string confirmLabel, Action<string> answer)
    {
        Title = title ?? string.Empty;
        Message = message ?? string.Empty;
        TermsLabel = termsLabel ?? string.Empty;
        PrivacyLabel = privacyLabel ?? string.Empty;
        ConfirmLabel = confirmLabel ?? string.Empty;
        _answer = answer;
    }

    /// <summary>The dialog on screen now, if any.</summary>
    public static ConsentDialog? Showing { get; private set; }

    public string Title { get; }
    public string Message { get; }
    public string TermsLabel { get; }
    public string PrivacyLabel { get; }
    public string ConfirmLabel { get; }
    public bool IsOpen => Showing == this;

    public void Open()
    {
        Showing = this;
    }

    public void PressTerms() => Press(TermsAnswer);

    public void PressPrivacy() => Press(PrivacyAnswer);

    public void PressConfirm() => Press(ConfirmAnswer);

    private void Press(string answer)
    {
        if (!IsOpen) return;
        Showing = null;
        _answer(answer);
    }

    internal static void CloseAll() => Showing = null;
}
