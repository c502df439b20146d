using System.Numerics;
using KX.Tundal.Haptic;
using Zorbin.Engine;

/// <summary>
/// One cell of a pass track. A cell can be claimed once its requirement is reached and its track is
/// owned; it then bounces, pays and shows a tick. Any other press is refused with a shake and a bubble
/// that says what is missing, which the next press anywhere closes.
/// </summary>
public abstract class PassItemActor : Behaviour
{
    public const float ClaimPulse = 1.1f;
    public const float ClaimPulseSeconds = 0.2f;
    public const float MarkerPulse = 1.05f;
    public const float MarkerPulseSeconds = 0.4f;
    public const float RefusalPulseSeconds = 0.1f;
    public const float ShakeSeconds = 0.3f;

    public Transform? holder;
    public Image? imgBackground;
    public Text? txtStat;
    public SceneObject? objClaim;
    public Button? btnClaim;
    public Image? imgState;
    public string sprBackgroundLock = string.Empty;
    public string sprLock = string.Empty;
    public string sprTick = string.Empty;
    protected Action? onClick;
    protected bool _isOpened;
    private bool _wired;
    private Vector3 _holderRest;
    private bool _shaking;

    public bool IsOpened => _isOpened;

    /// <summary>The cell's track is the free one, or a paid one the player bought.</summary>
    public abstract bool IsOwned { get; }

    public abstract bool IsClaimed { get; }

    /// <summary>The player's level or cups have reached the cell's requirement.</summary>
    public abstract bool IsReached { get; }

    public bool IsClaimable => IsOwned && IsReached && !IsClaimed;

    /// <summary>The bubble shown while the requirement is not reached.</summary>
    protected abstract Transform? NotEnoughBubble { get; }

    /// <summary>The bubble shown while the track is not owned.</summary>
    protected abstract Transform? LockBubble { get; }

    protected abstract string BackgroundSprite { get; }

    public void AddOnClickEvent(Action action) => onClick += action;

    /// <summary>Draws the cell: reached or not, and claimed, claimable, waiting or locked.</summary>
    public void DrawState()
    {
        bool reached = IsReached;
        if (reached)
        {
            if (txtStat != null) txtStat.Color = Color.White;
            if (imgBackground != null) imgBackground.SpriteId = BackgroundSprite;
        }
        DrawReached(reached);
        if (!IsOwned)
        {
            ShowState(sprLock);
            objClaim?.SetActive(false);
            return;
        }
        if (IsClaimed)
        {
            ShowState(sprTick);
            objClaim?.SetActive(false);
            return;
        }
        imgState?.SceneObject.SetActive(false);
        objClaim?.SetActive(reached);
        if (!reached || objClaim == null) return;
        Tweens.Kill(objClaim.Transform);
        objClaim.Transform.LocalScale = Vector3.One;
        objClaim.Transform.TweenScale(MarkerPulse, MarkerPulseSeconds).SetLoops(-1, LoopType.Yoyo).SetLink(SceneObject);
    }

    /// <summary>The cell's press: a claimable cell pays, any other is refused and explains itself.</summary>
    public void Claim()
    {
        bool owned = IsOwned, reached = IsReached, claimed = IsClaimed;
        HapticManager.Haptic(HapticType.LightImpact);
        if (owned && reached && !claimed)
        {
            if (holder != null)
            {
                holder.LocalScale = Vector3.One;
                holder.TweenScale(ClaimPulse, ClaimPulseSeconds).SetEase(Ease.InOutBack).SetLoops(2, LoopType.Yoyo).SetLink(SceneObject);
            }
            Store();
            DrawState();
            Report();
            onClick?.Invoke();
            CompleteTutorial();
        }
        else
        {
            Refuse();
        }
        if (_isOpened) return;
        _isOpened = true;
        if (!reached) Open(NotEnoughBubble);
        else if (!owned) Open(LockBubble);
    }

    /// <summary>Marks the cell claimed and pays what it holds.</summary>
    protected abstract void Store();

    protected abstract void Report();

    /// <summary>The first claim of the pass ends its tutorial.</summary>
    protected abstract void CompleteTutorial();

    /// <summary>Shows the cell's picture as reached or still locked.</summary>
    protected abstract void DrawReached(bool reached);

    /// <summary>Makes the claim button run the claim; once per cell however often it is refreshed.</summary>
    protected void Wire()
    {
        if (_wired) return;
        _wired = true;
        btnClaim?.OnClick.AddListener(Claim);
    }


    protected override void Update()
    {
        if (!_isOpened || !Input.PointerDown) return;
        _isOpened = false;
        NotEnoughBubble?.TweenScale(0f, InfoBubbleButton.BubbleSeconds).SetEase(Ease.InBack).SetLink(SceneObject);
        LockBubble?.TweenScale(0f, InfoBubbleButton.BubbleSeconds).SetEase(Ease.InBack).SetLink(SceneObject);
    }

    private void Refuse()
    {
        if (holder == null) return;
        Tweens.Kill(holder);
        holder.LocalScale = Vector3.One;
        holder.TweenScale(MarkerPulse, RefusalPulseSeconds).SetLoops(2, LoopType.Yoyo).SetLink(SceneObject);
        // The rest is where the layout put the cell, read when a shake starts from rest: not at creation,
        // before the layout has placed it, and not during a shake, when the cell is off its place.
        if (_shaking) holder.LocalPosition = _holderRest;
        else _holderRest = holder.LocalPosition;
        _shaking = true;
        holder.TweenShakePosition(ShakeSeconds, new Vector3(10f, 10f, 0f), 10, 90f, true).SetLink(SceneObject)
            .OnComplete(() => _shaking = false);
        holder.LocalRotation = Quaternion.Identity;
        holder.TweenShakeRotation(ShakeSeconds, new Vector3(0f, 0f, 7f), 10, 90f, true).SetLink(SceneObject);
    }

    private void Open(Transform? bubble)
    {
        if (bubble == null) return;
        DrawAbove(bubble);
        bubble.TweenScale(1f, InfoBubbleButton.BubbleSeconds).SetEase(Ease.OutBack).SetLink(SceneObject);
    }

    /// <summary>A bubble reaches over the cells next to it, so it draws in a pass of its own, just above the window's.</summary>
    private static void DrawAbove(Transform bubble)
    {
        var window = bubble.Parent?.SceneObject.GetComponentInParent<Canvas>()?.RootCanvas;
        if (window == null) return;
        var own = bubble.SceneObject.GetComponent<Canvas>() ?? bubble.SceneObject.AddComponent<Canvas>();
        own.OverrideSorting = true;
        own.SortOrder = window.SortOrder + 1;
    }

    private void ShowState(string sprite)
    {
        if (imgState == null) return;
        imgState.SceneObject.SetActive(true);
        imgState.SpriteId = sprite;
    }
}
