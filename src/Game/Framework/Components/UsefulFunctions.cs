using System.Globalization;
using System.Numerics;
using KXTundal.Utilities.Scripts.ExtensionMethods;
using Zorbin.Engine;

/// <summary>Geometry, text, camera and launch helpers shared by the framework's components.</summary>
public static class UsefulFunctions
{
    private const float DirectionEpsilon = 0.00001f;
    private const string NoCameraMessage = "There is no camera in the loaded scenes";

    /// <summary>What this class keeps for the whole process, each with the value a launch starts with;
    /// the process reset starts it again from these.</summary>
    private sealed class ProcessState
    {
        public Camera? _mainCamera;
    }

    private static ProcessState _state = new();

    /// <summary>Forgets the camera of an earlier scene.</summary>
    internal static void ResetProcessState() => _state = new();

    private static readonly string[] MonthNames =
    [
        "January", "February", "March", "April", "May", "June", "July", "August", "September", "October", "November",
        "December",
    ];

    /// <summary>The scene's main camera, looked up again once the cached one is gone (after every reload).</summary>
    public static Camera? MainCamera
    {
        get
        {
            if (!_state._mainCamera.IsAlive()) _state._mainCamera = Camera.Main;
            return _state._mainCamera;
        }
    }

    public static Vector3 GetQuadraticCurvePoint(float t, Vector3 p0, Vector3 p1, Vector3 p2)
    {
        float u = 1f - t;
        return u * u * p0 + 2f * u * t * p1 + t * t * p2;
    }

    /// <summary>
    /// Throws the body so that it rises <paramref name="maxHeight"/> above its start and comes down on
    /// the target. The apex must not be below the target.
    /// </summary>
    public static void ObliqueLaunch(Rigidbody rb, Vector3 targetPos, float maxHeight) =>
        rb.Velocity = LaunchVelocity(rb.Transform.Position, targetPos, maxHeight, out _);

    /// <summary>
    /// Fills the line with <paramref name="resolution"/> + 1 points of the flight <see cref="ObliqueLaunch"/>
    /// would give a body at the transform, evenly spaced in time from the start to the landing. A
    /// resolution below 1 leaves the single start point.
    /// </summary>
    public static void DrawObliquePath(Transform transform, Vector3 targetPos, float maxHeight, LineRenderer lineRenderer, int resolution)
    {
        var start = transform.Position;
        var velocity = LaunchVelocity(start, targetPos, maxHeight, out float flightTime);
        var gravity = Physics.Gravity;
        int steps = Math.Max(resolution, 0);
        lineRenderer.PositionCount = steps + 1;
        for (int i = 0; i <= steps; i++)
        {
            float t = steps == 0 ? 0f : flightTime * i / steps;
            lineRenderer.SetPosition(i, start + velocity * t + 0.5f * gravity * t * t);
        }
    }

    /// <summary>Linear remap without clamping.</summary>
    public static float Map(float value, float min1, float max1, float min2, float max2) =>
        (value - min1) * (max2 - min2) / (max1 - min1) + min2;

    /// <summary>The month's name, counting January as 0; anything out of range reads as January.</summary>
    public static string GetMonthName(int month) => month is >= 1 and <= 11 ? MonthNames[month] : MonthNames[0];

    public static string GetMonthNameShort(int month) => GetMonthName(month)[..3];

    /// <summary>Red at 0, yellow at 0.5, green at 1.</summary>
    public static Color GetRedGreenColor(float value)
    {
        if (value <= 0.5f) return new Color(1f, 2f * value, 0f, 1f);
        return new Color(1f - 2f * (value - 0.5f), 1f, 0f, 1f);
    }

    public static string GetPercentString(float f, bool includeSign)
    {
        float percent = MathF.Round(f * 100f, MidpointRounding.ToEven);
        string text = percent.ToString("0", CultureInfo.InvariantCulture);
        return includeSign ? text + "%" : text;
    }

    /// <summary><paramref name="positionCount"/> points on a circle in the x-y plane, starting straight up.</summary>
    public static List<Vector3> GetPositionListAround(Vector3 position, float distance, int positionCount) =>
        GetPositionListAround(position, distance, positionCount, Vec.Up);

    public static List<Vector3> GetPositionListAround(Vector3 position, float ringDistance, int[] ringPositionCount)
    {
        var positions = new List<Vector3>();
        for (int ring = 0; ring < ringPositionCount.Length; ring++)
        {
            positions.AddRange(GetPositionListAround(position, ringDistance * (ring + 1), ringPositionCount[ring]));
        }
        return positions;
    }

    public static List<Vector3> GetPositionListAround(Vector3 position, float[] ringDistance, int[] ringPositionCount)
    {
        var positions = new List<Vector3>();
        for (int ring = 0; ring < ringPositionCount.Length; ring++)
        {
            positions.AddRange(GetPositionListAround(position, ringDistance[ring], ringPositionCount[ring]));
        }
        return positions;
    }

