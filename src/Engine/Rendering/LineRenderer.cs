using System.Numerics;

namespace Zorbin.Engine;

/// <summary>
/// A line through a list of points, drawn by the window as a tube of <see cref="Width"/> in
/// <see cref="Color"/>. Points are world positions, or positions in the object's own space when
/// <see cref="UseWorldSpace"/> is off.
/// </summary>
public sealed class LineRenderer : Component
{
    private readonly List<Vector3> _positions = new();

    public bool Enabled { get; set; } = true;
    public float Width { get; set; } = 0.1f;
    public Color Color { get; set; } = Color.White;
    public bool UseWorldSpace { get; set; } = true;

    /// <summary>Setting it keeps the points already there and adds points at the origin or drops the last ones.</summary>
    public int PositionCount
    {
        get => _positions.Count;
        set
        {
            int count = Math.Max(0, value);
            if (count < _positions.Count) _positions.RemoveRange(count, _positions.Count - count);
            while (_positions.Count < count) _positions.Add(Vector3.Zero);
        }
    }

    public bool IsVisible => Enabled && !IsDestroyed && SceneObject.ActiveInHierarchy;

    public Vector3 GetPosition(int index) => _positions[index];

    public void SetPosition(int index, Vector3 position) => _positions[index] = position;

    /// <summary>Replaces every point; the count becomes the number given.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        _positions.Clear();
        foreach (var p in positions) _positions.Add(p);
    }

    /// <summary>Point <paramref name="index"/> in world space, as it is drawn.</summary>
    public Vector3 WorldPosition(int index) => UseWorldSpace ? _positions[index] : Transform.TransformPoint(_positions[index]);

    /// <summary>The settings and every point.</summary>
    protected internal override void CopyTo(Component copy, CloneMap map)
    {
        base.CopyTo(copy, map);
        CopyPublicProperties(copy, map);
        ((LineRenderer)copy)._positions.AddRange(_positions);
    }
}
