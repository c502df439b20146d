using Zorbin.Engine;

/// <summary>The colours of a health bar: full, worn below <see cref="secondValue"/>, nearly gone at <see cref="thirdValue"/> and below.</summary>
public class BreakableFillBarColorDataSo
{
    public Color firstColor = new(0.3f, 0.85f, 0.35f);
    public Color secondColor = new(1f, 0.8f, 0.2f);
    public Color thirdColor = new(0.95f, 0.25f, 0.2f);
    public float secondValue = 0.6f;
    public float thirdValue = 0.3f;
}
