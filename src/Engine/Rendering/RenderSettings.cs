namespace Zorbin.Engine;

/// <summary>Scene-wide lighting: the ambient colour every surface gets on top of the directional light.</summary>
public static class RenderSettings
{
    public static readonly Color DefaultAmbient = new(0.45f, 0.47f, 0.52f);

    public static Color AmbientColor { get; set; } = DefaultAmbient;

    internal static void Reset() => AmbientColor = DefaultAmbient;
}
