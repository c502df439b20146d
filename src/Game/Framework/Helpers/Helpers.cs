using System.Collections;
using System.Numerics;
using Zorbin.Engine;

namespace _Main.Utilities.Helpers;

/// <summary>
/// Small utilities the whole game leans on. The wait caches live for the process: a routine that
/// waits often asks for the same wait object instead of making one per wait.
/// </summary>
public static class Helpers
{
    /// <summary>What this class keeps for the whole process, each with the value a launch starts with;
    /// the process reset starts it again from these.</summary>
    private sealed class ProcessState
    {
        public Camera? _mainCamera;
    }

    private static ProcessState _state = new();

    /// <summary>Forgets the camera of an earlier scene; the shared waits are kept, they hold no state of a run.</summary>
    internal static void ResetProcessState() => _state = new();

    /// <summary>The scene's main camera, looked up again only once the one found last has been destroyed; none when the scene has none.</summary>
    public static Camera? MainCamera
    {
        get
        {
            if (!_state._mainCamera.IsAlive()) _state._mainCamera = Camera.Main;
            return _state._mainCamera;
        }
    }

    /// <summary>True when min &lt; value &lt; max.</summary>
    public static bool IsBetween(float value, float min, float max) => value > min && value < max;

    /// <summary>True when min &lt;= value &lt; max.</summary>
    public static bool IsBetween(int value, float min, float max)
    {
        float v = value;
        return v >= min && v < max;
    }

    /// <summary>The part of <paramref name="source"/> from start to end (excluded); a negative end counts from the back.</summary>
    public static string Slice(string source, int start, int end)
    {
        if (end < 0) end += source.Length;
        return source.Substring(start, end - start);
    }

    /// <summary>Splits at every whole occurrence of <paramref name="separator"/>; empty parts stay.</summary>
    public static List<string> SplitTexts(string sentence, string separator) =>
        new(sentence.Split(separator, StringSplitOptions.None));

    /// <summary>The one scaled-time wait of exactly this many seconds.</summary>
    public static WaitForSeconds GetWait(float duration) => Waits.Seconds(duration);

    /// <summary>The one real-time wait of exactly this many seconds.</summary>
    public static WaitForSecondsRealtime GetWaitRealTime(float duration) => Waits.SecondsRealtime(duration);

    /// <summary>A routine that waits <paramref name="delay"/> seconds of game time, then runs the action; start it on the object it belongs to.</summary>
    public static IEnumerator InvokeAction(Action? action, float delay)
    {
        yield return GetWait(delay);
        action?.Invoke();
    }

    /// <summary>Looks from the transform towards the target, turning about the vertical only.</summary>
    public static Quaternion LookRotation(Transform transform, Transform target) => LookRotation(transform, target.Position);

    public static Quaternion LookRotation(Transform transform, Vector3 target)
    {
        var own = transform.Position;
        return Mathf.LookRotation(new Vector3(target.X - own.X, 0f, target.Z - own.Z), Vec.Up);
    }

    /// <summary>The entries nearest first (farthest first when <paramref name="byDescending"/>); ties keep their order.</summary>
    public static List<T> OrderListByDistance<T>(List<T> list, Transform compare, bool byDescending) where T : Component =>
        Order(list, item => Vector3.Distance(compare.Position, item.Transform.Position), byDescending);

    public static List<T> OrderListByDistance<T>(List<T> list, Vector3 compare, bool byDescending) where T : Component =>
        Order(list, item => Vector3.Distance(compare, item.Transform.Position), byDescending);

    /// <summary>Pushes the body by (target - from) times <paramref name="multiplyAmount"/>.</summary>
    public static void AddForceByDistance(Rigidbody body, Vector3 target, Vector3 from, ForceMode forceMode, float multiplyAmount) =>
        body.AddForce((target - from) * multiplyAmount, forceMode);

    public static void AddForceWithDirection(Rigidbody body, Vector3 direction, float multiplyAmount, ForceMode forceMode) =>
        body.AddForce(direction * multiplyAmount, forceMode);

    /// <summary>Linear remap clamped to the output range; an empty input range gives outMin.</summary>
    public static float Map(float value, float inMin, float inMax, float outMin, float outMax)
    {
        float t = 0f;
        if (inMin != inMax) t = Math.Clamp((value - inMin) / (inMax - inMin), 0f, 1f);
        return outMin + (outMax - outMin) * t;
    }

    public static float Map(int value, float inMin, float inMax, float outMin, float outMax) =>
        Map((float)value, inMin, inMax, outMin, outMax);

    private static List<T> Order<T>(List<T> list, Func<T, float> distance, bool byDescending) =>
        byDescending ? list.OrderByDescending(distance).ToList() : list.OrderBy(distance).ToList();
}
