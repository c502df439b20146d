using System.Numerics;
using Zorbin.Engine;

/// <summary>The press of a claim button: it dips to nine tenths and springs back, in real time so it also plays over a paused game.</summary>
internal static class ClaimButtonMotion
{
    private const float PressFrom = 0.9f;
    private const float PressDuration = 0.25f;

    public static void Press(Transform? button, SceneObject owner)
    {
        if (button == null) return;
        Tweens.Complete(button, withCallbacks: true);
        button.LocalScale = new Vector3(PressFrom);
        button.TweenScale(1f, PressDuration).SetUpdate(true).SetLink(owner);
    }
}
