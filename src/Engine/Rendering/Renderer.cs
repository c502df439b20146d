namespace Zorbin.Engine;

/// <summary>
/// What draws a primitive mesh on its object with a material: the plain <see cref="MeshRenderer"/> and
/// the morphing <see cref="SkinnedMeshRenderer"/>.
/// </summary>
public abstract class Renderer : Component
{
    private Material _material = new(Color.White);
    private bool _ownsMaterial = true;

    public PrimitiveMesh Mesh { get; set; } = PrimitiveMesh.Cube;

    /// <summary>The number of vertices of the mesh as the window draws it.</summary>
    public int VertexCount => Mesh.VertexCount();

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

    /// <summary>
    /// The mesh, the switch and the material: a shared material stays shared with the copy, a private one
    /// (tinted on this renderer alone) is copied so the two can be tinted apart.
    /// </summary>
    protected internal override void CopyTo(Component copy, CloneMap map)
    {
        base.CopyTo(copy, map);
        var to = (Renderer)copy;
        to.Mesh = Mesh;
        to.Enabled = Enabled;
        to._material = _ownsMaterial ? new Material(_material) : _material;
        to._ownsMaterial = _ownsMaterial;
    }
}
