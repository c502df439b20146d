namespace Zorbin.Engine;

/// <summary>
/// A piece of parsed rich text with one style. <see cref="Size"/> is an absolute size from a size tag
/// (null: the text's own size) and <see cref="SizeScale"/> a percentage one; <see cref="Color"/> null
/// means the text's own colour.
/// </summary>
public readonly record struct TextRun(TextRunKind Kind, string Text, int SpriteIndex, Color? Color, float? Size, float SizeScale, bool Bold)
{
    public float ResolveSize(float baseSize, float autoScale) => (Size ?? baseSize) * SizeScale * (Size.HasValue ? autoScale : 1f);
}
