using Zorbin.Engine;

/// <summary>The trigger volume of a track object: routes the runner's entries and exits to it, and nothing else.</summary>
public class InteractableTriggerHandler : Behaviour
{
    public BoxCollider? trigger;
    private BaseInteractable? _interactable;

    public BaseInteractable? Interactable => _interactable ??= FindInteractable();

    public BoxCollider? Trigger => trigger;

    // A template may add the handler before the interactable it serves, so an absent one is looked up again.
    protected override void Awake()
    {
        _interactable = FindInteractable();
        trigger ??= GetComponent<BoxCollider>();
    }

    private BaseInteractable? FindInteractable() => GetComponent<BaseInteractable>() ?? SceneObject.GetComponentInParent<BaseInteractable>();

    protected override void OnTriggerEnter(Collider other) => Route(other);

    protected override void OnTriggerExit(Collider other) => Route(other);

    private void Route(Collider other)
    {
        var interactable = Interactable;
        if (interactable == null || !interactable.canInteract) return;
        var body = other.AttachedRigidbody;
        if (body == null) return;
        var runner = body.GetComponent<RunnerPlayer>();
        if (runner == null) return;
        interactable.OnPlayerInteraction(runner);
    }
}
