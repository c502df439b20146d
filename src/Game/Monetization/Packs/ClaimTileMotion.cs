using System.Numerics;
using Zorbin.Engine;

/// <summary>
/// The motions of the market's claim tiles: the button face squeezing shut and opening again, the reset
/// caption popping in, and the rays turning behind a reward. All run in game time and die with the tile.
/// </summary>
public static class ClaimTileMotion
{
    public const float SqueezeSeconds = 0.25f;
    public const float CaptionDelay = 0.5f;
    public const float CaptionSeconds = 0.25f;
    private const float RayStepSeconds = 0.1f;

    /// <summary>
    /// Squeezes the face to nothing along one axis; when it is shut, <paramref name="whenShut"/> runs and
    /// the face opens again.
    /// </summary>
    public static void Squeeze(Transform? face, bool horizontal, SceneObject owner, Action whenShut)
    {
        if (face == null)
        {
            whenShut();
            return;
        }
        Tweens.Kill(face);
        ScaleAxis(face, horizontal, 0f).SetEase(Ease.InCirc).SetLink(owner).OnComplete(() =>
        {
            whenShut();
            ScaleAxis(face, horizontal, 1f).SetEase(Ease.OutBack).SetLink(owner);
        });
    }

    /// <summary>Shows or hides the caption; a caption coming in grows from nothing after a short wait.</summary>
    public static void ToggleCaption(SceneObject? caption, bool value)
    {
        if (caption == null || caption.ActiveSelf == value) return;
        if (value)
        {
            caption.Transform.LocalScale = Vector3.Zero;
            caption.Transform.TweenScale(1f, CaptionSeconds).SetDelay(CaptionDelay).SetEase(Ease.OutBack).SetLink(caption);
        }
        caption.SetActive(value);
    }

    /// <summary>Turns the rays about their facing axis without end, adding on from where each turn stops.</summary>
    public static void TurnRays(Transform? rays, float degreesPerSecond, SceneObject owner) =>
        rays?.TweenLocalRotate(new Vector3(0f, 0f, degreesPerSecond * RayStepSeconds), RayStepSeconds, RotateMode.Beyond360)
            .SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental).SetLink(owner);

    private static Tween ScaleAxis(Transform face, bool horizontal, float end) => horizontal
        ? Tweens.To(() => face.LocalScale.X, v => face.LocalScale = face.LocalScale with { X = v }, end, SqueezeSeconds).SetTarget(face)
        : Tweens.To(() => face.LocalScale.Y, v => face.LocalScale = face.LocalScale with { Y = v }, end, SqueezeSeconds).SetTarget(face);
}
