using Zorbin.Engine;

namespace KX.Tundal;

/// <summary>Presses a pointer image in while the screen is held and lets it out on release.</summary>
public class HandInputController : Behaviour
{
    private const float PressedScale = 0.75f;
    private const float PressSeconds = 0.25f;

    protected override void Update()
    {
        if (Input.PointerDown)
        {
            Tweens.Complete(Transform, withCallbacks: false);
            Transform.TweenScale(PressedScale, PressSeconds);
        }
        if (Input.PointerUp)
        {
            Tweens.Complete(Transform, withCallbacks: false);
            Transform.TweenScale(1f, PressSeconds);
        }
    }
}
