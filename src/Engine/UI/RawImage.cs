namespace Zorbin.Engine;

/// <summary>
/// A texture (an image id) drawn across the rect through a window of it, <see cref="UvRect"/> in 0..1
/// texture space: move the window to scroll a tiled background. An optional material carries the
/// knobs of an effect drawn in the rect (a ripple's radius and colour).
/// </summary>
public sealed class RawImage : Graphic
{
    /// <summary>The image id; null or empty draws the flat colour.</summary>
    public string? TextureId { get; set; }

    public Rect UvRect { get; set; } = new(0f, 0f, 1f, 1f);

    public Material? Material { get; set; }
}
