using Zorbin.Engine;

/// <summary>
/// The clone at the runner's side: it never moves on its own (it rides under the runner) and its
/// body stays clear of the track's volumes, but it aims with its own rays and throws its own balls.
/// It stops when the runner stops. It keeps to the track: when the runner steers so near an edge that
/// the clone's side would leave the track, the clone slides over to the runner's other side.
/// </summary>
public class RunnerClonePlayer : RunnerPlayer
{
    /// <summary>How far from the track's edge the clone's middle stays (half its width, arms included).</summary>
    public float edgeMargin = 0.6f;
    /// <summary>How fast it slides to the other side, in units a second.</summary>
    public float sideSpeed = 7f;
    private bool _onLeft;

    protected override void LateUpdate()
    {
        var slot = Transform.Parent;
        var runner = slot?.Parent;
        if (slot == null || runner == null) return;
        float offset = slot.LocalPosition.X;
        float limit = RunnerPlayerMovement.TrackHalfWidth - edgeMargin;
        float runnerX = runner.Position.X;
        // Each side is kept until it would leave the track, so the clone does not swap back and forth.
        if (!_onLeft && runnerX + offset > limit) _onLeft = true;
        else if (_onLeft && runnerX - offset < -limit) _onLeft = false;
        float wanted = _onLeft ? -2f * offset : 0f;
        var local = Transform.LocalPosition;
        if (local.X == wanted) return;
        float step = sideSpeed * Time.DeltaTime;
        Transform.LocalPosition = local with { X = MathF.Abs(wanted - local.X) <= step ? wanted : local.X + MathF.Sign(wanted - local.X) * step };
    }

    protected override void OnEnable()
    {
        PageButton.OnMainPage += FetchWearItems;
        FetchWearItems();
    }

    protected override void OnDisable() => PageButton.OnMainPage -= FetchWearItems;

    public override void InitComponents()
    {
        ballController?.Init();
        interactableRaycaster?.Init();
        animationController?.Init();
        animationController?.SetSpeed();
    }

    /// <summary>The runner has stopped: no more targets, and the pose the runner ended in.</summary>
    public void StopWithRunner(bool defeat)
    {
        hasLevelEnd = true;
        if (defeat) animationController?.TriggerDefeat();
        else animationController?.TriggerIdle();
    }
}
