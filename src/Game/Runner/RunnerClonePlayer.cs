using Zorbin.Engine;

/// <summary>
/// The clone at the runner's side: it never moves on its own (it rides under the runner) and its
/// body stays clear of the track's volumes, but it aims with its own rays and throws its own balls.
/// When the runner stops it takes the runner's end pose, but its own run is never ended: its rays go
/// on casting and the balls it still has in the air hit what they land on. It keeps to the track: when
/// the runner steers so near the edge on the clone's side that the clone would leave the track, it tucks
/// in towards the runner (it runs a little ahead, so the two never meet) and throws into the same lane.
/// </summary>
public class RunnerClonePlayer : RunnerPlayer
{
    /// <summary>How far from the track's edge the clone's middle stays (half its width, arms included).</summary>
    public float edgeMargin = 0.6f;

    protected override void LateUpdate()
    {
        var slot = Transform.Parent;
        var runner = slot?.Parent;
        if (slot == null || runner == null) return;
        float limit = RunnerPlayerMovement.TrackHalfWidth - edgeMargin;
        float side = runner.Position.X + slot.LocalPosition.X;
        float tuck = side > limit ? limit - side : side < -limit ? -limit - side : 0f;
        var local = Transform.LocalPosition;
        if (local.X != tuck) Transform.LocalPosition = local with { X = tuck };
    }

    protected override void OnEnable()
    {
        PageButton.OnMainPage.Add(FetchWearItems);
        FetchWearItems();
    }

    protected override void OnDisable() => PageButton.OnMainPage.Remove(FetchWearItems);

    public override void InitComponents()
    {
        ballController?.Init();
        interactableRaycaster?.Init();
        animationController?.Init();
        animationController?.SetSpeed();
    }

    /// <summary>The runner has stopped: the clone takes the pose the runner ended in and keeps aiming.</summary>
    public void StopWithRunner(bool defeat)
    {
        if (defeat) animationController?.TriggerDefeat();
        else animationController?.TriggerIdle();
    }
}
