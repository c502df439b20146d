/// <summary>
/// The main page's ring pass button. The very first press also opens the pass explainer; the badge
/// shows while any cell of the pass can be claimed and redraws whenever the pass closes.
/// </summary>
public class RingPassButton : EventMenuButton
{
    private readonly Action _closed;

    public RingPassButton() => _closed = Refresh;

    public void BtnClick()
    {
        OpenPopup(PopupType.RingPass);
        if (PlayerPrefKeys.IsRingPassFirstOpen != 1) return;
        PlayerPrefKeys.IsRingPassFirstOpen = 0;
        ShowPopup(PopupType.RingPassInfo);
    }

    protected override void Awake() => btnButton?.OnClick.AddListener(BtnClick);

    protected override void OnEnable() => Codes.OnRingPopupClose += _closed;

    protected override void OnDisable() => Codes.OnRingPopupClose -= _closed;

    private void Refresh() => SetBadge(RingPassController.Records().Any(RingPassItemActor.IsClaimableCell));
}
