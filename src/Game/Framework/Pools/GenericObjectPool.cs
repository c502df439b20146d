/*
 * Lets callers spawn and release by tag instead of building and destroying. Awake builds one
 * ObjectPool per valid list entry and may fill it ahead; until then the dictionaries are empty and
 * a spawn finds no pool. A spawn goes through TakeObject or TakeComponent, which strike the object
 * from _stored, then places and activates it. A release checks _stored before it calls Return, and
 * the pool's return callback records the object there and stows it. Both kinds of pool share
 * _stored, which holds scene objects, not scripts, compared by identity.
 */
using System.Numerics;
using Zorbin.Engine;

namespace _Main.Utilities.ObjectPooling;

/// <summary>
/// Pools of whole objects and of script components, each keyed by a tag. A spawn hands out an
/// active object placed where asked in the same frame; a release puts it back, inactive, under this
/// object. The run's coins, stars and balls come from here, so a warmed-up run makes no new objects.
/// </summary>
public class GenericObjectPool : Singleton<GenericObjectPool>
{
    private const string UnknownTagMessage = "There is no pool with the tag \"{0}\".";
    private const string RepeatedTagMessage = "The pool tag \"{0}\" is used twice; the pools after it are not built.";
    private const string BadHardCapMessage = "The pool \"{0}\" must keep at least one object (hard cap {1}); it is not built.";
    private const string NoTemplateMessage = "The pool \"{0}\" has no template; it is not built.";
    private const string SoftOverHardMessage = "The pool \"{0}\" would make {1} objects at start but keeps at most {2}; it makes {2}.";

    [Serializable]
    public class Pool
    {
        /// <summary>
        /// Must be unique within its list. The comparison is ordinal, so "Coin" and "coin" are two
        /// pools; object and script pools have separate dictionaries and may share a tag.
        /// </summary>
        public string tag = string.Empty;
        public Template? template;
        /// <summary>
        /// The number Awake makes ahead, and only when createAtStart is set.
        /// </summary>
        public int softCap;
        public int hardCap = 1;
        public bool createAtStart;
    }

    [Serializable]
    public class Pool<T> where T : Component
    {
        public string tag = string.Empty;
        /// <summary>Builds an object whose root carries the pooled component.</summary>
        public Template? template;
        public int softCap;
        public int hardCap = 1;
        public bool createAtStart;
    }

    public List<Pool> objectPools = new();
    public List<Pool<Behaviour>> scriptPools = new();
    private Dictionary<string, ObjectPool<SceneObject>> objectPoolDictionary = new();
    private Dictionary<string, ObjectPool<Behaviour>> scriptPoolDictionary = new();
    /// <summary>Every component each component pool has handed out by position, recorded once.</summary>
    private Dictionary<string, List<Behaviour>> _pooledObjects = new();
    // What sits in store right now, so a second release of the same object keeps it once.
    private readonly HashSet<object> _stored = new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// Gives null when the tag has no pool. Rotation and parent are not set, so a reused object
    /// stays under this pool's object.
    /// </summary>
    public SceneObject? Spawn(string poolTag, Vector3 position)
    {
        var obj = TakeObject(poolTag);
        if (obj == null) return null;
        obj.Transform.Position = position;
        // Activation comes after placing, here and in the other overloads, so code that runs on
        // enable sees the final position.
        obj.SetActive(true);
        return obj;
    }

    public SceneObject? Spawn(string poolTag, Vector3 position, Quaternion rotation)
    {
        var obj = TakeObject(poolTag);
        if (obj == null) return null;
        obj.Transform.SetPositionAndRotation(position, rotation);
        obj.SetActive(true);
        return obj;
    }

    public SceneObject? Spawn(string poolTag, Transform parent)
    {
        var obj = TakeObject(poolTag);
        if (obj == null) return null;
        obj.Transform.SetParent(parent, true);
        // The object lands on the parent's origin; its rotation is not set.
        obj.Transform.LocalPosition = Vector3.Zero;
        obj.SetActive(true);
        return obj;
    }

    public SceneObject? Spawn(string poolTag, Vector3 position, Transform parent)
    {
        var obj = TakeObject(poolTag);
        if (obj == null) return null;
        // This is Position, not LocalPosition, so the argument is not an offset from the parent.
        obj.Transform.Position = position;
        obj.Transform.SetParent(parent, true);
        obj.SetActive(true);
        return obj;
    }

    public SceneObject? Spawn(string poolTag, Vector3 position, Quaternion rotation, Transform parent)
    {
        var obj = TakeObject(poolTag);
        if (obj == null) return null;
        obj.Transform.SetPositionAndRotation(position, rotation);
        obj.Transform.SetParent(parent, true);
        obj.SetActive(true);
        return obj;
    }

