using System.Numerics;

namespace Zorbin.Engine;

/// <summary>
/// How a mesh looks: a colour, an optional texture (an image id from assets/images) with a scrolling
/// offset for belts and water, and named float and colour properties for effects that need a knob
/// (a ripple's radius, the corner colours of a gradient).
/// </summary>
public sealed class Material
{
    private readonly Dictionary<string, float> _floats;
    private readonly Dictionary<string, Color> _colors;

    public Material(Color color, string name = "Material")
    {
        Color = color;
        Name = name;
        _floats = new Dictionary<string, float>(StringComparer.Ordinal);
        _colors = new Dictionary<string, Color>(StringComparer.Ordinal);
    }

    /// <summary>A copy that can be tinted without touching the original.</summary>
    public Material(Material source)
    {
        Name = source.Name;
        Color = source.Color;
        TextureId = source.TextureId;
        TextureOffset = source.TextureOffset;
        _floats = new Dictionary<string, float>(source._floats, StringComparer.Ordinal);
        _colors = new Dictionary<string, Color>(source._colors, StringComparer.Ordinal);
    }

    public string Name { get; set; }
    public Color Color { get; set; }
    /// <summary>Name of the image drawn across the mesh, tinted by <see cref="Color"/>; null for plain colour.</summary>
    public string? TextureId { get; set; }
    /// <summary>Added to the mesh's texture coordinates; animate it to scroll the texture.</summary>
    public Vector2 TextureOffset { get; set; }

    public IReadOnlyDictionary<string, float> Floats => _floats;

    public void SetFloat(string name, float value) => _floats[name] = value;

    public float GetFloat(string name, float defaultValue = 0f) => _floats.TryGetValue(name, out float v) ? v : defaultValue;

    public bool HasFloat(string name) => _floats.ContainsKey(name);

    public IReadOnlyDictionary<string, Color> Colors => _colors;

    public void SetColor(string name, Color value) => _colors[name] = value;

    public Color GetColor(string name, Color defaultValue) => _colors.TryGetValue(name, out var c) ? c : defaultValue;

    public bool HasColor(string name) => _colors.ContainsKey(name);

    public override string ToString() => Name;
}
