using KX.Tundal.Analytics;
using Zorbin.Engine;

/// <summary>
/// The popup where the player picks a name and a flag. Saving costs a ticket, or a rewarded video
/// when there are none; once a save has started the save button does nothing more in this opening.
/// </summary>
public class UserNameAndFlagPopup : MenuPopup
{
    public const string PromptName = "name-flag_selection";
    public const string VideoSaveText = "<sprite=4> SAVE";
    public const string TicketSaveText = "<sprite=1> SAVE";
    private const float ScrollToTopDelay = 0.05f;
    private const float ShakeSeconds = 1f;
    private const float ShakeStrength = 3f;
    private const int ShakeVibrato = 10;
    private const float ShakeRandomness = 90f;

    public Button? btnExit;
    public Button? btnClaim;
    public Image? btnImage;
    public string? sprUnlock;
    public Color clrUnlock = new(0.2f, 0.75f, 0.3f);
    public Template? FlagItemUiTemplate;
    public Transform? flagContent;
    public InputField? txtImInputField;
    public ScrollRect? scrollbar;
    public Text? txtButton;
    public List<FlagItemUi> createdFlagItemUis = new();
    private bool _isClicked;

    /// <summary>The name typed in this opening; empty until one is entered.</summary>
    public string InputName { get; set; } = string.Empty;

    /// <summary>The flag chosen in this opening; -1 for none.</summary>
    public int InputFlagId { get; set; } = -1;

    /// <summary>Marks the saved flag (or the one chosen in this opening) in the grid.</summary>
    public void UpdateData(bool isRealFlag, bool setSibling)
    {
        int id = isRealFlag ? PlayerPrefKeys.PlayerFlagId : InputFlagId;
        foreach (var tile in createdFlagItemUis)
        {
            if (tile.FlagItem?.Id == id) tile.Selected(setSibling);
            else tile.Unselected();
        }
    }

    public void ShowClaimButton()
    {
        if (btnImage == null) return;
        if (sprUnlock != null) btnImage.SpriteId = sprUnlock;
        btnImage.Color = clrUnlock;
    }

    public void CrateFlagItems()
    {
        var registry = ReferenceManager.Instance;
        if (registry != null && FlagItemUiTemplate != null)
        {
            foreach (var flag in registry.FlagDataSo.FlagItems)
            {
                var tile = FlagItemUiTemplate.Instantiate<FlagItemUi>(flagContent);
                if (tile == null) continue;
                tile.FetchData(flag);
                tile.FetchPopup(this);
                createdFlagItemUis.Add(tile);
            }
        }
        UpdateData(true, true);
    }

    public void InputNameEntered(string _text)
    {
        if (string.IsNullOrEmpty(_text)) return;
        InputName = _text;
        ShowClaimButton();
    }

    public void Btn_Claim()
    {
        if (_isClicked) return;
        if (InputFlagId == -1 && string.IsNullOrEmpty(InputName))
        {
            Shake();
            return;
        }
        _isClicked = true;
        // A development run saves at once, without spending a ticket or watching a video.
#if DEVELOPMENT_TOOLS
        if (Application.IsDevelopmentBuild)
        {
            OnSuccess();
            return;
        }
#endif
        TicketOrVideo.Claim(OnSuccess, PromptName, PromptName);
    }

    public void Btn_Exit()
    {
        AnalyticsManager.SendPopupEvent(PromptName, PopupEventType.rejected);
        Hide();
    }

    public void OnSuccess()
    {
        if (InputFlagId != -1)
        {
            PlayerPrefKeys.PlayerFlagId = InputFlagId;
            Codes.OnFlagChanged?.Invoke();
        }
        if (!string.IsNullOrEmpty(InputName))
        {
            PlayerPrefKeys.PlayerName = InputName;
            Codes.OnNameChanged?.Invoke();
        }
        AnalyticsManager.SendPopupEvent(PromptName, PopupEventType.claimed);
        Hide();
    }

    public void SendTappedEvent() => AnalyticsManager.SendPopupEvent(PromptName, PopupEventType.tapped);

    public void SendOfferedEvent() => AnalyticsManager.SendPopupEvent(PromptName, PopupEventType.offered);

    protected override void FetchReference()
    {
        base.FetchReference();
        InputFlagId = -1;
        if (txtImInputField?.Placeholder is Text placeholder)
        {
            placeholder.RichText = false;
            placeholder.Value = PlayerPrefKeys.PlayerName;
        }
    }

    protected override void InitAction()
    {
        base.InitAction();
        btnClaim?.OnClick.AddListener(Btn_Claim);
        btnExit?.OnClick.AddListener(Btn_Exit);
        if (txtImInputField != null)
        {
            txtImInputField.OnSubmit.AddListener(InputNameEntered);
            txtImInputField.OnEndEdit.AddListener(InputNameEntered);
        }
        if (txtButton != null) txtButton.Value = PlayerPrefKeys.Ticket <= 0 ? VideoSaveText : TicketSaveText;
    }

    protected override void Init()
    {
        base.Init();
        CrateFlagItems();
        Tweens.DelayedCall(ScrollToTopDelay, () =>
        {
            if (scrollbar != null) scrollbar.VerticalNormalizedPosition = 1f;
        }).SetLink(SceneObject);
    }

    // A development run shows the refusal too, and leaves the button upright afterwards.
    private void Shake()
    {
        if (btnImage == null) return;
        var shake = btnImage.Transform.TweenShakeRotation(ShakeSeconds, ShakeStrength, ShakeVibrato, ShakeRandomness, true).SetLink(SceneObject);
        if (Application.IsDevelopmentBuild)
        {
            var button = btnImage.Transform;
            shake.OnComplete(() => button.LocalRotation = System.Numerics.Quaternion.Identity);
        }
    }
}
