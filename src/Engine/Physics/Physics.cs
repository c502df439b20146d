/*
 * Answers raycasts and advances bodies and trigger contacts. A ray query gathers the world's
 * colliders into a shared list, filters them through Accepts, and tests each one's cached world
 * shape with ShapeQueries. Step integrates the bodies first and then updates the contacts, while
 * Reset puts gravity, layer names, contacts and lists back to their starting state. The lists are
 * static and reused between calls, so queries must not overlap or run on several threads.
 */
using System.Numerics;

namespace Zorbin.Engine;

/// <summary>
/// The world's physics: rigidbody integration and trigger contacts, stepped once a frame after
/// LateUpdate, and raycasts against the colliders as they stand.
/// </summary>
public static class Physics
{
    /// <summary>
    /// -1 has all 32 bits set, so Accepts passes every layer.
    /// </summary>
    public const int AllLayers = -1;
    /// <summary>Everything but the "Ignore Raycast" layer.</summary>
    public const int DefaultRaycastLayers = ~(1 << 2);

    private static readonly List<Collider> QueryColliders = new();
    private static readonly List<Rigidbody> Bodies = new();
    private static readonly List<RaycastHit> QueryHits = new();

    public static Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>The nearest collider the ray enters within <paramref name="maxDistance"/> on the mask's layers.</summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, bool includeTriggers = true)
    {
        hit = default;
        bool found = false;
        float best = float.PositiveInfinity;
        CollectQueryColliders();
        foreach (var c in QueryColliders)
        {
            if (!Accepts(c, layerMask, includeTriggers)) continue;
            var shape = c.Shape;
            // The reach shrinks to the best hit so far: after one at 4, later shapes are tested
            // only up to 4.
            if (!ShapeQueries.Raycast(shape, ray, MathF.Min(maxDistance, best), out float distance, out var normal)) continue;
            // On equal distances the collider found first stays.
            if (found && distance >= best) continue;
            best = distance;
            hit = new RaycastHit(c, ray.GetPoint(distance), normal, distance);
            found = true;
        }
        // Emptied after use so the static list holds no references to colliders between queries.
        QueryColliders.Clear();
        return found;
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, bool includeTriggers = true) =>
        Raycast(new Ray(origin, direction), out hit, maxDistance, layerMask, includeTriggers);

    /// <summary>Every collider the ray enters, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, bool includeTriggers = true)
    {
        CollectQueryColliders();
        QueryHits.Clear();
        foreach (var c in QueryColliders)
        {
            if (!Accepts(c, layerMask, includeTriggers)) continue;
            var shape = c.Shape;
            if (ShapeQueries.Raycast(shape, ray, maxDistance, out float distance, out var normal))
                QueryHits.Add(new RaycastHit(c, ray.GetPoint(distance), normal, distance));
        }
        QueryColliders.Clear();
        // Copied out before the shared list is cleared, so the caller owns the array.
        var hits = QueryHits.ToArray();
        QueryHits.Clear();
        // Array.Sort is unstable, so hits at equal distance come in no set order.
        Array.Sort(hits, static (a, b) => a.Distance.CompareTo(b.Distance));
        return hits;
    }

    private static void CollectQueryColliders()
    {
        QueryColliders.Clear();
        World.FindAllColliders(QueryColliders);
    }

    /// <summary>
    /// Layer 2 becomes bit 4, which the default mask leaves out.
    /// </summary>
    private static bool Accepts(Collider c, int layerMask, bool includeTriggers) =>
        c.Enabled && (includeTriggers || !c.IsTrigger) && (layerMask & (1 << (c.SceneObject.Layer & 31))) != 0;

    internal static void Step(float deltaTime)
    {
        Bodies.Clear();
        World.FindAll(Bodies);
        foreach (var body in Bodies)
            if (!body.IsDestroyed) body.Integrate(deltaTime);
        Bodies.Clear();
        // Runs after integration, so contacts see where the bodies ended up this step.
        TriggerContacts.Update();
    }

    internal static void Reset()
    {
        Gravity = new Vector3(0f, -9.81f, 0f);
        LayerMask.ResetNames();
        TriggerContacts.Reset();
        QueryColliders.Clear();
        QueryHits.Clear();
        Bodies.Clear();
    }
}
