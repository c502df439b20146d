using System.Numerics;
using Zorbin.Engine;

/// <summary>
/// Tweens the library has no shortcut for. Each one targets the animated object itself, so killing or
/// completing that object's tweens stops these as well, and each is handed back for the caller to ease,
/// delay or link as usual.
/// </summary>
public static class TweenExtension
{
    private const float SquashTime = 0.3f;
    private const float TiltDegrees = 15f;
    private const float SameSpot = 0.00001f;

    /// <summary>Tweens one blend-shape weight of the mesh from its weight at the call.</summary>
    public static Tween DOBlendShape(this SkinnedMeshRenderer renderer, int index, float target, float duration)
    {
        float from = renderer.GetBlendShapeWeight(index);
        return BlendShapeTween(renderer, index, from, target, duration);
    }

    /// <summary>Sets the weight to <paramref name="from"/> at once, then tweens it to the target.</summary>
    public static Tween DOBlendShape(this SkinnedMeshRenderer renderer, int index, float from, float target, float duration)
    {
        renderer.SetBlendShapeWeight(index, from);
        return BlendShapeTween(renderer, index, from, target, duration);
    }

    private static Tween BlendShapeTween(SkinnedMeshRenderer renderer, int index, float from, float target, float duration) =>
        Tweens.To(() => from, w => renderer.SetBlendShapeWeight(index, w), target, duration).SetTarget(renderer);

    /// <summary>Fades a graphic from its alpha at the call; red, green and blue stay whatever they are at each step.</summary>
    public static Tween DOAlpha(this Graphic graphic, float alpha, float duration)
    {
        float from = graphic.Color.A;
        return Tweens.To(() => from, a => graphic.Color = graphic.Color with { A = a }, alpha, duration).SetTarget(graphic);
    }

    public static Tween DOAlpha(this CanvasGroup canvasGroup, float alpha, float duration)
    {
        float from = canvasGroup.Alpha;
        return Tweens.To(() => from, a => canvasGroup.Alpha = a, alpha, duration).SetTarget(canvasGroup);
    }

    /// <summary>Tweens the emission-rate multiplier from its value when the tween starts.</summary>
    public static Tween DOEmission(this ParticleEffect particle, float emission, float duration) =>
        Tweens.To(() => particle.EmissionRateMultiplier, v => particle.EmissionRateMultiplier = v, emission, duration).SetTarget(particle);

    public static Tween DOCameraOffSet(this VirtualCamera camera, Vector3 endValue, float duration) =>
        Tweens.To(() => camera.FollowOffset, v => camera.FollowOffset = v, endValue, duration).SetTarget(camera);

    public static Tween DOCameraAimOffSet(this VirtualCamera camera, Vector3 endValue, float duration) =>
        Tweens.To(() => camera.AimOffset, v => camera.AimOffset = v, endValue, duration).SetTarget(camera);

    /// <summary>
    /// A cartoon hop to a world point: squash, stretch and lean forward, one jump, lean back and land with
    /// a squash. Lasts 1.2 s plus <paramref name="duration"/>. The squash and stretch keep the volume of a
    /// unit-scaled object, and the lean angles are absolute.
    /// </summary>
    public static Sequence DOFancyJump(this Transform transform, Vector3 endValue, float jumpPower, float duration, float bumpH, float stretchH)
    {
        var startScale = transform.LocalScale;
        var startEuler = transform.LocalEulerAngles;
        var toEnd = endValue - transform.Position;
        var direction = toEnd.Length() <= SameSpot ? Vector3.Zero : Vector3.Normalize(toEnd);
        var axis = Vector3.Cross(transform.Up, direction);
        float bumpSide = MathF.Sqrt(1f / bumpH);
        float stretchSide = MathF.Sqrt(1f / stretchH);
        var squash = new Vector3(bumpSide, bumpH, bumpSide);
        var stretch = new Vector3(stretchSide, stretchH, stretchSide);
        float d = duration;

        var sequence = Tweens.Sequence();
        sequence.Insert(0f, Linear(transform.TweenScale(squash, SquashTime)));
        sequence.Insert(0.3f, Linear(transform.TweenScale(stretch, SquashTime)));
        sequence.Insert(0.3f, transform.TweenRotate(axis * TiltDegrees, SquashTime).SetEase(Ease.InCubic));
        sequence.Insert(0.6f, Linear(transform.TweenJump(endValue, jumpPower, 1, d)));
        sequence.Insert(0.6f + 0.25f * d, Linear(transform.TweenScale(startScale, SquashTime)));
        sequence.Insert(0.6f + 0.25f * d, Linear(transform.TweenRotate(axis * -TiltDegrees, 0.5f * d)));
        sequence.Insert(0.6f + 0.5f * d, Linear(transform.TweenScale(stretch, SquashTime)));
        sequence.Insert(0.6f + d, Linear(transform.TweenScale(squash, SquashTime)));
        sequence.Insert(0.6f + d, transform.TweenRotate(startEuler, SquashTime).SetEase(Ease.OutCubic));
        sequence.Insert(0.9f + d, Linear(transform.TweenScale(startScale, SquashTime)));
        return sequence.SetTarget(transform);
    }

    private static Tween Linear(Tween tween) => tween.SetEase(Ease.Linear);
}
