using System.Numerics;

namespace Zorbin.Engine;

/// <summary>
/// The shared random source of the game. It starts seeded from the clock; <see cref="Seed"/> makes
/// its draws repeatable (tests). Floats come from a closed range, integers from a half-open one.
/// </summary>
public static class Rand
{
    private static readonly RandomGenerator Shared = new(Environment.TickCount);

    public static void Seed(int seed) => Shared.Seed(seed);

    /// <summary>A float in [0, 1], both ends included.</summary>
    public static float Value => Shared.Value;

    /// <summary>A float in [min, max], both ends included.</summary>
    public static float Range(float min, float max) => Shared.Range(min, max);

    /// <summary>An int in [min, max): max is never drawn, and an empty range (max &lt;= min) gives min.</summary>
    public static int Range(int min, int max) => Shared.Range(min, max);

    public static Vector2 InsideUnitCircle => Shared.InsideUnitCircle;

    public static Vector3 InsideUnitSphere => Shared.InsideUnitSphere;

    public static Vector3 OnUnitSphere => Shared.OnUnitSphere;
}
