using System.Numerics;
using Zorbin.Engine;

namespace _Main.Scripts.UI.Canvas.Popup;

/// <summary>
/// A popup window whose body (the holder) starts at scale zero, grows in when the popup shows and
/// shrinks away when it hides, in real time so a paused game still animates it; the popup's object
/// goes once the body is gone.
/// </summary>
public abstract class ScalingPopup : Popup
{
    public Transform? holder;
    public float showDuration = 0.3f;
    public float hideDuration = 0.2f;
    public Ease showEase = Ease.OutBack;
    public Ease hideEase = Ease.InBack;

    public virtual void ShowHandle() => PopupMotion.ScaleIn(holder, showDuration, showEase, SceneObject);

    public virtual void HideHandle() => PopupMotion.ScaleOut(holder, hideDuration, hideEase, SceneObject);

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
