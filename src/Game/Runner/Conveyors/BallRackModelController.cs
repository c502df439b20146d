using System.Numerics;
using Zorbin.Engine;

/// <summary>The model of a ball rack: its slots in order, the part that shakes on a hit and the pointer shown until the rack is left.</summary>
public class BallRackModelController : Behaviour
{
    private const float ShakeDegrees = 10f;
    private const float ShakeSeconds = 0.25f;
    private const int ShakeVibrato = 25;
    private const float ShakeElasticity = 2.5f;

    public List<Transform> rackBallTransforms = new();
    public Transform? animationTransform;
    public SceneObject? arrowModel;

    public void Animation()
    {
        if (animationTransform == null) return;
        Tweens.Complete(animationTransform, withCallbacks: true);
        animationTransform.TweenPunchRotation(new Vector3(0f, 0f, ShakeDegrees), ShakeSeconds, ShakeVibrato, ShakeElasticity)
            .SetLink(SceneObject)
            .SetRecyclable();
    }

    public void CloseArrow() => arrowModel?.SetActive(false);
}
