using Zorbin.Engine;

/// <summary>
/// The root of a built level. Until the level-end section stands at <see cref="levelEndTransform"/>,
/// the runner simply stops when it reaches it.
/// </summary>
public class RunnerLevel : Behaviour
{
    public bool isPlayable = true;
    public int index;
    public Transform? levelEndTransform;
    public bool hasLevelEndSection;
    private RunnerPlayer? _runner;

    protected override void OnEnable() => RunnerPlayerMovement.OnRunnerMovement.Add(_checkTrackEnd ??= CheckTrackEnd);

    protected override void OnDisable() => RunnerPlayerMovement.OnRunnerMovement.Remove(_checkTrackEnd!);

    private Action<float>? _checkTrackEnd;

    private void CheckTrackEnd(float z)
    {
        if (hasLevelEndSection || levelEndTransform == null || z < levelEndTransform.Position.Z) return;
        // Only the base runner moves, so the first runner of the scene is the one that got here.
        _runner ??= SceneObject.FindFirstObjectOfType<RunnerPlayer>();
        _runner?.OnTrackEnd();
    }
}
