using _Main.Scripts.UI.Canvas.Popup;
using KX.Tundal.Analytics;
using KX.Tundal.Haptic;
using Zorbin.Engine;

/// <summary>
/// What every offer window shares: the scaling window, buttons that stop paying once it begins to
/// hide, the late way out and the no-ads products. Offers report their life to the prompt log under
/// a name of their own.
/// </summary>
public abstract class OfferPopup : ScalingPopup
{
    /// <summary>Seconds of real time before the way out of an offer appears.</summary>
    public const float LoseItDelay = 2f;

    /// <summary>The prompt names of the weekly no-ads subscription and of the permanent no-ads purchase.</summary>
    public const string NoAdsSubName = "NoAds_Sub";
    public const string NoAdsName = "NoAds";

    private bool _isClosing;

    /// <summary>True once the window has begun to hide: its buttons no longer pay or buy anything.</summary>
    public bool IsClosing => _isClosing;

    public override void HideHandle()
    {
        _isClosing = true;
        base.HideHandle();
    }

    /// <summary>Shows the object once the offer has stood for <see cref="LoseItDelay"/> seconds of real time.</summary>
    protected void ShowLater(SceneObject? target)
    {
        if (target == null) return;
        Tweens.DelayedCall(LoseItDelay, () => target.SetActive(true)).SetLink(SceneObject);
    }

    /// <summary>Hides the way out now and shows it once the offer has stood for <see cref="LoseItDelay"/> seconds of real time.</summary>
    protected void HoldBack(SceneObject? target)
    {
        target?.SetActive(false);
        ShowLater(target);
    }

    /// <summary>A no-ads product bought is reported and closes the window; a failed one is reported and the window stays.</summary>
    protected void HookNoAdsProducts(PurchaseItemNoAds? item)
    {
        if (item == null) return;
        item.product1Completed += () =>
        {
            Report(NoAdsSubName, PopupEventType.claimed);
            Hide();
        };
        item.product1Failed += () => Report(NoAdsSubName, PopupEventType.rejected);
        item.product2Completed += () =>
        {
            Report(NoAdsName, PopupEventType.claimed);
            Hide();
        };
        item.product2Failed += () => Report(NoAdsName, PopupEventType.rejected);
    }

    protected static void Report(string name, PopupEventType type) => AnalyticsManager.SendPopupEvent(name, type);

    protected static void Haptic() => HapticManager.Haptic(HapticType.MediumImpact);
}
