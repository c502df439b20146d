namespace Zorbin.Engine;

/// <summary>
/// The registry behind the frame: every component in creation order, the behaviours that take
/// per-frame calls, the ones waiting for their first frame, and the destroys due at the frame's end.
/// Removed entries are nulled and compacted once a frame, so iteration never allocates.
/// </summary>
internal static class World
{
    private static long _serial;
    private static readonly List<Component?> AllComponents = new();
    // The colliders apart, in the same order: raycasts and trigger contacts look for them several times a frame.
    private static readonly List<Collider?> AllColliders = new();
    private static readonly List<SceneObject?> AllObjects = new();
    private static readonly List<Behaviour?> Updaters = new();
    private static readonly List<Behaviour?> LateUpdaters = new();
    private static readonly List<Behaviour?> PendingStart = new();
    private static readonly List<SceneObject> DestroyObjects = new();
    private static readonly List<Component> DestroyComponents = new();
    private static bool _needsCompaction;

    public static long NextSerial() => ++_serial;

    public static int ObjectCount
    {
        get
        {
            int n = 0;
            foreach (var o in AllObjects)
                if (o is { IsDestroyed: false }) n++;
            return n;
        }
    }

    public static void Register(SceneObject obj) => AllObjects.Add(obj);

    /// <summary>The object is already marked destroyed; compaction drops it.</summary>
#pragma warning disable IDE0060 // the pair of Register; the object is marked destroyed already
    public static void Unregister(SceneObject obj) => _needsCompaction = true;
#pragma warning restore IDE0060

    public static void OnComponentAdded(Component component)
    {
        AllComponents.Add(component);
        if (component is Collider collider) AllColliders.Add(collider);
        if (component is not Behaviour behaviour) return;
        var (update, lateUpdate) = Behaviour.OverridesOf(behaviour.GetType());
        if (update) Updaters.Add(behaviour);
        if (lateUpdate) LateUpdaters.Add(behaviour);
    }

    public static void OnComponentRemoved(Component component)
    {
        // Entries are left in place and skipped as destroyed; compaction drops them.
        _needsCompaction = true;
        if (component is Behaviour b) b.StopAllRoutines();
    }

