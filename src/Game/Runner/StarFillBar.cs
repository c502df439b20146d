using System.Numerics;
using Zorbin.Engine;

/// <summary>The fill bar of a star gate: it fills toward the next star and, when full, pops, empties and tells whoever listens.</summary>
public class StarFillBar : Behaviour
{
    private const float FullPopScale = 1.25f;
    private const float FullPopSeconds = 0.25f;

    public Image? fillImage;
    private Action? _onFull;

    protected override void Start()
    {
        if (fillImage != null) fillImage.FillAmount = 0f;
    }

    public void SetOnFullAction(Action action) => _onFull = action;

    /// <summary>Sets the fill at once; a full bar plays its full step.</summary>
    public void FillImage(float value)
    {
        if (fillImage != null) fillImage.FillAmount = Mathf.Clamp01(value);
        if (value >= 1f) OnFilled();
    }

    /// <summary>Tweens the fill over the given time; a full bar plays its full step once it gets there.</summary>
    public void FillImage(float value, float duration, Ease ease)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(duration);
        float target = Mathf.Clamp01(value);
        if (fillImage == null) return;
        var image = fillImage;
        Tweens.To(image, static i => i.FillAmount, static (i, v) => i.FillAmount = v, target, duration)
            .SetEase(ease)
            .SetTarget(image)
            .SetLink(image.SceneObject)
            .SetRecyclable()
            .OnComplete(value >= 1f ? _filled : null);
    }

    // Made with the object, so its first use mid-run makes nothing: a hit that fills the bar plays the full step when its fill gets there.
    private readonly Action _filled;

    public StarFillBar() => _filled = OnFilled;

    private void OnFilled()
    {
        if (fillImage != null)
        {
            Tweens.Complete(fillImage, withCallbacks: false);
            var bar = fillImage.Transform;
            bar.LocalScale = new Vector3(FullPopScale);
            bar.TweenScale(1f, FullPopSeconds).SetEase(Ease.OutBack).SetLink(fillImage.SceneObject).SetRecyclable();
            fillImage.FillAmount = 0f;
        }
        _onFull?.Invoke();
    }
}
