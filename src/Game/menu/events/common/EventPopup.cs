using System.Numerics;
using _Main.Scripts.UI.Canvas.Popup;
using KX.Tundal.Haptic;
using Zorbin.Engine;

/// <summary>
/// The window every event and pass popup shares: its body starts at scale zero, grows in when the
/// popup shows and shrinks away when it hides, in real time so a paused game still animates it; the
/// popup's object goes once the body is gone.
/// </summary>
public abstract class EventPopup : Popup
{
    public Transform? holder;
    public Button? btnExit;
    public float showDuration = 0.3f;
    public float hideDuration = 0.2f;
    public Ease showEase = Ease.OutBack;
    public Ease hideEase = Ease.InBack;

    /// <summary>The exit of the passes and prizes: a firm tap, then the popup hides.</summary>
    public void Btn_Exit()
    {
        HapticManager.Haptic(HapticType.MediumImpact);
        Hide();
    }

    public void ShowHandle() => PrizePopupMotion.ScaleIn(holder, showDuration, showEase, SceneObject);

    public void HideHandle() => PrizePopupMotion.ScaleOut(holder, hideDuration, hideEase, SceneObject);

    protected override void FetchReference()
    {
        base.FetchReference();
        if (holder != null) holder.LocalScale = Vector3.Zero;
    }

    protected override void InitAction()
    {
        base.InitAction();
        AddShowAction(ShowHandle);
        AddHideAction(HideHandle);
    }
}
