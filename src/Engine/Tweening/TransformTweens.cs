/*
 * Builds the tween for each transform effect and hands it to Tweens.Adopt, whose result goes back
 * to the caller for chaining. Moves, scales and jumps are rented from TransformTween, which sets
 * the transform as target itself; turns come from RotationTween, and punches and shakes from
 * OscillationTween by way of Register. Start values of a move, scale or jump are read in Startup,
 * at the first update past the delay and not at the call, so options such as SetRelative,
 * SetSpeedBased and SetDelay chained straight after the shortcut still shape the path.
 */
using System.Numerics;

namespace Zorbin.Engine;

/// <summary>
/// Tween shortcuts on a transform. Each tween has the transform as its target, so
/// <c>Tweens.Kill(transform)</c> and <c>Tweens.Complete(transform, ...)</c> reach it.
/// </summary>
public static class TransformTweens
{
    /// <summary>
    /// The end is a world point unless SetRelative is chained, which makes it an offset: from (1,
    /// 0, 0), an end value of (4, 0, 0) then stops at (5, 0, 0). With SetSpeedBased the duration is
    /// read as units per second, so 2 over a distance of 3 lasts 1.5 seconds.
    /// </summary>
    public static Tween TweenMove(this Transform transform, Vector3 endValue, float duration) =>
        Tweens.Adopt(TransformTween.Rent(transform, TransformTween.Channel.Position, endValue, duration));

    /// <summary>
    /// Each frame reads the current position and replaces X alone, so this can run beside a
    /// TweenMoveY or TweenMoveZ. Beside a full TweenMove both write X, and the later write in the
    /// frame wins.
    /// </summary>
    public static Tween TweenMoveX(this Transform transform, float endValue, float duration) =>
        Tweens.Adopt(TransformTween.RentAxis(transform, TransformTween.Channel.Position, 0, endValue, duration));

    /// <summary>
    /// RentAxis copies the end value into all three components and Startup takes it from X whatever
    /// the axis. From (1, 2, 3), an end value of 5 gives the end (1, 5, 3), a distance of 3 for a
    /// speed-based tween.
    /// </summary>
    public static Tween TweenMoveY(this Transform transform, float endValue, float duration) =>
        Tweens.Adopt(TransformTween.RentAxis(transform, TransformTween.Channel.Position, 1, endValue, duration));

    public static Tween TweenMoveZ(this Transform transform, float endValue, float duration) =>
        Tweens.Adopt(TransformTween.RentAxis(transform, TransformTween.Channel.Position, 2, endValue, duration));

    /// <summary>
    /// Start and end are kept as local positions, so a parent that moves meanwhile carries the
    /// whole path with it.
    /// </summary>
    public static Tween TweenLocalMove(this Transform transform, Vector3 endValue, float duration) =>
        Tweens.Adopt(TransformTween.Rent(transform, TransformTween.Channel.LocalPosition, endValue, duration));

    /// <summary>
    /// Under incremental loops each loop adds the full step again: from 2 to 5, the second loop
    /// runs from 5 to 8.
    /// </summary>
    public static Tween TweenLocalMoveX(this Transform transform, float endValue, float duration) =>
        Tweens.Adopt(TransformTween.RentAxis(transform, TransformTween.Channel.LocalPosition, 0, endValue, duration));

    public static Tween TweenLocalMoveY(this Transform transform, float endValue, float duration) =>
        Tweens.Adopt(TransformTween.RentAxis(transform, TransformTween.Channel.LocalPosition, 1, endValue, duration));

    /// <summary>
    /// A zero, negative or NaN duration counts as 0, so the first update past the delay lands on
    /// the end value.
    /// </summary>
    public static Tween TweenLocalMoveZ(this Transform transform, float endValue, float duration) =>
        Tweens.Adopt(TransformTween.RentAxis(transform, TransformTween.Channel.LocalPosition, 2, endValue, duration));

    /// <summary>Tweens the local scale to the same value on every axis.</summary>
    public static Tween TweenScale(this Transform transform, float endValue, float duration) =>
        transform.TweenScale(new Vector3(endValue), duration);

    /// <summary>
    /// A relative scale is added, not multiplied: from 2, an end value of 0.5 stops at 2.5.
    /// </summary>
    public static Tween TweenScale(this Transform transform, Vector3 endValue, float duration) =>
        Tweens.Adopt(TransformTween.Rent(transform, TransformTween.Channel.LocalScale, endValue, duration));

