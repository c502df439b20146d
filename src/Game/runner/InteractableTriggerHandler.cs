/*
 * Entry and exit both pass through Route, which calls the track object's OnPlayerInteraction only
 * while canInteract is set and the collider's rigidbody carries a RunnerPlayer.
 */
using Zorbin.Engine;

/// <summary>The trigger volume of a track object: routes the runner's entries and exits to it, and nothing else.</summary>
public class InteractableTriggerHandler : Behaviour
{
    public BoxCollider? trigger;
    private BaseInteractable? _interactable;

    public BaseInteractable? Interactable => _interactable;

    public BoxCollider? Trigger => trigger;

    protected override void Awake()
    {
        // A BaseInteractable on this same object wins over one found through the parents; with
        // neither, Route drops every contact.
        _interactable = GetComponent<BaseInteractable>() ?? SceneObject.GetComponentInParent<BaseInteractable>();
        trigger ??= GetComponent<BoxCollider>();
    }

    protected override void OnTriggerEnter(Collider other) => Route(other);

    protected override void OnTriggerExit(Collider other) => Route(other);

    private void Route(Collider other)
    {
        if (_interactable == null || !_interactable.canInteract) return;
        var body = other.AttachedRigidbody;
        if (body == null) return;
        var runner = body.GetComponent<RunnerPlayer>();
        if (runner == null) return;
        _interactable.OnPlayerInteraction(runner);
    }
}
