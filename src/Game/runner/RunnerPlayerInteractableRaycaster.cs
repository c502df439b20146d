using Zorbin.Engine;

/// <summary>
/// Two forward rays: the long one picks the pose early enough for the clip to switch, the short one
/// picks the target of the next ball.
/// </summary>
public class RunnerPlayerInteractableRaycaster : RunnerPlayerComponent
{
    public LayerMask rayLayer = Physics.AllLayers;

    protected override void Update()
    {
        if (!_hasInitialized || player == null || player.hasLevelEnd) return;
        float range = PlayerUpgradeEffects.RangeEffect;
        var position = Transform.Position;
        var direction = Transform.Forward;

        if (Physics.Raycast(new Ray(position + Vec.Forward * 0.5f, direction), out var poseHit, 2f * range, rayLayer)
            && poseHit.Collider.TryGetComponent<InteractableTriggerHandler>(out var poseHandler)
            && poseHandler!.Interactable is { canInteractWithBall: true } poseTarget)
            player.SetInteractableBallAction(poseTarget);

        if (!Physics.Raycast(new Ray(position + Vec.Forward, direction), out var targetHit, range, rayLayer)
            || !targetHit.Collider.TryGetComponent<InteractableTriggerHandler>(out var handler))
        {
            player.SetInteractable(null);
            return;
        }
        if (handler!.Interactable is { canInteractWithBall: true, canInteract: true } target) player.SetInteractable(target);
    }
}
