namespace Zorbin.Engine;

/// <summary>Draws its object's transform as a lit primitive with a material.</summary>
public sealed class MeshRenderer : Component
{
    private Material _material = new(Color.White);
    private bool _ownsMaterial = true;

    public PrimitiveMesh Mesh { get; set; } = PrimitiveMesh.Cube;

    /// <summary>The material drawn with. Assigning one shares it: every renderer holding it changes together.</summary>
    public Material Material
    {
        get => _material;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _material = value;
            _ownsMaterial = false;
        }
    }

    /// <summary>
    /// This renderer's colour. Setting it on a shared material first takes a private copy, so tinting
    /// one ball does not tint every ball that shares the material.
    /// </summary>
    public Color Color
    {
        get => _material.Color;
        set
        {
            if (!_ownsMaterial)
            {
                _material = new Material(_material);
                _ownsMaterial = true;
            }
            _material.Color = value;
        }
    }

    public bool Enabled { get; set; } = true;

    /// <summary>Enabled, on an object that is active in the hierarchy, and not destroyed.</summary>
    public bool IsVisible => Enabled && !IsDestroyed && SceneObject.ActiveInHierarchy;
}