    /// <summary>Runs Awake once, then OnEnable when the behaviour is enabled on an active object.</summary>
    public static void Awaken(Behaviour behaviour)
    {
        if (!behaviour.Awoken)
        {
            behaviour.Awoken = true;
            try
            {
                behaviour.Awake();
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
        if (behaviour.Enabled && !behaviour.IsDestroyed && behaviour.SceneObject.ActiveInHierarchy) Enable(behaviour);
    }

    public static void Enable(Behaviour behaviour)
    {
        if (behaviour.IsLive) return;
        behaviour.IsLive = true;
        try
        {
            behaviour.OnEnable();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
        if (!behaviour.Started && !PendingStart.Contains(behaviour)) PendingStart.Add(behaviour);
    }

    public static void Disable(Behaviour behaviour)
    {
        if (!behaviour.IsLive) return;
        behaviour.IsLive = false;
        behaviour.StopAllRoutines();
        try
        {
            behaviour.OnDisable();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    /// <summary>First-frame calls for the behaviours that became live before this frame's update.</summary>
    public static void RunStarts()
    {
        int count = PendingStart.Count;
        if (count == 0) return;
        for (int i = 0; i < count; i++)
        {
            var b = PendingStart[i];
            if (b == null) continue;
            if (b.IsDestroyed)
            {
                PendingStart[i] = null;
                continue;
            }
            if (!b.IsLive) continue;
            PendingStart[i] = null;
            b.Started = true;
            try
            {
                b.Start();
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
        PendingStart.RemoveAll(static b => b == null || b.Started);
    }

    public static void RunUpdates()
    {
        int count = Updaters.Count;
        for (int i = 0; i < count; i++)
        {
            var b = Updaters[i];
            if (b == null || !b.IsLive || !b.Started || b.IsDestroyed) continue;
            try
            {
                b.Update();
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }

    public static void RunLateUpdates()
    {
        int count = LateUpdaters.Count;
        for (int i = 0; i < count; i++)
        {
            var b = LateUpdaters[i];
            if (b == null || !b.IsLive || !b.Started || b.IsDestroyed) continue;
            try
            {
                b.LateUpdate();
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }

    public static void BroadcastFocus(bool focused)
    {
        int count = AllComponents.Count;
        for (int i = 0; i < count; i++)
        {
            if (AllComponents[i] is not Behaviour { IsLive: true, IsDestroyed: false } b) continue;
            try
            {
                b.OnApplicationFocus(focused);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }

    public static void QueueDestroy(SceneObject obj) => DestroyObjects.Add(obj);

    public static void QueueDestroy(Component component) => DestroyComponents.Add(component);

    /// <summary>End of frame: carry out the destroys asked for during the frame, then compact.</summary>
    public static void FlushDestroys()
    {
        // A destroy may ask for more destroys; those wait for the next frame's end.
        if (DestroyComponents.Count > 0)
        {
            var components = TakeAll(DestroyComponents, FlushingComponents);
            foreach (var c in components)
                if (!c.IsDestroyed) c.SceneObject.RemoveComponent(c);
            components.Clear();
        }
        if (DestroyObjects.Count > 0)
        {
            var objects = TakeAll(DestroyObjects, FlushingObjects);
            foreach (var o in objects) o.DestroyNow();
            objects.Clear();
        }
        if (_needsCompaction) Compact();
    }

    // The destroys being carried out, moved off the queues (kept lists, so a flush makes no garbage).
    private static readonly List<SceneObject> FlushingObjects = new();
    private static readonly List<Component> FlushingComponents = new();

    /// <summary>Moves what <paramref name="queue"/> holds into <paramref name="into"/>; a flush that is already running gets a list of its own.</summary>
    private static List<T> TakeAll<T>(List<T> queue, List<T> into)
    {
        var list = into.Count == 0 ? into : new List<T>(queue.Count);
        list.AddRange(queue);
        queue.Clear();
        return list;
    }

    public static SceneObject? FindWithTag(string tag)
    {
        foreach (var o in AllObjects)
            if (o != null && o.Tag == tag && o.ActiveInHierarchy && o.Scene.IsLoaded) return o;
        return null;
    }

    public static T? FindFirst<T>() where T : class
    {
        foreach (var c in AllComponents)
        {
            if (c is T match && !c.IsDestroyed && c.SceneObject.ActiveInHierarchy && c.SceneObject.Scene.IsLoaded)
                return match;
        }
        return null;
    }

    /// <summary>What <see cref="FindAll{T}"/> finds of colliders, from the colliders' own list instead of every component.</summary>
    public static void FindAllColliders(List<Collider> results, bool includeInactive = false)
    {
        foreach (var c in AllColliders)
        {
            if (c != null && !c.IsDestroyed && (includeInactive || c.SceneObject.ActiveInHierarchy) && c.SceneObject.Scene.IsLoaded)
                results.Add(c);
        }
    }

    public static void FindAll<T>(List<T> results, bool includeInactive = false) where T : class
    {
        foreach (var c in AllComponents)
        {
            if (c is T match && !c.IsDestroyed && (includeInactive || c.SceneObject.ActiveInHierarchy) && c.SceneObject.Scene.IsLoaded)
                results.Add(match);
        }
    }

    private static void Compact()
    {
        _needsCompaction = false;
        AllObjects.RemoveAll(static o => o == null || o.IsDestroyed);
        AllComponents.RemoveAll(static c => c == null || c.IsDestroyed);
        AllColliders.RemoveAll(static c => c == null || c.IsDestroyed);
        Updaters.RemoveAll(static b => b == null || b.IsDestroyed);
        LateUpdaters.RemoveAll(static b => b == null || b.IsDestroyed);
        PendingStart.RemoveAll(static b => b == null || b.IsDestroyed);
    }

    /// <summary>
    /// A new loop starts a new world: the old one's live behaviours are disabled (so they leave the static
    /// events they joined) and everything it held reads as destroyed, so caches that outlive it
    /// (singleton lookups, statics) find nothing stale.
    /// </summary>
    public static void Reset()
    {
        foreach (var c in AllComponents)
            if (c is Behaviour { IsLive: true } b) Disable(b);
        foreach (var c in AllComponents)
            if (c != null) c.IsDestroyed = true;
        foreach (var o in AllObjects) o?.MarkDestroyed();
        AllComponents.Clear();
        AllColliders.Clear();
        AllObjects.Clear();
        Updaters.Clear();
        LateUpdaters.Clear();
        PendingStart.Clear();
        DestroyObjects.Clear();
        DestroyComponents.Clear();
        _needsCompaction = false;
    }
}
