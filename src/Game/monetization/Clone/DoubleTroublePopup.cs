using System.Numerics;
using _Main.Scripts.UI.Canvas.Popup;
using KX.Tundal.Analytics;
using KX.Tundal.Haptic;
using Zorbin.Engine;

/// <summary>
/// The double trouble offer: the clone for good from the store, or for the next stage for a ticket
/// or a video. The level-end form shows its way out only a second after it has grown in.
/// </summary>
public class DoubleTroublePopup : Popup
{
    public const string PromptName = "DoubleTrouble";
    public const string Placement = "prompt";
    private const float LoseItDelay = 1f;

    public Button? btnExit;
    public Transform? holder;
    public bool isWithLoseIt;
    public SceneObject? loseIt;
    public float showDuration = 0.3f;
    public float hideDuration = 0.2f;
    public Ease showEase = Ease.OutBack;
    public Ease hideEase = Ease.InBack;

    protected override void FetchReference()
    {
        base.FetchReference();
        if (holder != null) holder.LocalScale = Vector3.Zero;
    }

    protected override void InitAction()
    {
        base.InitAction();
        CustomDataManager.IAPPlacement = Placement;
        btnExit?.OnClick.AddListener(Btn_Exit);
        AddShowAction(ShowHandle);
        AddHideAction(HideHandle);
    }

    public void ShowHandle()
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

    public void HideHandle()
    {
        if (holder != null) Tweens.Kill(holder);
        PrizePopupMotion.ScaleOut(holder, hideDuration, hideEase, SceneObject);
    }

    public void Btn_Exit()
    {
        HapticManager.Haptic(HapticType.MediumImpact);
        AnalyticsManager.SendPopupEvent(PromptName, PopupEventType.rejected);
        Hide();
    }
}
