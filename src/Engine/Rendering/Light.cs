using System.Numerics;

namespace Zorbin.Engine;

/// <summary>A directional light (the sun): it shines along its object's forward axis. The first enabled one lights the world.</summary>
public sealed class Light : Behaviour
{
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;

    /// <summary>The direction the light travels, in world space.</summary>
    public Vector3 Direction => Transform.Forward;
}
