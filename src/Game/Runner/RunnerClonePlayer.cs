/// <summary>
/// The clone at the runner's side: it never moves on its own (it rides under the runner) and its
/// body stays clear of the track's volumes, but it aims with its own rays and throws its own balls.
/// When the runner stops it takes the runner's end pose, but its own run is never ended: its rays go
/// on casting and the balls it still has in the air hit what they land on.
/// </summary>
public class RunnerClonePlayer : RunnerPlayer
{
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

    /// <summary>The runner has stopped: the clone takes the pose the runner ended in and keeps aiming.</summary>
    public void StopWithRunner(bool defeat)
    {
        if (defeat) animationController?.TriggerDefeat();
        else animationController?.TriggerIdle();
    }
}