    /// <summary>Like the circle from straight up, starting from <paramref name="direction"/> instead.</summary>
    public static List<Vector3> GetPositionListAround(Vector3 position, float distance, int positionCount,
        Vector3 direction)
    {
        // Whole degrees on purpose: 7 points step by 51, leaving a gap before the first one.
        int step = 360 / positionCount;
        var positions = new List<Vector3>(positionCount);
        for (int i = 0; i < positionCount; i++)
        {
            positions.Add(position + direction.ApplyRotationToVector(i * step) * distance);
        }
        return positions;
    }

    public static List<Vector3> GetPositionListAlongDirection(Vector3 position, Vector3 direction,
        float distancePerPosition, int positionCount)
    {
        var unit = Unit(direction);
        var positions = new List<Vector3>(positionCount);
        for (int i = 0; i < positionCount; i++) positions.Add(position + unit * (i * distancePerPosition));
        return positions;
    }

    /// <summary>
    /// Evenly spaced points from start to end: with the start included the first point is the start,
    /// otherwise the first point is one step past it; the last is always the end.
    /// </summary>
    public static List<Vector3> GetPositionListAlongAxis(Vector3 positionStart, Vector3 positionEnd, int positionCount,
        bool includeStart)
    {
        float length = Vector3.Distance(positionStart, positionEnd);
        var unit = Unit(positionEnd - positionStart);
        var positions = new List<Vector3>(positionCount);
        if (includeStart)
        {
            float spacing = length / (positionCount - 1);
            for (int i = 0; i < positionCount; i++) positions.Add(positionStart + unit * (spacing * i));
        }
        else
        {
            float spacing = length / positionCount;
            for (int i = 1; i <= positionCount; i++) positions.Add(positionStart + unit * (spacing * i));
        }
        return positions;
    }

    /// <summary>
    /// Where the camera's ray through the screen point meets the plane z = 0, also behind the camera;
    /// a ray along the plane gives the ray's origin.
    /// </summary>
    public static Vector3 GetWorldPositionFromUI_Perspective(Vector2 screenPosition, Camera? worldCamera = null)
    {
        var ray = CameraOrMain(worldCamera).ScreenPointToRay(screenPosition);
        float along = ray.Direction.Z;
        float enter = MathF.Abs(along) < float.Epsilon ? 0f : -ray.Origin.Z / along;
        return ray.GetPoint(enter);
    }

    public static Vector3 GetDirToMouseWorld(Vector3 fromPosition, Camera? camera = null) =>
        Unit(GetMouseWorldPosition3D(camera) - fromPosition);

    /// <summary>The first collider under the pointer, or the origin when the pointer is over nothing.</summary>
    public static Vector3 GetMouseWorldPosition3D(Camera? camera = null)
    {
        var ray = CameraOrMain(camera).ScreenPointToRay(Input.PointerPosition);
        return Physics.Raycast(ray, out var hit) ? hit.Point : Vector3.Zero;
    }

    public static bool IsPositionInsideCamera(Vector3 posTarget, Camera? cam = null)
    {
        var viewport = CameraOrMain(cam).WorldToViewportPoint(posTarget);
        return viewport.X > 0f && viewport.X < 1f && viewport.Y > 0f && viewport.Y < 1f && viewport.Z > 0f;
    }

    /// <summary>The transform's place on the main camera, in the canvas's units from its centre.</summary>
    public static Vector2 WorldToCanvasPosition(Transform t, Canvas c)
    {
        var viewport = CameraOrMain(null).WorldToViewportPoint(t.Position);
        var size = c.RectTransform.Size;
        return new Vector2(viewport.X * size.X - size.X / 2f, viewport.Y * size.Y - size.Y / 2f);
    }

    public static Vector3 GetVectorFromAngle(int angle) => GetVectorFromAngle((float)angle);

    public static Vector3 GetVectorFromAngle(float angle)
    {
        float radians = angle * (MathF.PI / 180f);
        return new Vector3(MathF.Cos(radians), MathF.Sin(radians), 0f);
    }

    public static bool Is01(float a) => a > 0f && a < 1f;

    public static string GetRandomName(List<string> names) => names[Rand.Range(0, names.Count)].ToUpperInvariant();

    /// <summary>The launch of <see cref="ObliqueLaunch"/> from <paramref name="start"/>, with its flight time.</summary>
    internal static Vector3 LaunchVelocity(Vector3 start, Vector3 target, float maxHeight, out float flightTime)
    {
        float g = Physics.Gravity.Y;
        var delta = target - start;
        flightTime = MathF.Sqrt(-2f * maxHeight / g) + MathF.Sqrt(2f * (delta.Y - maxHeight) / g);
        return new Vector3(delta.X / flightTime, MathF.Sqrt(-2f * g * maxHeight), delta.Z / flightTime);
    }

    private static Camera CameraOrMain(Camera? camera) =>
        camera ?? MainCamera ?? throw new InvalidOperationException(NoCameraMessage);

    private static Vector3 Unit(Vector3 v)
    {
        float length = v.Length();
        return length < DirectionEpsilon ? Vector3.Zero : v / length;
    }
}
