using System.Numerics;
using Raylib_cs;
using Zorbin.Engine;

namespace Zorbin.Desktop.Rendering;

/// <summary>The world's morphing meshes and lines, drawn after the plain meshes and the particles.</summary>
internal sealed partial class WorldRenderer
{
    private const int LineSides = 8;

    private readonly List<SkinnedMeshRenderer> _skinned = new();
    private readonly List<LineRenderer> _lines = new();

    /// <summary>Each morphing mesh with its blend shapes applied in its own space, then placed like any mesh.</summary>
    private void DrawSkinnedMeshes(Matrix4x4 view, Frustum frustum)
    {
        _skinned.Clear();
        World.FindAll(_skinned);
        foreach (var renderer in _skinned)
        {
            if (!renderer.Enabled) continue;
            var model = renderer.MorphMatrix * renderer.Transform.LocalToWorld;
            var centre = Vector3.Transform(model.Translation, view);
            if (!frustum.Sees(centre, BoundingRadius(renderer.Mesh, model))) continue;
            DrawOne(renderer, model, coarse: false);
        }
        _skinned.Clear();
    }

    /// <summary>Each line as a tube of its width through its points, in its colour.</summary>
    private void DrawLines()
    {
        _lines.Clear();
        World.FindAll(_lines);
        if (_lines.Count == 0) return;
        Rlgl.DisableBackfaceCulling();
        foreach (var line in _lines)
        {
            if (!line.Enabled || line.PositionCount < 2) continue;
            float radius = MathF.Max(line.Width, 0f) * 0.5f;
            var color = line.Color.ToRaylib();
            for (int i = 0; i + 1 < line.PositionCount; i++)
            {
                var from = line.WorldPosition(i);
                var to = line.WorldPosition(i + 1);
                if (radius > 0f) Raylib.DrawCylinderEx(from, to, radius, radius, LineSides, color);
                else Raylib.DrawLine3D(from, to, color);
            }
        }
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullFront);
        _lines.Clear();
    }
}
