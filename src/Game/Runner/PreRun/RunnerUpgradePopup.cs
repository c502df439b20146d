using System.Numerics;
using Zorbin.Engine;

/// <summary>
/// The pre-run upgrade panel over the start screen: it grows in when the start screen opens and, at
/// the tap, shrinks away and goes with its buttons. It animates in real time, like every window.
/// </summary>
public class RunnerUpgradePopup : Behaviour
{
    public Transform? holder;
    public float showDuration = 0.3f;
    public float hideDuration = 0.2f;
    public Ease showEase = Ease.OutBack;
    public Ease hideEase = Ease.InBack;

    protected override void Awake()
    {
        if (holder != null) holder.LocalScale = Vector3.Zero;
    }

    public void ShowHandle()
    {
        if (holder != null) Tweens.Kill(holder);
        PopupMotion.ScaleIn(holder, showDuration, showEase, SceneObject);
    }

    /// <summary>Shrinks the panel away; the panel and its buttons go when it is gone.</summary>
    public void HideHandle()
    {
        if (holder != null) Tweens.Kill(holder);
        PopupMotion.ScaleOut(holder, hideDuration, hideEase, SceneObject);
    }
}