    /// <summary>Turns the world rotation to Euler angles in degrees.</summary>
    public static Tween TweenRotate(this Transform transform, Vector3 endEuler, float duration, RotateMode mode = RotateMode.Shortest)
    {
        // A quaternion holds an orientation but no count of turns: (0, 360, 0) ends up facing the
        // same way as (0, 0, 0). Beyond360 therefore passes the raw angles on, while every other
        // mode converts them first.
        return Tweens.Adopt(mode == RotateMode.Beyond360
            ? RotationTween.RentAngles(transform, local: false, endEuler, duration)
            : RotationTween.Rent(transform, local: false, Mathf.Euler(endEuler), duration));
    }

    /// <summary>Turns the local rotation to Euler angles in degrees.</summary>
    public static Tween TweenLocalRotate(this Transform transform, Vector3 endEuler, float duration, RotateMode mode = RotateMode.Shortest)
    {
        return Tweens.Adopt(mode == RotateMode.Beyond360
            ? RotationTween.RentAngles(transform, local: true, endEuler, duration)
            : RotationTween.Rent(transform, local: true, Mathf.Euler(endEuler), duration));
    }

    /// <summary>Jumps to a world point in <paramref name="jumps"/> hops, each <paramref name="jumpPower"/> high.</summary>
    public static Tween TweenJump(this Transform transform, Vector3 endValue, float jumpPower, int jumps, float duration) =>
        Tweens.Adopt(TransformTween.Rent(transform, TransformTween.Channel.Position, endValue, duration, jumpPower, Math.Max(1, jumps)));

    /// <summary>
    /// At least one hop is forced, because a count of 0 would make Apply draw a straight move. A
    /// hop's height is power * 4 * h * (1 - h), which peaks at the full power when h is 0.5; with
    /// two hops that is at eased progress 0.25 and 0.75. The height is added to the local position,
    /// so hops rise along the parent's up axis.
    /// </summary>
    public static Tween TweenLocalJump(this Transform transform, Vector3 endValue, float jumpPower, int jumps, float duration) =>
        Tweens.Adopt(TransformTween.Rent(transform, TransformTween.Channel.LocalPosition, endValue, duration, jumpPower, Math.Max(1, jumps)));

    /// <summary>Knocks the local position towards <paramref name="punch"/> and springs back to where it was.</summary>
    public static Tween TweenPunchPosition(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Register(OscillationTween.Punch(transform, OscillationTween.Channel.Position, punch, duration, vibrato, elasticity), transform);

    public static Tween TweenPunchScale(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Register(OscillationTween.Punch(transform, OscillationTween.Channel.Scale, punch, duration, vibrato, elasticity), transform);

    /// <summary>Punches the local rotation by Euler angles in degrees.</summary>
    public static Tween TweenPunchRotation(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Register(OscillationTween.Punch(transform, OscillationTween.Channel.Rotation, punch, duration, vibrato, elasticity), transform);

    /// <summary>Shakes the local position on every axis by up to <paramref name="strength"/> and settles where it was.</summary>
    public static Tween TweenShakePosition(this Transform transform, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        transform.TweenShakePosition(duration, new Vector3(strength), vibrato, randomness, fadeOut);

    /// <summary>
    /// Strength has no default here, so a call that gives only a duration binds to the float
    /// overload and its strength of 1 on each axis.
    /// </summary>
    public static Tween TweenShakePosition(this Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Register(OscillationTween.Shake(transform, OscillationTween.Channel.Position, strength, duration, vibrato, randomness, fadeOut), transform);

    /// <summary>Shakes the local rotation by up to <paramref name="strength"/> degrees on every axis.</summary>
    public static Tween TweenShakeRotation(this Transform transform, float duration, float strength = 90f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        transform.TweenShakeRotation(duration, new Vector3(strength), vibrato, randomness, fadeOut);

    public static Tween TweenShakeRotation(this Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Register(OscillationTween.Shake(transform, OscillationTween.Channel.Rotation, strength, duration, vibrato, randomness, fadeOut), transform);

    public static Tween TweenShakeScale(this Transform transform, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        transform.TweenShakeScale(duration, new Vector3(strength), vibrato, randomness, fadeOut);

    public static Tween TweenShakeScale(this Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Register(OscillationTween.Shake(transform, OscillationTween.Channel.Scale, strength, duration, vibrato, randomness, fadeOut), transform);

    /// <summary>
    /// Sets the target that lets Tweens.Kill and Tweens.Complete find a punch or shake by its
    /// transform. A later SetTarget in the caller's chain replaces it.
    /// </summary>
    private static Tween Register(Tween tween, Transform transform) => Tweens.Adopt(tween).SetTarget(transform);
}
