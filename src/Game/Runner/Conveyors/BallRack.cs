using System.Collections;
using _Main.Utilities.Helpers;
using KX.Tundal.Haptic;
using Zorbin.Engine;

/// <summary>
/// A rack on the track that the runner throws its balls into, slot by slot. Once full, touched or left
/// behind, it slides aside and feeds its balls one by one onto the conveyor belt.
/// </summary>
public class BallRack : BaseInteractable
{
    private const float AsideX = -5f;
    private const float AsideSeconds = 0.25f;
    private const float FeedGap = 0.25f;

    public BallRackDataSo ballRackData = new();
    public SceneObject? tempModel;
    public Transform? modelHolder;
    protected BallRackModelController? _currentRack;
    protected readonly List<RunnerBall> _balls = new();
    protected int _currentBallTransformIndex;
    protected bool _isPlayerPassed;
    private Action? _feed;

    public int MaxBallCount => _currentRack?.rackBallTransforms.Count ?? 0;
    public IReadOnlyList<RunnerBall> Balls => _balls;
    public BallRackModelController? CurrentRack => _currentRack;
    public bool IsPlayerPassed => _isPlayerPassed;

    public override void Init()
    {
        _feed = StartFeed;
        _feedSteps ??= new FeedSteps(this);
        tempModel?.SetActive(false);
        var models = ballRackData.data;
        if (models.Count > 0)
        {
            var model = models[Mathf.Clamp(PlayerPrefKeys.BallRackLevel, 0, models.Count - 1)];
            _currentRack = model.Instantiate<BallRackModelController>(modelHolder ?? Transform);
        }
        _currentBallTransformIndex = 0;
        if (MaxBallCount > 0) interactionTarget = _currentRack!.rackBallTransforms[0];
        // Each slot parks the ball thrown at it.
        if (_currentRack != null)
            foreach (var slot in _currentRack.rackBallTransforms) slot.EnsureChildCapacity(1);
        _balls.EnsureCapacity(MaxBallCount);
        RunnerPlayerMovement.OnRunnerMovement.Add(_passCheck ??= PassCheck);
    }

    // Made once, so leaving the runner's movement makes nothing.
    private Action<float>? _passCheck;

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_passCheck != null) RunnerPlayerMovement.OnRunnerMovement.Remove(_passCheck);
    }

    public override void SetTotalText()
    {
    }

    /// <summary>The runner has thrown at the current slot: the next ball aims at the next one, the last slot taking any more.</summary>
    public void SetInteractionTargetAfterBallInteraction()
    {
        _currentBallTransformIndex++;
        if (_currentBallTransformIndex < MaxBallCount) interactionTarget = _currentRack!.rackBallTransforms[_currentBallTransformIndex];
    }

    public override void OnPlayerInteraction(RunnerPlayer runnerPlayer)
    {
        if (HasInteract) return;
        HasInteract = true;
        OnPlayerPass();
    }

    public override void OnBallInteraction(RunnerBall runnerBall)
    {
        // A ball still in the air when the rack was left has nowhere to stay; it goes back like any landed ball.
        if (!canInteractWithBall)
        {
            runnerBall.runnerPlayer?.BallController?.ReleasedPoolBall(runnerBall);
            return;
        }
        _balls.Add(runnerBall);
        HapticManager.Haptic(HapticType.SoftImpact);
        _currentRack?.Animation();
        if (_balls.Count >= MaxBallCount) OnPlayerPass();
    }

    private void PassCheck(float z)
    {
        if (z > Transform.Position.Z) OnPlayerPass();
    }

    /// <summary>Leaves the rack once: it takes no more balls, slides aside and feeds what it holds to the belt.</summary>
    public void OnPlayerPass()
    {
        if (_isPlayerPassed) return;
        canInteractWithBall = false;
        _currentRack?.CloseArrow();
        if (_passCheck != null) RunnerPlayerMovement.OnRunnerMovement.Remove(_passCheck);
        _isPlayerPassed = true;
        Transform.TweenMoveX(AsideX, AsideSeconds).SetLink(SceneObject).OnComplete(_feed ??= StartFeed);
    }

    // Nobody keeps the feed's routine, so its object is handed out again once it ends; its steps are
    // made with the rack, so a feed makes nothing.
    private void StartFeed() => RunRoutine((_feedSteps ??= new FeedSteps(this)).Restart());

    private FeedSteps? _feedSteps;

    /// <summary>The feed: a ball onto the belt, a short wait, the next ball, until the rack is empty.</summary>
    private sealed class FeedSteps(BallRack rack) : IEnumerator
    {
        private int _next;
        private Conveyor? _conveyor;

        public object? Current { get; private set; }

        public FeedSteps Restart()
        {
            _next = 0;
            _conveyor = null;
            Current = null;
            return this;
        }

        public bool MoveNext()
        {
            var balls = rack._balls;
            if (_next == 0) _conveyor = Singleton<ConveyorManager>.Instance?.Conveyor1;
            if (_next >= balls.Count) return false;
            _conveyor?.AddBallToConveyor(balls[_next++]);
            if (_next >= balls.Count) return false;
            Current = Helpers.GetWait(FeedGap);
            return true;
        }

        public void Reset() => Restart();
    }
}
