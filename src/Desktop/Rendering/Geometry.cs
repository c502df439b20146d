using System.Numerics;
using Zorbin.Engine;

namespace Zorbin.Desktop.Rendering;

/// <summary>
/// Vertex data of one primitive, built once at start-up. Every triangle is wound counter-clockwise
/// seen from outside (its face normal (b - a) x (c - a) agrees with the vertex normals), whatever
/// order a builder adds it in.
/// </summary>
internal sealed class Geometry
{
    private readonly int _slices;
    private readonly int _sphereRings;

    private Geometry(Detail detail)
    {
        (_slices, _sphereRings) = detail == Detail.High ? (24, 12) : (10, 6);
    }

    public readonly List<Vector3> Positions = new();
    public readonly List<Vector3> Normals = new();
    public readonly List<Vector2> TexCoords = new();
    public readonly List<ushort> Indices = new();

    public int VertexCount => Positions.Count;
    public int TriangleCount => Indices.Count / 3;

    /// <summary>How finely round shapes are cut; far-away ones use the coarse cut, which nobody can tell apart at a few pixels.</summary>
    public enum Detail
    {
        High,
        Low,
    }

    public static Geometry Of(PrimitiveMesh mesh, Detail detail)
    {
        var g = new Geometry(detail);
        switch (mesh)
        {
            case PrimitiveMesh.Cube:
                foreach (var (normal, u, v) in CubeFaces) g.AddQuad(normal * 0.5f, normal, u, v);
                break;
            case PrimitiveMesh.Sphere:
                g.AddLathe(g.SphereProfile());
                break;
            case PrimitiveMesh.Cylinder:
                g.AddLathe([new Ring(0.5f, 1f, new Vector2(1, 0), 0f), new Ring(0.5f, -1f, new Vector2(1, 0), 1f)]);
                g.AddCap(1f);
                g.AddCap(-1f);
                break;
            case PrimitiveMesh.Capsule:
                g.AddLathe(g.CapsuleProfile());
                break;
            case PrimitiveMesh.Plane:
                g.AddQuad(Vector3.Zero, Vec.Up, Vec.Right, Vec.Forward);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(mesh), mesh, null);
        }
        return g;
    }

    private static readonly (Vector3 Normal, Vector3 U, Vector3 V)[] CubeFaces =
    [
        (Vec.Right, Vec.Forward, Vec.Up),
        (Vec.Left, Vec.Back, Vec.Up),
        (Vec.Up, Vec.Right, Vec.Forward),
        (Vec.Down, Vec.Right, Vec.Back),
        (Vec.Forward, Vec.Left, Vec.Up),
        (Vec.Back, Vec.Right, Vec.Up),
    ];

    /// <summary>One ring of a surface of revolution around Y: radius, height, outward normal (across, up), and v.</summary>
    private readonly record struct Ring(float Radius, float Y, Vector2 Normal, float V);

    private Ring[] SphereProfile()
    {
        var rings = new Ring[_sphereRings + 1];
        for (int i = 0; i <= _sphereRings; i++)
        {
            float phi = MathF.PI * i / _sphereRings;
            var normal = new Vector2(MathF.Sin(phi), MathF.Cos(phi));
            rings[i] = new Ring(0.5f * normal.X, 0.5f * normal.Y, normal, (float)i / _sphereRings);
        }
        return rings;
    }

    /// <summary>Two half spheres of radius 0.5 whose equators sit at y = 0.5 and -0.5, joined by the band between them.</summary>
    private Ring[] CapsuleProfile()
    {
        int hemisphereRings = _sphereRings / 2;
        var rings = new Ring[2 * (hemisphereRings + 1)];
        for (int i = 0; i <= hemisphereRings; i++)
        {
            float phi = MathF.PI * 0.5f * i / hemisphereRings;
            var top = new Vector2(MathF.Sin(phi), MathF.Cos(phi));
            var bottom = new Vector2(top.X, -top.Y);
            float y = 0.5f + 0.5f * top.Y;
            rings[i] = new Ring(0.5f * top.X, y, top, (1f - y) / 2f);
            rings[rings.Length - 1 - i] = new Ring(0.5f * bottom.X, -y, bottom, (1f + y) / 2f);
        }
        return rings;
    }

    private void AddQuad(Vector3 centre, Vector3 normal, Vector3 u, Vector3 v)
    {
        int first = VertexCount;
        for (int j = 0; j < 2; j++)
        {
            for (int i = 0; i < 2; i++)
                AddVertex(centre + u * (i - 0.5f) + v * (j - 0.5f), normal, new Vector2(i, j));
        }
        AddTriangle(first, first + 1, first + 3);
        AddTriangle(first, first + 3, first + 2);
    }

    private void AddLathe(Ring[] rings)
    {
        int first = VertexCount;
        foreach (var ring in rings)
        {
            for (int s = 0; s <= _slices; s++)
            {
                float angle = 2f * MathF.PI * s / _slices;
                float cos = MathF.Cos(angle);
                float sin = MathF.Sin(angle);
                AddVertex(new Vector3(ring.Radius * cos, ring.Y, ring.Radius * sin),
                    new Vector3(ring.Normal.X * cos, ring.Normal.Y, ring.Normal.X * sin),
                    new Vector2((float)s / _slices, ring.V));
            }
        }
        int stride = _slices + 1;
        for (int r = 0; r < rings.Length - 1; r++)
        {
            for (int s = 0; s < _slices; s++)
            {
                int a = first + r * stride + s;
                int b = a + stride;
                AddTriangle(a, b, b + 1);
                AddTriangle(a, b + 1, a + 1);
            }
        }
    }

    /// <summary>A flat disc of radius 0.5 closing a cylinder at height <paramref name="y"/>.</summary>
    private void AddCap(float y)
    {
        var normal = y > 0 ? Vec.Up : Vec.Down;
        int centre = VertexCount;
        AddVertex(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f));
        for (int s = 0; s <= _slices; s++)
        {
            float angle = 2f * MathF.PI * s / _slices;
            float cos = MathF.Cos(angle);
            float sin = MathF.Sin(angle);
            AddVertex(new Vector3(0.5f * cos, y, 0.5f * sin), normal, new Vector2(0.5f + 0.5f * cos, 0.5f + 0.5f * sin));
        }
        for (int s = 0; s < _slices; s++) AddTriangle(centre, centre + 1 + s, centre + 2 + s);
    }

    private void AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        Positions.Add(position);
        Normals.Add(normal);
        TexCoords.Add(uv);
    }

    /// <summary>Adds a triangle facing the way its vertex normals point; a pole's zero-area sliver is dropped.</summary>
    private void AddTriangle(int a, int b, int c)
    {
        var face = Vector3.Cross(Positions[b] - Positions[a], Positions[c] - Positions[a]);
        if (face.LengthSquared() < 1e-12f) return;
        if (Vector3.Dot(face, Normals[a] + Normals[b] + Normals[c]) < 0) (b, c) = (c, b);
        Indices.Add((ushort)a);
        Indices.Add((ushort)b);
        Indices.Add((ushort)c);
    }
}
