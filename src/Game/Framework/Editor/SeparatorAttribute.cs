using Zorbin.Engine;

/// <summary>
/// Marks a field drawn below a separator line. The channels are kept as given (255 means full once the
/// drawer clamps them), so the default colour reads (255, 255, 255, 1).
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SeparatorAttribute(float height = 1, float spacing = 10, int r = 255, int g = 255, int b = 255)
    : Attribute
{
    public float Height { get; } = height;
    public float Spacing { get; } = spacing;
    public Color DrawerColor { get; } = new(r, g, b, 1f);
}
