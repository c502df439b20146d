using System.Numerics;
using Zorbin.Engine;

/// <summary>
/// Two forward rays: the long one picks the pose early enough for the clip to switch, the short one
/// picks the target of the next ball. A level-end wall stops the runner on contact, so one that the
/// runner's body is heading into is aimed at even where the centre line passes it (between the two
/// dummies of a pair): then rays along the sides of the body find it.
/// </summary>
public class RunnerPlayerInteractableRaycaster : RunnerPlayerComponent
{
    public LayerMask rayLayer = Physics.AllLayers;
    private float _bodyRadius;

    public override void Init()
    {
        base.Init();
        _bodyRadius = player?.GetComponent<CapsuleCollider>()?.Radius ?? 0f;
    }

    protected override void Update()
    {
        if (!_hasInitialized || player == null || player.hasLevelEnd) return;
        float range = PlayerUpgradeEffects.RangeEffect;
        var position = Transform.Position;
        var direction = Transform.Forward;

        if (Cast(position + Vec.Forward * 0.5f, direction, 2f * range, out var poseHandler)
            && poseHandler!.Interactable is { canInteractWithBall: true } poseTarget)
            player.SetInteractableBallAction(poseTarget);

        if (!Cast(position + Vec.Forward, direction, range, out var handler))
        {
            player.SetInteractable(null);
            return;
        }
        if (handler!.Interactable is { canInteractWithBall: true, canInteract: true } target) player.SetInteractable(target);
    }

    /// <summary>What the centre ray meets first, unless a level-end wall on a side ray of the body is nearer.</summary>
    private bool Cast(Vector3 origin, Vector3 direction, float distance, out InteractableTriggerHandler? handler)
    {
        handler = null;
        float nearest = float.PositiveInfinity;
        if (Physics.Raycast(new Ray(origin, direction), out var hit, distance, rayLayer))
        {
            if (hit.Collider.TryGetComponent<InteractableTriggerHandler>(out var centre)) handler = centre;
            nearest = hit.Distance;
        }
        if (_bodyRadius <= 0f) return handler != null;
        var side = Transform.Right * _bodyRadius;
        // Left edge then right edge; a loop over the sign, so the frame builds no array for them.
        for (int sign = -1; sign <= 1; sign += 2)
        {
            var edge = origin + side * sign;
            if (!Physics.Raycast(new Ray(edge, direction), out var edgeHit, distance, rayLayer) || edgeHit.Distance >= nearest) continue;
            if (!edgeHit.Collider.TryGetComponent<InteractableTriggerHandler>(out var edgeHandler) ||
                edgeHandler!.Interactable is not LevelEndObstacle { isBroken: false }) continue;
            nearest = edgeHit.Distance;
            handler = edgeHandler;
        }
        return handler != null;
    }
}
