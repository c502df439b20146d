using Zorbin.Engine;

/// <summary>
/// The place on the track where the clone joins the run. Running through it brings the clone to the
/// runner's side and marks the clone as claimed for this stage. While the clone is owned or claimed
/// the gate stands open; the look changes at once when the clone is bought or claimed meanwhile.
/// </summary>
public class CloneGate : Behaviour
{
    private const float ShrinkDuration = 0.25f;

    public List<SceneObject> closeCloneGateObjects = new();
    public SceneObject? gate;
    private bool _isTriggered;

    public bool IsTriggered => _isTriggered;

    protected override void OnEnable()
    {
        Codes.OnDoubleTroubleIAPBought += ChangeGate;
        Codes.OnOneStageDoubleTrouble += ChangeGate;
    }

    protected override void OnDisable()
    {
        Codes.OnDoubleTroubleIAPBought -= ChangeGate;
        Codes.OnOneStageDoubleTrouble -= ChangeGate;
    }

    protected override void Start() => ChangeGate();

    public void ChangeGate()
    {
        if (PlayerPrefKeys.PlayerClone || PlayerPrefKeys.IsStageCloneClaimed)
        {
            foreach (var item in closeCloneGateObjects) item.SetActive(false);
            gate?.SetActive(true);
            return;
        }
        gate?.SetActive(false);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (_isTriggered) return;
        var runner = other.AttachedRigidbody?.GetComponent<RunnerPlayer>();
        if (runner == null) return;
        _isTriggered = true;
        runner.OnLevelCreateClone();
        PlayerPrefKeys.IsStageCloneClaimed = true;
        Codes.OnOneStageDoubleTrouble?.Invoke();
        Transform.TweenScale(0f, ShrinkDuration).SetLink(SceneObject);
    }
}
