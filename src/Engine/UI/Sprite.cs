namespace Zorbin.Engine;

/// <summary>
/// An image known by id: either a PNG in assets/images (the window loads the file) or pixels drawn
/// from shapes at start-up (RGBA, top row first, made on first use).
/// </summary>
public sealed class Sprite
{
    private readonly Func<byte[]>? _paint;
    private byte[]? _pixels;

    public Sprite(string id, int width, int height, string filePath)
    {
        Id = id;
        Width = width;
        Height = height;
        FilePath = filePath;
    }

    public Sprite(string id, int width, int height, Func<byte[]> paint)
    {
        Id = id;
        Width = width;
        Height = height;
        _paint = paint;
    }

    public string Id { get; }
    public int Width { get; }
    public int Height { get; }
    public string? FilePath { get; }
    public bool IsPlaceholder { get; internal init; }

    /// <summary>Pixels at the left, bottom, right and top edges (X, Y, Z, W) that a sliced image keeps unstretched.</summary>
    public System.Numerics.Vector4 Border { get; init; }

    /// <summary>Width over height; 1 for a degenerate image.</summary>
    public float Aspect => Width > 0 && Height > 0 ? (float)Width / Height : 1f;

    /// <summary>The drawn pixels of a shape sprite; null for a file sprite.</summary>
    public byte[]? Pixels => _pixels ??= _paint?.Invoke();
}
