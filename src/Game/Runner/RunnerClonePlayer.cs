/// <summary>
/// The clone at the runner's side: it never moves on its own (it rides under the runner) and its
/// body stays clear of the track's volumes, but it aims with its own rays and throws its own balls.
/// It stops when the runner stops.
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

    /// <summary>The runner has stopped: no more targets, and the pose the runner ended in.</summary>
    public void StopWithRunner(bool defeat)
    {
        hasLevelEnd = true;
        if (defeat) animationController?.TriggerDefeat();
        else animationController?.TriggerIdle();
    }
}
