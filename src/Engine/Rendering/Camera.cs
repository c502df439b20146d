using System.Numerics;

namespace Zorbin.Engine;

/// <summary>
/// The eye the world is drawn from: its object's position and rotation (looking along +Z, +Y up), a
/// vertical field of view and clip planes. Only data and projection maths: whatever moves the camera
/// (rigs, shakes, blends) writes its transform and field of view.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";
    public static readonly Color DefaultBackground = new(0.53f, 0.78f, 0.94f);

    private static readonly List<Camera> Found = new();

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float NearClipPlane { get; set; } = 0.3f;
    public float FarClipPlane { get; set; } = 1000f;
    /// <summary>The colour behind everything the camera sees.</summary>
    public Color BackgroundColor { get; set; } = DefaultBackground;

    /// <summary>The game area's width over height; the camera always fills the whole game area.</summary>
    public static float Aspect => Screen.Height > 0 ? (float)Screen.Width / Screen.Height : 1f;

    /// <summary>The first enabled camera tagged "MainCamera", else the first enabled camera; none when the scene has no camera.</summary>
    public static Camera? Main
    {
        get
        {
            Found.Clear();
            World.FindAll(Found);
            Camera? first = null;
            foreach (var camera in Found)
            {
                if (!camera.IsActiveAndEnabled) continue;
                if (camera.SceneObject.CompareTag(MainCameraTag))
                {
                    first = camera;
                    break;
                }
                first ??= camera;
            }
            Found.Clear();
            return first;
        }
    }

    /// <summary>World space to camera space: +X right, +Y up, +Z along the view (distance in front of the camera).</summary>
    public Matrix4x4 WorldToCameraMatrix => ViewMatrix(Transform.Position, Transform.Rotation);

    /// <summary>Camera space to clip space (x, y and z in -1..1 after the divide by w; w is the depth).</summary>
    public Matrix4x4 ProjectionMatrix => Perspective(FieldOfView, Aspect, NearClipPlane, FarClipPlane);

    /// <summary>0..1 across the game area, origin bottom-left; z is the distance in front of the camera (negative behind it).</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), WorldToCameraMatrix * ProjectionMatrix);
        float w = MathF.Abs(clip.W) < 1e-7f ? MathF.CopySign(1e-7f, clip.W) : clip.W;
        return new Vector3(0.5f + 0.5f * clip.X / w, 0.5f + 0.5f * clip.Y / w, clip.W);
    }

    /// <summary>Game-area pixels, origin bottom-left; z is the distance in front of the camera (negative behind it).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        return new Vector3(v.X * Screen.Width, v.Y * Screen.Height, v.Z);
    }

    /// <summary>The ray from the near plane through a viewport point (0..1, origin bottom-left).</summary>
    public Ray ViewportPointToRay(Vector2 viewport)
    {
        float tanHalf = TanHalfFieldOfView(FieldOfView);
        var local = new Vector3((viewport.X * 2f - 1f) * tanHalf * Aspect, (viewport.Y * 2f - 1f) * tanHalf, 1f);
        var rotation = Transform.Rotation;
        var direction = Vector3.Transform(local, rotation);
        return new Ray(Transform.Position + direction * NearClipPlane, direction);
    }

    /// <summary>The ray from the near plane through a game-area pixel (origin bottom-left).</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        float width = Math.Max(Screen.Width, 1);
        float height = Math.Max(Screen.Height, 1);
        return ViewportPointToRay(new Vector2(screen.X / width, screen.Y / height));
    }

    /// <summary>The view of an eye at <paramref name="position"/> turned by <paramref name="rotation"/>; scale plays no part.</summary>
    internal static Matrix4x4 ViewMatrix(Vector3 position, Quaternion rotation)
    {
        var eye = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
        Matrix4x4.Invert(eye, out var view);
        return view;
    }

    /// <summary>
    /// Perspective for camera space looking along +Z into clip space with depth -1 (near) .. 1 (far)
    /// and w = distance, the form the desktop's GL pipeline takes as it is.
    /// </summary>
    internal static Matrix4x4 Perspective(float fieldOfViewDegrees, float aspect, float near, float far)
    {
        near = MathF.Max(near, 1e-4f);
        far = MathF.Max(far, near + 1e-3f);
        float scaleY = 1f / TanHalfFieldOfView(fieldOfViewDegrees);
        float scaleX = scaleY / MathF.Max(aspect, 1e-6f);
        return new Matrix4x4(
            scaleX, 0, 0, 0,
            0, scaleY, 0, 0,
            0, 0, (far + near) / (far - near), 1,
            0, 0, -2f * far * near / (far - near), 0);
    }

    private static float TanHalfFieldOfView(float degrees) => MathF.Tan(Mathf.Clamp(degrees, 0.01f, 179f) * Mathf.Deg2Rad * 0.5f);
}
