using System.Numerics;
using _Main.Scripts.UI.Canvas.Popup;
using Zorbin.Engine;

/// <summary>
/// A menu popup window: the body starts at scale zero, grows in when shown and shrinks away when
/// hidden, in real time so a stopped game still animates it; the popup goes once the body is gone.
/// </summary>
public abstract class MenuPopup : Popup
{
    public Transform? holder;
    public float showDuration = 0.3f;
    public float hideDuration = 0.2f;
    public Ease showEase = Ease.OutBack;
    public Ease hideEase = Ease.InBack;

    public virtual void ShowHandle() => PrizePopupMotion.ScaleIn(holder, showDuration, showEase, SceneObject);

    public virtual void HideHandle() => PrizePopupMotion.ScaleOut(holder, hideDuration, hideEase, SceneObject);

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
