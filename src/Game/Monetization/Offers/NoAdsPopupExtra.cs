using KX.Tundal.Analytics;
using Zorbin.Engine;

/// <summary>
/// The two no-ads products with a way to keep the ads, which comes only after a moment: the menu's
/// first no-ads offer and the level-end one. The buy buttons pulse to draw the eye.
/// </summary>
public class NoAdsPopupExtra : OfferPopup
{
    public const string PromptName = "NoAdsExtra";
    public const float PulseScale = 1.05f;
    public const float PulseSeconds = 0.5f;

    public Button? btnAdsEnable;
    public Transform? btnClaim1Transform;
    public Transform? btnClaim2Transform;
    public PurchaseItemNoAds? purchaseItemNoAds;
    public SceneObject? loseIt;

    protected override void FetchReference()
    {
        base.FetchReference();
        HoldBack(loseIt);
    }

    protected override void InitAction()
    {
        base.InitAction();
        Pulse(btnClaim1Transform);
        Pulse(btnClaim2Transform);
        btnAdsEnable?.OnClick.AddListener(Btn_AdsEnable);
        HookNoAdsProducts(purchaseItemNoAds);
        Report(PromptName, PopupEventType.offered);
    }

    public void Btn_AdsEnable()
    {
        if (IsClosing) return;
        Haptic();
        Report(PromptName, PopupEventType.rejected);
        Hide();
    }

    private void Pulse(Transform? button) => button?.TweenScale(PulseScale, PulseSeconds).SetLoops(-1, LoopType.Yoyo).SetLink(SceneObject);
}
