using System.Numerics;
using Zorbin.Engine;

/// <summary>
/// How a reward card of the daily reward and the hoop fest moves: the card that can be claimed pulses
/// and its glow breathes, and a card pressed out of turn shakes its lock.
/// </summary>
public static class EventCardMotion
{
    public const float PulseScale = 1.025f;
    public const float PulseSeconds = 0.5f;
    public const float GlowSeconds = 0.7f;

    public static void Pulse(Transform card, SceneObject owner) =>
        card.TweenScale(PulseScale, PulseSeconds).SetLoops(-1, LoopType.Yoyo).SetLink(owner);

    /// <summary>Lights the glow and swings its colour to the target and back for as long as the card lives.</summary>
    public static void Glow(Image glow, Color target, SceneObject owner)
    {
        glow.Enabled = true;
        Tweens.To(() => glow.Color, c => glow.Color = c, target, GlowSeconds).SetLoops(-1, LoopType.Yoyo).SetTarget(glow).SetLink(owner);
    }

    public static void ShakeLock(Transform mark, SceneObject owner)
    {
        mark.LocalRotation = Quaternion.Identity;
        mark.TweenShakeRotation(1f, new Vector3(0f, 0f, 15f), 10, 90f, true).SetLink(owner);
    }
}
