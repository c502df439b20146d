using System.Numerics;

namespace Zorbin.Engine;

/// <summary>
/// One laid-out character or inline icon. <see cref="Position"/> is the left end of the baseline for a
/// character and the lower-left corner for an icon, in the text's rect space (Y up).
/// </summary>
public readonly record struct TextGlyph(int CodePoint, int SpriteIndex, Vector2 Position, float Size, float Width, float Height, Color Color, bool Bold)
{
    public bool IsSprite => SpriteIndex >= 0;
}
