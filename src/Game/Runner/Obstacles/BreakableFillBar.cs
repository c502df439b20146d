using System.Numerics;
using Zorbin.Engine;

/// <summary>The health bar of a barrier or an enemy: it shrinks toward what is left and turns from the full colour to the warning ones.</summary>
public class BreakableFillBar : Behaviour
{
    private const float FullPopScale = 1.25f;
    private const float FullPopSeconds = 0.25f;

    public SceneObject? modelHolder;
    public Image? fillImage;
    public BreakableFillBarColorDataSo colorDataSo = new();
    private float _target = 1f;
    private Action? _filled;

    // Made with the bar, so a hit builds no delegate.
    protected override void Awake() => _filled = Filled;

    protected override void Start()
    {
        if (fillImage != null) fillImage.FillAmount = 1f;
        SetFillBarColor(1f);
    }

    /// <summary>Tweens the bar to <paramref name="value"/> (0 to 1) in its colour; a full bar pops once it gets there.</summary>
    public void FillImage(float value, float duration, Ease ease)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(duration);
        float target = Mathf.Clamp01(value);
        SetFillBarColor(target);
        if (fillImage == null) return;
        Tweens.Complete(fillImage, withCallbacks: true);
        _target = target;
        // A recycled tween on the image itself, so a hit builds no closure and no tween.
        fillImage.TweenFillAmount(target, duration)
            .SetEase(ease)
            .SetLink(fillImage.SceneObject)
            .SetRecyclable()
            .OnComplete(_filled ??= Filled);
    }

    private void Filled()
    {
        if (_target < 1f || fillImage == null) return;
        var bar = fillImage.Transform;
        bar.LocalScale = new Vector3(FullPopScale);
        bar.TweenScale(1f, FullPopSeconds).SetEase(Ease.OutBack).SetLink(fillImage.SceneObject).SetRecyclable();
    }

    public void SetFillBarColor(float value)
    {
        if (fillImage == null) return;
        fillImage.Color = value <= colorDataSo.thirdValue ? colorDataSo.thirdColor
            : value <= colorDataSo.secondValue ? colorDataSo.secondColor
            : colorDataSo.firstColor;
    }

    public void CloseFillBar() => modelHolder?.SetActive(false);
}