    public T? Spawn<T>(string poolTag, Transform parent) where T : Component
    {
        var component = TakeComponent<T>(poolTag);
        if (component == null) return null;
        component.Transform.SetParent(parent, true);
        component.Transform.LocalPosition = Vector3.Zero;
        component.SceneObject.SetActive(true);
        return component;
    }

    public T? Spawn<T>(string poolTag, Vector3 position) where T : Component
    {
        var component = TakeComponent<T>(poolTag);
        if (component == null) return null;
        component.Transform.Position = position;
        component.SceneObject.SetActive(true);
        // The list exists whenever TakeComponent succeeds, since BuildPools adds it along with the
        // pool.
        var handedOut = _pooledObjects[poolTag];
        var script = component.SceneObject.GetComponent<Behaviour>();
        // What is recorded is the object's first behaviour, which may differ from the T returned.
        // Contains keeps a reused object from being listed again, at the cost of a walk through
        // the list on each spawn.
        if (script != null && !handedOut.Contains(script)) handedOut.Add(script);
        return component;
    }

    /// <summary>
    /// Unlike the overload that takes only a position, this one records nothing in _pooledObjects.
    /// </summary>
    public T? Spawn<T>(string poolTag, Vector3 position, Quaternion rotation) where T : Component
    {
        var component = TakeComponent<T>(poolTag);
        if (component == null) return null;
        component.Transform.SetPositionAndRotation(position, rotation);
        component.SceneObject.SetActive(true);
        return component;
    }

    public T? Spawn<T>(string poolTag, Vector3 position, Transform parent) where T : Component
    {
        var component = TakeComponent<T>(poolTag);
        if (component == null) return null;
        component.Transform.Position = position;
        component.Transform.SetParent(parent, true);
        component.SceneObject.SetActive(true);
        return component;
    }

    public T? Spawn<T>(string poolTag, Vector3 position, Quaternion rotation, Transform parent) where T : Component
    {
        var component = TakeComponent<T>(poolTag);
        if (component == null) return null;
        component.Transform.SetPositionAndRotation(position, rotation);
        component.Transform.SetParent(parent, true);
        component.SceneObject.SetActive(true);
        return component;
    }

    public void ReleasePooledObject(string poolTag, SceneObject obj)
    {
        if (!objectPoolDictionary.TryGetValue(poolTag, out var pool))
        {
            Log.Error(string.Format(Culture.Invariant, UnknownTagMessage, poolTag));
            return;
        }
        // A destroyed object, or one already in store, is dropped without a log line. Storing it
        // twice would let two later spawns hand the same object to two callers.
        if (!obj.IsAlive() || _stored.Contains(obj)) return;
        obj.Transform.SetParent(Transform, true);
        pool.Return(obj);
    }

    public void ReleasePooledObject(string poolTag, Component component)
    {
        if (!scriptPoolDictionary.TryGetValue(poolTag, out var pool))
        {
            Log.Error(string.Format(Culture.Invariant, UnknownTagMessage, poolTag));
            return;
        }
        // The check is by scene object, so releasing two components of one object counts as a
        // double release.
        if (!component.IsAlive() || _stored.Contains(component.SceneObject)) return;
        // The pool holds the root's first behaviour (see MakeScript), so that one is looked up and
        // returned, whichever component of the root the caller passed.
        var script = component.SceneObject.GetComponent<Behaviour>();
        if (script == null) return;
        component.Transform.SetParent(Transform, true);
        pool.Return(script);
    }

    protected override void Awake()
    {
        objectPoolDictionary = new Dictionary<string, ObjectPool<SceneObject>>(StringComparer.Ordinal);
        scriptPoolDictionary = new Dictionary<string, ObjectPool<Behaviour>>(StringComparer.Ordinal);
        _pooledObjects = new Dictionary<string, List<Behaviour>>(StringComparer.Ordinal);
        // With object tags A, B, A, C the pools A and B exist and can spawn, but C and the script
        // pools do not, and nothing is made ahead.
        if (!BuildPools()) return;
        foreach (var entry in objectPools)
            if (entry.createAtStart && objectPoolDictionary.TryGetValue(entry.tag, out var pool))
                Prewarm(pool, entry.tag, entry.softCap, entry.hardCap);
        foreach (var entry in scriptPools)
            if (entry.createAtStart && scriptPoolDictionary.TryGetValue(entry.tag, out var pool))
                Prewarm(pool, entry.tag, entry.softCap, entry.hardCap);
    }

