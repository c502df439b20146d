/*
 * Builds a looping tween sequence as soon as the object awakes, and links it to the scene object.
 * Bounce is called from inside that sequence at the end of the squash, and starts the bar's shake
 * as a tween of its own, so the shake overlaps the ball's rise instead of delaying it.
 */
using System.Numerics;
using KX.Tundal.Haptic;
using Zorbin.Engine;

namespace _Main.Scripts.UI;

/// <summary>The splash ball: it drops onto the loading bar, squashes, shakes the bar and rises again, without end.</summary>
public class SplashBallAnimation : Behaviour
{
    private const float SquashTime = 0.1f;
    private const float ShakeTime = 0.2f;

    public float movementDuration = 0.45f;
    public RectTransform? fillBar;
    public Ease movementEaseStart = Ease.InQuad;
    public Ease movementEaseEnd = Ease.OutQuad;
    public float targetY = -250f;
    public RectTransform? rectTransform;
    public float targetX = 160f;
    private Sequence? sequence;

    protected override void Awake() => Animation();

    public void Animation()
    {
        // With the default times one loop lasts 1 s: 0.45 s down, 0.1 s squash and 0.45 s up.
        sequence = Tweens.Sequence().SetLink(SceneObject).SetLoops(-1, LoopType.Restart);
        sequence.Append(Transform.TweenLocalMoveY(targetY, movementDuration).SetEase(movementEaseStart));
        sequence.Append(Transform.TweenScale(new Vector3(1.25f, 1f, 1f), SquashTime).SetEase(Ease.OutBack).OnComplete(Bounce));
        sequence.Append(Transform.TweenLocalMoveY(0f, movementDuration).SetEase(movementEaseEnd));
    }

    public void AnotherAnimation()
    {
        // Reuses the sequence that Animation made, so these steps are added after the drop and
        // rise.
        sequence ??= Tweens.Sequence().SetLink(SceneObject).SetLoops(-1, LoopType.Restart);
        var spinning = rectTransform ?? (Transform as RectTransform);
        if (spinning == null) return;
        sequence.Append(Transform.TweenLocalMoveX(targetX, movementDuration).SetEase(Ease.InOutSine));
        // Join runs the spin together with the slide appended just before it.
        sequence.Join(spinning.TweenLocalRotate(new Vector3(0f, 0f, -360f), movementDuration, RotateMode.Beyond360).SetEase(Ease.InOutSine));
        sequence.Append(Transform.TweenLocalMoveX(-targetX, movementDuration).SetEase(Ease.InOutSine));
        sequence.Join(spinning.TweenLocalRotate(new Vector3(0f, 0f, 360f), movementDuration, RotateMode.Beyond360).SetEase(Ease.InOutSine));
    }

    public void Stop()
    {
    }

    private void Bounce()
    {
        // Undoes the 1.25 widening at once, since no later step of the sequence restores the
        // scale.
        Transform.LocalScale = Vector3.One;
        HapticManager.Haptic(HapticType.LightImpact);
        fillBar?.TweenShakeRotation(ShakeTime, 5f, 25, 90f, true).SetLink(SceneObject);
    }
}
