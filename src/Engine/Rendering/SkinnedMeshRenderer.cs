using System.Numerics;

namespace Zorbin.Engine;

/// <summary>
/// A mesh that morphs: each blend shape has a weight (0 is the plain mesh, 100 the full morph, other
/// values blend in proportion and may go past either end), and the window draws the mesh with every
/// shape applied in its own space before the object's placement.
/// </summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    private readonly List<BlendShape> _shapes = new();
    private readonly List<float> _weights = new();

    public int BlendShapeCount => _shapes.Count;

    public IReadOnlyList<BlendShape> BlendShapes => _shapes;

    /// <summary>Adds a shape at weight 0 and gives its index.</summary>
    public int AddBlendShape(BlendShape shape)
    {
        _shapes.Add(shape);
        _weights.Add(0f);
        return _shapes.Count - 1;
    }

    /// <summary>The index of the first shape of that name, or -1.</summary>
    public int GetBlendShapeIndex(string name) => _shapes.FindIndex(s => s.Name == name);

    public float GetBlendShapeWeight(int index) => _weights[CheckIndex(index)];

    public void SetBlendShapeWeight(int index, float weight) => _weights[CheckIndex(index)] = float.IsFinite(weight) ? weight : 0f;

    /// <summary>The morph of every shape at its weight, in the mesh's own space: a stretch about the centre, then a shift.</summary>
    public Matrix4x4 MorphMatrix
    {
        get
        {
            var stretch = Vector3.One;
            var shift = Vector3.Zero;
            for (int i = 0; i < _shapes.Count; i++)
            {
                float share = _weights[i] / 100f;
                stretch += _shapes[i].Stretch * share;
                shift += _shapes[i].Shift * share;
            }
            return Matrix4x4.CreateScale(stretch) * Matrix4x4.CreateTranslation(shift);
        }
    }

    /// <summary>The mesh, the material and every shape at its weight.</summary>
    protected internal override void CopyTo(Component copy, CloneMap map)
    {
        base.CopyTo(copy, map);
        var to = (SkinnedMeshRenderer)copy;
        to._shapes.AddRange(_shapes);
        to._weights.AddRange(_weights);
    }

    private int CheckIndex(int index) =>
        index >= 0 && index < _shapes.Count ? index : throw new ArgumentOutOfRangeException(nameof(index), index, $"the mesh has {_shapes.Count} blend shapes");
}