    /// <summary>Builds a pool per entry in list order; false when a repeated tag stopped the building.</summary>
    private bool BuildPools()
    {
        foreach (var entry in objectPools)
        {
            if (objectPoolDictionary.ContainsKey(entry.tag)) return Repeated(entry.tag);
            // A bad entry is only skipped, while a repeated tag stops the building.
            if (!Buildable(entry.tag, entry.template, entry.hardCap)) continue;
            // The local copy ties the pool to the template checked here, even if the entry is
            // given another one later.
            var template = entry.template;
            objectPoolDictionary[entry.tag] = new ObjectPool<SceneObject>(
                () => template!.Instantiate(),
                Stow,
                obj =>
                {
                    // Recorded in the callback rather than in the release method, so objects that
                    // Prewarm returns count as stored too.
                    _stored.Add(obj);
                    Stow(obj);
                },
                Discard,
                entry.softCap,
                entry.hardCap);
        }
        foreach (var entry in scriptPools)
        {
            if (scriptPoolDictionary.ContainsKey(entry.tag)) return Repeated(entry.tag);
            if (!Buildable(entry.tag, entry.template, entry.hardCap)) continue;
            var template = entry.template;
            scriptPoolDictionary[entry.tag] = new ObjectPool<Behaviour>(
                () => MakeScript(template!),
                c => Stow(c.SceneObject),
                c =>
                {
                    _stored.Add(c.SceneObject);
                    Stow(c.SceneObject);
                },
                c => Discard(c.SceneObject),
                entry.softCap,
                entry.hardCap);
            _pooledObjects[entry.tag] = new List<Behaviour>();
        }
        return true;
    }

    private static bool Repeated(string tag)
    {
        Log.Error(string.Format(Culture.Invariant, RepeatedTagMessage, tag));
        return false;
    }

    private static bool Buildable(string tag, Template? template, int hardCap)
    {
        if (template == null)
        {
            Log.Error(string.Format(Culture.Invariant, NoTemplateMessage, tag));
            return false;
        }
        if (hardCap >= 1) return true;
        Log.Error(string.Format(Culture.Invariant, BadHardCapMessage, tag, hardCap));
        return false;
    }

    private static void Prewarm<T>(ObjectPool<T> pool, string tag, int softCap, int hardCap) where T : class
    {
        int count = softCap;
        if (count > hardCap)
        {
            Log.Warning(string.Format(Culture.Invariant, SoftOverHardMessage, tag, softCap, hardCap));
            // With a soft cap of 8 and a hard cap of 5 it warns and makes 5.
            count = hardCap;
        }
        // A negative soft cap makes nothing; Max is needed because List refuses a negative
        // capacity.
        var made = new List<T>(Math.Max(0, count));
        // All are taken before any goes back. Returning each at once would let the next Take hand
        // out the same object again instead of making another.
        for (int i = 0; i < count; i++) made.Add(pool.Take());
        foreach (var item in made) pool.Return(item);
    }

    private SceneObject? TakeObject(string poolTag)
    {
        if (objectPoolDictionary.TryGetValue(poolTag, out var pool))
        {
            var obj = pool.Take();
            // Without this the next release would look like a second one and the object would not
            // go back to the pool. For an object not in the set it does nothing.
            _stored.Remove(obj);
            return obj;
        }
        Log.Error(string.Format(Culture.Invariant, UnknownTagMessage, poolTag));
        return null;
    }

    private T? TakeComponent<T>(string poolTag) where T : Component
    {
        if (scriptPoolDictionary.TryGetValue(poolTag, out var pool))
        {
            var script = pool.Take();
            _stored.Remove(script.SceneObject);
            // The cast serves when the pooled script is itself a T; otherwise a T is looked for on
            // the same object.
            return script as T ?? script.SceneObject.GetComponent<T>();
        }
        Log.Error(string.Format(Culture.Invariant, UnknownTagMessage, poolTag));
        return null;
    }

    /// <summary>The pooled script of a component template: the first behaviour on the built root.</summary>
    private static Behaviour MakeScript(Template template)
    {
        // Buildable checks only that a template is set, so one without a behaviour throws when the
        // pool first builds from it: in Awake if made ahead, otherwise at a spawn.
        var root = template.Instantiate();
        return root.GetComponent<Behaviour>()
            ?? throw new InvalidOperationException($"template '{template.Name}' has no script to pool");
    }

    private void Stow(SceneObject obj)
    {
        obj.Transform.SetParent(Transform, true);
        obj.SetActive(false);
    }

    private void Discard(SceneObject obj)
    {
        // Struck out first so the set keeps no reference to a destroyed object; removing one that
        // is not in it does no harm.
        _stored.Remove(obj);
        SceneObject.Destroy(obj);
    }
}
