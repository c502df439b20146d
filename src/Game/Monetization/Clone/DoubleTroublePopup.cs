using _Main.Scripts.UI.Canvas.Popup;
using KX.Tundal.Analytics;
using KX.Tundal.Haptic;
using Zorbin.Engine;

/// <summary>
/// The double trouble offer: the clone for good from the store, or for the next stage for a ticket
/// or a video. The level-end form shows its way out only a second after it has grown in.
/// </summary>
public class DoubleTroublePopup : ScalingPopup
{
    public const string PromptName = "DoubleTrouble";
    public const string Placement = "prompt";
    private const float LoseItDelay = 1f;

    public Button? btnExit;
    public bool isWithLoseIt;
    public SceneObject? loseIt;

    protected override void InitAction()
    {
        base.InitAction();
        CustomDataManager.IAPPlacement = Placement;
        btnExit?.OnClick.AddListener(Btn_Exit);
    }

    public override void ShowHandle()
    {
        if (holder == null) return;
        Tweens.Kill(holder);
        holder.TweenScale(1f, showDuration).SetEase(showEase).SetUpdate(true).SetLink(SceneObject)
            .OnComplete(() =>
            {
                if (!isWithLoseIt) return;
                Tweens.DelayedCall(LoseItDelay, () => loseIt?.SetActive(true)).SetLink(SceneObject);
            });
    }

    public override void HideHandle()
    {
        if (holder != null) Tweens.Kill(holder);
        base.HideHandle();
    }

    public void Btn_Exit()
    {
        HapticManager.Haptic(HapticType.MediumImpact);
        AnalyticsManager.SendPopupEvent(PromptName, PopupEventType.rejected);
        Hide();
    }
}
