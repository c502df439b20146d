using Zorbin.Engine;

/// <summary>
/// The line through an old price: as wide as the text it crosses, whatever the price and the font size,
/// and gone while the text is empty. Laid out after every update, so a price set this frame is struck this frame.
/// </summary>
public class StrikeThrough : Behaviour
{
    /// <summary>How far the line reaches past each end of the text.</summary>
    public const float Overhang = 6f;

    public Text? text;
    public RectTransform? line;

    protected override void LateUpdate()
    {
        if (text == null || line == null) return;
        float width = text.GetLayout().Width;
        float reach = width > 0f ? width + 2f * Overhang : 0f;
        if (line.SizeDelta.X != reach) line.SizeDelta = line.SizeDelta with { X = reach };
    }
}
