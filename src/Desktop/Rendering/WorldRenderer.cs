using System.Numerics;
using Raylib_cs;
using Zorbin.Engine;
using EngineColor = Zorbin.Engine.Color;
using EngineMaterial = Zorbin.Engine.Material;
using RaylibMaterial = Raylib_cs.Material;

namespace Zorbin.Desktop.Rendering;

/// <summary>
/// Draws every visible mesh renderer from the main camera: opaque ones first, then see-through ones
/// from far to near. Reads the scene, never changes it.
/// </summary>
/// <remarks>
/// The world is left-handed (+Z forward). Instead of mirroring every object, the projection takes
/// camera space looking down +Z straight to clip space; the one side effect is that triangles facing
/// the camera arrive clockwise, so the pass culls "front" faces in GL's terms, which are our back faces.
/// Engine matrices are row-vector, raylib's column-vector: each one crosses over transposed.
/// </remarks>
internal sealed unsafe partial class WorldRenderer : IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;
    private const float Opaque = 0.999f;
    /// <summary>Below this many pixels across, a round shape is drawn with the coarse mesh.</summary>
    private const float CoarseBelowPixels = 40f;

    /// <summary>Lights a scene that has no light of its own: from above, a little to the right and behind the camera.</summary>
    private static readonly Vector3 DefaultSunDirection = Vector3.Normalize(new Vector3(-0.35f, -0.8f, 0.5f));

    private readonly Mesh[] _meshes;
    private readonly Mesh[] _coarseMeshes;
    private readonly RaylibMaterial _material;
    private readonly bool _lit;
    private readonly int _lightDirectionLoc;
    private readonly int _lightColorLoc;
    private readonly int _ambientLoc;
    private readonly int _texOffsetLoc;
    private readonly TextureCache _textures = new();
    private readonly WorldCanvasRenderer _canvases = new();
    private readonly List<MeshRenderer> _renderers = new();
    private readonly List<Light> _lights = new();
    private readonly List<ParticleEffect> _effects = new();
    private readonly List<Queued> _seeThrough = new();
    private readonly Texture2D _white;

    /// <param name="perPixelLight">Light every pixel (a graphics card); else every corner, which a software renderer draws much faster.</param>
    public WorldRenderer(bool perPixelLight = true)
    {
        var kinds = Enum.GetValues<PrimitiveMesh>();
        _meshes = new Mesh[kinds.Length];
        _coarseMeshes = new Mesh[kinds.Length];
        foreach (var kind in kinds)
        {
            _meshes[(int)kind] = Upload(Geometry.Of(kind, Geometry.Detail.High));
            _coarseMeshes[(int)kind] = Upload(Geometry.Of(kind, Geometry.Detail.Low));
        }

        _material = Raylib.LoadMaterialDefault();
        _white = _material.Maps[(int)MaterialMapIndex.Albedo].Texture;
        var shader = perPixelLight
            ? Raylib.LoadShaderFromMemory(LitShader.Vertex, LitShader.Fragment)
            : Raylib.LoadShaderFromMemory(LitShader.VertexLitVertex, LitShader.VertexLitFragment);
        _lit = Raylib.IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault();
        if (_lit)
        {
            shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = Raylib.GetShaderLocation(shader, "matNormal");
            _lightDirectionLoc = Raylib.GetShaderLocation(shader, "lightDirection");
            _lightColorLoc = Raylib.GetShaderLocation(shader, "lightColor");
            _ambientLoc = Raylib.GetShaderLocation(shader, "ambientColor");
            _texOffsetLoc = Raylib.GetShaderLocation(shader, "texOffset");
            _material.Shader = shader;
        }
        else
        {
            Log.Warning("World shader couldn't be compiled; drawing flat colours.");
        }
    }

    public void Draw()
    {
        var camera = Camera.Main;
        Matrix4x4 view;
        Matrix4x4 projection;
        if (camera != null)
        {
            view = camera.WorldToCameraMatrix;
            projection = camera.ProjectionMatrix;
        }
        else
        {
            // No camera in the scene: look down the track from the origin.
            view = Matrix4x4.Identity;
            projection = Camera.Perspective(60f, Camera.Aspect, 0.3f, 1000f);
        }
        if (_lit) SetLighting();

        _renderers.Clear();
        World.FindAll(_renderers);
        _seeThrough.Clear();

        Raylib.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        Rlgl.SetCullFace(CullFront);
        var frustum = new Frustum(projection);
        // Pixels across per unit of radius at unit distance.
        float pixelsPerRadius = projection.M22 * Screen.Height;
        foreach (var renderer in _renderers)
        {
            if (!renderer.Enabled) continue;
            var model = renderer.Transform.LocalToWorld;
            var centre = Vector3.Transform(model.Translation, view);
            float radius = BoundingRadius(renderer.Mesh, model);
            if (!frustum.Sees(centre, radius)) continue;
            bool coarse = centre.Z > radius && radius * pixelsPerRadius / centre.Z < CoarseBelowPixels;
            if (renderer.Material.Color.A < Opaque)
            {
                _seeThrough.Add(new Queued(renderer, model, centre.Z, coarse));
                continue;
            }
            DrawOne(renderer, model, coarse);
        }
        if (_seeThrough.Count > 0)
        {
            _seeThrough.Sort(FarthestFirst);
            foreach (var queued in _seeThrough) DrawOne(queued.Renderer, queued.Model, queued.Coarse);
        }
        _canvases.Draw();
        DrawParticles();
        DrawSkinnedMeshes(view, frustum);
        DrawLines();
        if (Application.IsDevelopmentBuild) DrawDebugLines();
        Raylib.EndMode3D();
        Rlgl.SetCullFace(CullBack);
        _renderers.Clear();
        _seeThrough.Clear();
    }

    private void SetLighting()
    {
        var direction = DefaultSunDirection;
        var color = EngineColor.White;
        float intensity = 1f;
        _lights.Clear();
        World.FindAll(_lights);
        foreach (var light in _lights)
        {
            if (!light.IsActiveAndEnabled) continue;
            direction = Vec.SafeNormalize(light.Direction);
            color = light.Color;
            intensity = light.Intensity;
            break;
        }
        _lights.Clear();
        var ambient = RenderSettings.AmbientColor;
        var shader = _material.Shader;
        var lightColor = new Vector3(color.R, color.G, color.B) * intensity;
        var ambientColor = new Vector3(ambient.R, ambient.G, ambient.B);
        Raylib.SetShaderValue(shader, _lightDirectionLoc, direction, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _lightColorLoc, lightColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _ambientLoc, ambientColor, ShaderUniformDataType.Vec3);
    }

    private void DrawOne(Renderer renderer, Matrix4x4 model, bool coarse)
    {
        EngineMaterial material = renderer.Material;
        ref var map = ref _material.Maps[(int)MaterialMapIndex.Albedo];
        map.Color = material.Color.ToRaylib();
        map.Texture = _white;
        if (material.TextureId is { } id && _textures.TryGet(id, material.Name, material.Color, out var texture, out bool fullColour))
        {
            map.Texture = texture;
            // A painted garment already carries its colour; the tint keeps only its transparency.
            if (fullColour) map.Color = EngineColor.White.WithAlpha(material.Color.A).ToRaylib();
        }
        if (_lit) Raylib.SetShaderValue(_material.Shader, _texOffsetLoc, material.TextureOffset, ShaderUniformDataType.Vec2);
        Raylib.DrawMesh((coarse ? _coarseMeshes : _meshes)[(int)renderer.Mesh], _material, Matrix4x4.Transpose(model));
    }

    /// <summary>The development overlay's world-space lines, drawn over the scene.</summary>
    private static void DrawDebugLines()
    {
        foreach (var line in KX.Tundal.DebugSystems.DebugDraw.Lines) Raylib.DrawLine3D(line.From, line.To, line.Color.ToRaylib());
    }

    /// <summary>Live particles as small lit balls, fading out over the last third of their life.</summary>
    private void DrawParticles()
    {
        _effects.Clear();
        World.FindAll(_effects);
        ref var map = ref _material.Maps[(int)MaterialMapIndex.Albedo];
        map.Texture = _white;
        if (_lit) Raylib.SetShaderValue(_material.Shader, _texOffsetLoc, Vector2.Zero, ShaderUniformDataType.Vec2);
        var sphere = _coarseMeshes[(int)PrimitiveMesh.Sphere];
        foreach (var effect in _effects)
        {
            foreach (ref readonly var particle in effect.Particles)
            {
                float fade = Mathf.Clamp01((1f - particle.NormalizedAge) * 3f);
                var color = particle.Color;
                map.Color = color.WithAlpha(color.A * fade).ToRaylib();
                var model = Matrix4x4.CreateScale(particle.Size) * Matrix4x4.CreateTranslation(particle.Position);
                Raylib.DrawMesh(sphere, _material, Matrix4x4.Transpose(model));
            }
        }
        _effects.Clear();
    }

    /// <summary>Radius of a sphere around the object's centre that holds the whole shape, scale included.</summary>
    private static float BoundingRadius(PrimitiveMesh mesh, Matrix4x4 model)
    {
        float unit = mesh switch
        {
            PrimitiveMesh.Sphere => 0.5f,
            PrimitiveMesh.Cylinder or PrimitiveMesh.Capsule => 1.12f,
            PrimitiveMesh.Plane => 0.71f,
            _ => 0.87f,
        };
        float scale = MathF.Max(new Vector3(model.M11, model.M12, model.M13).Length(),
            MathF.Max(new Vector3(model.M21, model.M22, model.M23).Length(), new Vector3(model.M31, model.M32, model.M33).Length()));
        return unit * scale;
    }

    /// <summary>The camera's view volume in camera space (+Z ahead): what lies wholly outside it is not drawn.</summary>
    private readonly struct Frustum
    {
        private readonly float _tanX;
        private readonly float _tanY;
        private readonly float _secX;
        private readonly float _secY;
        private readonly float _near;
        private readonly float _far;

        public Frustum(Matrix4x4 projection)
        {
            _tanX = 1f / projection.M11;
            _tanY = 1f / projection.M22;
            _secX = MathF.Sqrt(1f + _tanX * _tanX);
            _secY = MathF.Sqrt(1f + _tanY * _tanY);
            // Back from the clip-space depth row: z_ndc = M33 + M43 / z.
            _near = projection.M43 / (-1f - projection.M33);
            _far = projection.M43 / (1f - projection.M33);
        }

        public bool Sees(Vector3 centre, float radius) =>
            centre.Z + radius >= _near && centre.Z - radius <= _far &&
            MathF.Abs(centre.X) - centre.Z * _tanX <= radius * _secX &&
            MathF.Abs(centre.Y) - centre.Z * _tanY <= radius * _secY;
    }

    private static Mesh Upload(Geometry geometry)
    {
        var mesh = new Mesh(geometry.VertexCount, geometry.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        var positions = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        var uvs = mesh.TexCoordsAs<Vector2>();
        var indices = mesh.IndicesAs<ushort>();
        for (int i = 0; i < geometry.VertexCount; i++)
        {
            positions[i] = geometry.Positions[i];
            normals[i] = geometry.Normals[i];
            uvs[i] = geometry.TexCoords[i];
        }
        for (int i = 0; i < geometry.Indices.Count; i++) indices[i] = geometry.Indices[i];
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    public void Dispose()
    {
        _textures.Dispose();
        foreach (var mesh in _meshes) Raylib.UnloadMesh(mesh);
        foreach (var mesh in _coarseMeshes) Raylib.UnloadMesh(mesh);
        if (_lit) Raylib.UnloadShader(_material.Shader);
    }

    /// <summary>A see-through renderer waiting for the opaque ones to be drawn.</summary>
    private readonly record struct Queued(MeshRenderer Renderer, Matrix4x4 Model, float Depth, bool Coarse);

    // A comparison made once: sorting with a comparer object wraps it in a new delegate at every sort.
    private static readonly Comparison<Queued> FarthestFirst = static (a, b) => b.Depth.CompareTo(a.Depth);
}
