using System.Numerics;
using Zorbin.Engine;

/// <summary>
/// Squashes the ball near the floor and stretches it on the way up and down, from how high this
/// object sits (local height 1.4 is the top of the bounce).
/// </summary>
public sealed class BallBounceEffect : Behaviour
{
    private const float BounceHeight = 1.4f;

    public Transform? targetBall;
    public Vector3 targetScale = Vector3.One;

    protected override void Update()
    {
        float a = Mathf.Clamp01(Transform.LocalPosition.Y / BounceHeight);
        float x;
        float y;
        if (a < 0.3f)
        {
            float s = a / 0.3f;
            x = 1.05f - 0.15f * s;
            y = 0.95f + 0.15f * s;
        }
        else if (a <= 0.8f)
        {
            x = 0.9f;
            y = 1.15f;
        }
        else
        {
            float s = (a - 0.8f) / 0.2f;
            x = 0.9f + 0.15f * s;
            y = 1.1f - 0.15f * s;
        }
        targetScale.X = x;
        targetScale.Y = y;
        if (targetBall != null) targetBall.LocalScale = targetScale;
    }
}
