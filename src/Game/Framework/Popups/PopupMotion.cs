using System.Numerics;
using Zorbin.Engine;

/// <summary>The motions the game's popups share: the body scaling in and out, the bobbing item picture, the turning rays.</summary>
internal static class PopupMotion
{
    public const float BobHeight = -100f;
    private const float RayStepDegrees = 1f;
    private const float RayStepSeconds = 0.1f;

    public static void Bob(Transform? picture, float duration, SceneObject owner) =>
        picture?.TweenLocalMoveY(BobHeight, duration).SetRelative().SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).SetUpdate(true).SetLink(owner);

    public static void TurnRays(Transform? rays, SceneObject owner) =>
        rays?.TweenLocalRotate(new Vector3(0f, 0f, RayStepDegrees), RayStepSeconds, RotateMode.Beyond360)
            .SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental).SetUpdate(true).SetLink(owner);

    public static void ScaleIn(Transform? holder, float duration, Ease ease, SceneObject owner) =>
        holder?.TweenScale(1f, duration).SetEase(ease).SetUpdate(true).SetLink(owner);

    /// <summary>Scales the body away; the popup's object goes when it is gone.</summary>
    public static void ScaleOut(Transform? holder, float duration, Ease ease, SceneObject owner)
    {
        if (holder == null)
        {
            SceneObject.Destroy(owner);
            return;
        }
        holder.TweenScale(0f, duration).SetEase(ease).SetUpdate(true).SetLink(owner).OnComplete(() => SceneObject.Destroy(owner));
    }
}
