using Zorbin.Engine;

namespace KXTundal.UI.Scripts.InGameUI;

/// <summary>
/// An animated fill bar. Values are in the caller's units up to <see cref="maxValue"/>; the bar's
/// material runs a gradient from <see cref="startColor"/> on the left to <see cref="endColor"/> on the right.
/// </summary>
public class FillBar : Behaviour
{
    public const string TopLeftColor = Image.TopLeftColor;
    public const string TopRightColor = Image.TopRightColor;
    public const string BottomLeftColor = Image.BottomLeftColor;
    public const string BottomRightColor = Image.BottomRightColor;

    public Action? OnComplete;
    public Image? fillImage;
    public float startFillAmount;
    public float endFillAmount = 1f;
    public Color startColor = new(1f, 0f, 0f, 1f);
    public Color endColor = new(0f, 1f, 0f, 1f);
    public AnimationCurve animationCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public float maxValue = 1f;
    public float currentAmount;

    private static readonly IReadOnlyDictionary<string, Color> NoColors = new Dictionary<string, Color>();

    /// <summary>The corner colours of the bar's gradient material, by property name; none without a fill image.</summary>
    public IReadOnlyDictionary<string, Color> fillMaterialColors => fillImage?.Material?.Colors ?? NoColors;

    protected override void Awake() => Setup();

    /// <summary>
    /// Empties the bar and gives its material the gradient's corners (the window draws the image between
    /// them); an image without a material gets one of its own.
    /// </summary>
    public void Setup()
    {
        if (fillImage == null) return;
        fillImage.FillAmount = startFillAmount;
        var material = fillImage.Material ??= new Material(Color.White, "FillBarGradient");
        material.SetColor(TopLeftColor, startColor);
        material.SetColor(BottomLeftColor, startColor);
        material.SetColor(TopRightColor, endColor);
        material.SetColor(BottomRightColor, endColor);
    }

    public void SetupFillBar(float maxFill, bool isReverse = false)
    {
        startFillAmount = isReverse ? 1f : 0f;
        endFillAmount = isReverse ? 0f : 1f;
        maxValue = maxFill;
        if (fillImage != null) fillImage.FillAmount = startFillAmount;
        currentAmount = 0f;
    }

    public void ChangeFillBar(float value, float time)
    {
        currentAmount += value;
        UpdateFillBar(currentAmount, time);
    }

    public void SetFillBar(float value, float time)
    {
        currentAmount = value;
        UpdateFillBar(currentAmount, time);
    }

    public void Fill()
    {
        currentAmount = 1f;
        UpdateFillBar(1f, 1f);
    }

    public void UpdateFillBar(float value, float time)
    {
        if (maxValue == 0f || fillImage == null) return;
        float target = value / maxValue;
        var image = fillImage;
        // A bar still on its way to full gets there now, and says so, before the new move starts.
        Tweens.Complete(image, true);
        float fill = startFillAmount + (endFillAmount - startFillAmount) * Mathf.Clamp(target, 0f, 1f);
        Tweens.To(() => image.FillAmount, v => image.FillAmount = v, fill, time)
            .SetTarget(image)
            .SetEase(animationCurve)
            .OnComplete(() =>
            {
                if (target >= 1f) OnComplete?.Invoke();
            });
    }
}
