using System.Numerics;
using Zorbin.Engine;

/// <summary>One object of a collectible stack: its model pulses when collected and it knows its place.</summary>
public sealed class StackObject : Behaviour
{
    private const float PulseScale = 1.5f;
    private const float PulseHalfDuration = 0.15f;

    public Transform? modelHolder;

    /// <summary>Position in the stack, 0 at the root.</summary>
    public int stackIndex { get; set; }

    /// <summary>After <paramref name="delay"/> seconds the model swells to 1.5 and settles back to 1.</summary>
    public void CollectAnimation(float delay)
    {
        if (modelHolder == null) return;
        Tweens.Sequence()
            .Append(modelHolder.TweenScale(PulseScale, PulseHalfDuration).SetEase(Ease.InQuart))
            .Append(modelHolder.TweenScale(Vector3.One, PulseHalfDuration).SetEase(Ease.OutQuart))
            .SetDelay(delay)
            .SetLink(SceneObject);
    }

    public void Pop() => SceneObject.Destroy(SceneObject);
}
