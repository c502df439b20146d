using System.Collections;
using _Main.Utilities.Helpers;
using Zorbin.Engine;

/// <summary>
/// The ticket animation that plays whenever a ticket is spent. Its frames start at creation and run in
/// real time, so a paused game still plays them; once the last frame has stood for half a second the
/// end action runs and the popup closes. The end action runs exactly once per popup, even when the
/// popup is torn down before its animation is over, because the ticket counters wait for it.
/// </summary>
public class TicketUsePopup : MenuPopup
{
    public const float EndHold = 0.5f;

    public Image? imgTicket;
    public string[] sprites = [];
    /// <summary>Seconds each frame waits before it shows.</summary>
    public float perSpeed = 0.1f;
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
