namespace Zorbin.Engine;

/// <summary>Draws its object's transform as a lit primitive with a material.</summary>
public sealed class MeshRenderer : Renderer
{
}
