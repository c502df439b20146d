namespace Zorbin.Engine;

/// <summary>Clips the drawing and the pointer hits of everything below to this element's rect.</summary>
public sealed class Mask : Behaviour
{
    /// <summary>Off: the mask's own graphic is not drawn (it still takes hits).</summary>
    public bool ShowMaskGraphic { get; set; } = true;
}
