using System.Collections;
using System.Numerics;
using _Main.Scripts.UI.Canvas.Popup;
using _Main.Utilities.Helpers;
using Zorbin.Engine;

/// <summary>
/// The ticket animation that plays whenever a ticket is spent. Its frames start at creation and run in
/// real time, so a paused game still plays them; once the last frame has stood for half a second the
/// end action runs and the popup closes. The end action runs exactly once per popup, even when the
/// popup is torn down before its animation is over, because the ticket counters wait for it.
/// </summary>
public class TicketUsePopup : Popup
{
    public const float EndHold = 0.5f;

    public Transform? holder;
    public Image? imgTicket;
    public string[] sprites = [];
    /// <summary>Seconds each frame waits before it shows.</summary>
    public float perSpeed = 0.1f;
    public float showDuration = 0.3f;
    public float hideDuration = 0.2f;
    public Ease showEase = Ease.OutBack;
    public Ease hideEase = Ease.InBack;
    public Action? animEndAction;
    private Routine? _animRoutine;
    private bool _endActionRun;

    public void SetEndAnim(Action value) => animEndAction = value;

    /// <summary>Plays the frames again from the first one; the end action still runs only once.</summary>
    public void AnimStart()
    {
        if (_animRoutine != null) StopRoutine(_animRoutine);
        _animRoutine = StartRoutine(Anim());
    }

    public void ShowHandle() => holder?.TweenScale(1f, showDuration).SetEase(showEase).SetUpdate(true).SetLink(SceneObject);

    /// <summary>Scales the window away; the popup's object goes when it is gone.</summary>
    public void HideHandle()
    {
        if (holder == null)
        {
            SceneObject.Destroy(SceneObject);
            return;
        }
        holder.TweenScale(0f, hideDuration).SetEase(hideEase).SetUpdate(true).SetLink(SceneObject)
            .OnComplete(() => SceneObject.Destroy(SceneObject));
    }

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

    // The frames start as soon as the popup is live, that is right after its creation steps.
    protected override void OnEnable()
    {
        base.OnEnable();
        if (_animRoutine == null) AnimStart();
    }

    protected override void OnDestroy()
    {
        RunEndAction();
        base.OnDestroy();
    }

    private IEnumerator Anim()
    {
        foreach (string frame in sprites)
        {
            yield return Helpers.GetWaitRealTime(perSpeed);
            if (imgTicket != null) imgTicket.SpriteId = frame;
        }
        yield return Helpers.GetWaitRealTime(EndHold);
        RunEndAction();
        Hide();
    }

    private void RunEndAction()
    {
        if (_endActionRun) return;
        _endActionRun = true;
        if (animEndAction != null) Log.Guard(animEndAction);
    }
}
