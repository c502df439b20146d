namespace Zorbin.Engine;

/// <summary>
/// A one-line text input. A click focuses it; typed text is appended up to <see cref="CharacterLimit"/>,
/// Backspace removes the last character, Enter submits and ends the edit, Escape or a press elsewhere
/// ends it. The placeholder shows while the field is empty; the caret blinks at the end while focused.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler
{
    public const float CaretBlinkPeriod = 1.06f;

    private string _text = string.Empty;
    private float _caretSince;

    /// <summary>Shows the typed text (tags are not read in it).</summary>
    public Text? TextComponent { get; set; }
    /// <summary>Shown while the field is empty.</summary>
    public Graphic? Placeholder { get; set; }
    /// <summary>Most characters a player can type; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public bool IsFocused { get; private set; }

    public UiEvent<string> OnValueChanged { get; } = new();
    public UiEvent<string> OnEndEdit { get; } = new();
    public UiEvent<string> OnSubmit { get; } = new();

    /// <summary>Setting it from code keeps the limit and tells the value listeners.</summary>
    public string Text
    {
        get => _text;
        set => SetText(value ?? string.Empty, notify: true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value ?? string.Empty, notify: false);

    /// <summary>On while focused, blinking.</summary>
    public bool CaretVisible => IsFocused && (Time.UnscaledTime - _caretSince) % CaretBlinkPeriod < CaretBlinkPeriod * 0.5f;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable()) ActivateInputField();
    }

    public void ActivateInputField()
    {
        IsFocused = true;
        _caretSince = Time.UnscaledTime;
    }

    public void DeactivateInputField()
    {
        if (!IsFocused) return;
        IsFocused = false;
        OnEndEdit.Invoke(_text);
    }

    protected internal override void Awake()
    {
        base.Awake();
        if (TextComponent != null) TextComponent.RichText = false;
        Show();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        DeactivateInputField();
    }

    protected internal override void Update()
    {
        base.Update();
        if (!IsFocused) return;
        if (!IsInteractable() || Input.GetKeyDown(Key.Escape) || PressedElsewhere())
        {
            DeactivateInputField();
            return;
        }
        var typed = Input.TypedText;
        bool submit = Input.GetKeyDown(Key.Enter);
        int backspaces = Input.GetKeyDown(Key.Backspace) ? 1 : 0;
        var text = _text;
        foreach (char c in typed)
        {
            if (c == '\b') text = RemoveLast(text);
            else if (c == '\n' || c == '\r') submit = true;
            else if (!IsRefused(c)) text = Append(text, c);
        }
        for (int i = 0; i < backspaces; i++) text = RemoveLast(text);
        if (text != _text)
        {
            SetText(text, notify: true);
            _caretSince = Time.UnscaledTime;
        }
        if (submit)
        {
            OnSubmit.Invoke(_text);
            DeactivateInputField();
        }
    }

    /// <summary>
    /// Characters a player cannot type: control characters, and the bidirectional formatting ones
    /// (embeddings, overrides, isolates and marks), which would turn the text and what follows it around.
    /// </summary>
    public static bool IsRefused(char c) => char.IsControl(c) || IsBidiControl(c);

    public static bool IsBidiControl(char c) => c is '\u061C' or '\u200E' or '\u200F' or (>= '\u202A' and <= '\u202E') or (>= '\u2066' and <= '\u2069');

    /// <summary>The text without the characters a player cannot type, for text that came from elsewhere (a stored name).</summary>
    public static string WithoutRefused(string text)
    {
        foreach (char c in text)
            if (IsRefused(c)) return string.Concat(text.Where(ch => !IsRefused(ch)));
        return text;
    }

    private bool PressedElsewhere()
    {
        if (!Input.PointerDown) return false;
        var pressed = EventSystem.PressedThisFrame;
        return pressed == null || !pressed.Transform.IsChildOf(Transform);
    }

    private string Append(string text, char c)
    {
        if (CharacterLimit > 0 && text.Length >= CharacterLimit) return text;
        return text + c;
    }

    private static string RemoveLast(string text)
    {
        if (text.Length == 0) return text;
        int cut = text.Length >= 2 && char.IsLowSurrogate(text[^1]) && char.IsHighSurrogate(text[^2]) ? 2 : 1;
        return text[..^cut];
    }

    private void SetText(string value, bool notify)
    {
        if (CharacterLimit > 0 && value.Length > CharacterLimit) value = value[..CharacterLimit];
        if (value == _text) return;
        _text = value;
        Show();
        if (notify) OnValueChanged.Invoke(_text);
    }

    private void Show()
    {
        if (TextComponent != null && !TextComponent.IsDestroyed) TextComponent.Value = _text;
        if (Placeholder != null && !Placeholder.IsDestroyed) Placeholder.Enabled = _text.Length == 0;
    }
}
