/*
 * Builds one queue of ready-made scene objects per tag and hands them out on request. Awake turns
 * the entries of Pools into queues through AddToPool, which other code can also call to add a tag
 * later. The Spawn overloads all take their object from SpawnFromPool and then only place it, so
 * switching on and turning the ring happen in one method. A tag must be added before its first
 * spawn; until then a spawn logs an error and returns null.
 */
using System.Numerics;
using Zorbin.Engine;

namespace KX.Tundal.Utilities;

/// <summary>
/// A fixed ring of ready-made objects per tag. Nothing goes back: a spawn hands out the object at the
/// head of the ring and moves it to the back, so an object comes round again after as many spawns of
/// its tag as the ring holds, whether or not its last use is over.
/// </summary>
public class ObjectPooler : Singleton<ObjectPooler>
{
    private const string UnknownTagMessage = "There is no pool with the tag \"{0}\".";

    [Serializable]
    public class Pool
    {
        public string Tag = string.Empty;
        public Template? Template;
        public int Size;
    }

    public List<Pool> Pools = new();
    /// <summary>
    /// Ordinal keys make tags case-sensitive: "Coin" and "coin" are two pools.
    /// </summary>
    public Dictionary<string, Queue<SceneObject>> PoolDictionary = new(StringComparer.Ordinal);

    /// <summary>
    /// The first pool under a tag stays; a later call with the same tag builds nothing. A count of
    /// zero or less still registers the tag, but with an empty queue, which SpawnFromPool reports
    /// just as it does an unknown tag.
    /// </summary>
    public void AddToPool(string poolTag, Template template, int count)
    {
        if (PoolDictionary.ContainsKey(poolTag))
        {
            Log.Warning($"{SceneObject.Name}: \"{poolTag}\" Tag has already exists! Skipped.");
            return;
        }
        var queue = new Queue<SceneObject>(Math.Max(0, count));
        for (int i = 0; i < count; i++)
        {
            var obj = template.Instantiate(Transform);
            obj.SetActive(false);
            queue.Enqueue(obj);
        }
        PoolDictionary[poolTag] = queue;
    }

    public SceneObject? SpawnFromPool(string poolTag)
    {
        if (!PoolDictionary.TryGetValue(poolTag, out var queue) || queue.Count == 0)
        {
            Log.Error(string.Format(Culture.Invariant, UnknownTagMessage, poolTag));
            return null;
        }
        // With A, B, C in the queue, this returns A and leaves B, C, A. Nothing here resets the
        // object, so what its last use changed is still there for the caller to set.
        var obj = queue.Dequeue();
        obj.SetActive(true);
        queue.Enqueue(obj);
        return obj;
    }

    public SceneObject? Spawn(string poolTag, Vector3 position)
    {
        var obj = SpawnFromPool(poolTag);
        if (obj != null) obj.Transform.Position = position;
        return obj;
    }

    public SceneObject? Spawn(string poolTag, Vector3 position, Quaternion rotation)
    {
        var obj = SpawnFromPool(poolTag);
        obj?.Transform.SetPositionAndRotation(position, rotation);
        return obj;
    }

    public SceneObject? Spawn(string poolTag, Transform parent)
    {
        var obj = SpawnFromPool(poolTag);
        if (obj == null) return null;
        obj.Transform.SetParent(parent, true);
        // Zero is measured from the parent, so the parent has to be set first. It must not be
        // null, as its Forward is read below.
        obj.Transform.LocalPosition = Vector3.Zero;
        obj.Transform.Rotation = Mathf.LookRotation(parent.Forward);
        return obj;
    }

    public SceneObject? Spawn(string poolTag, Vector3 position, Transform parent)
    {
        var obj = SpawnFromPool(poolTag);
        if (obj == null) return null;
        obj.Transform.Position = position;
        obj.Transform.Rotation = Mathf.LookRotation(parent.Forward);
        obj.Transform.SetParent(parent, true);
        return obj;
    }

    public SceneObject? Spawn(string poolTag, Vector3 position, Quaternion rotation, Transform parent)
    {
        var obj = SpawnFromPool(poolTag);
        if (obj == null) return null;
        obj.Transform.SetPositionAndRotation(position, rotation);
        obj.Transform.SetParent(parent, true);
        return obj;
    }

    protected override void Awake()
    {
        foreach (var pool in Pools)
        {
            // A missing template costs this entry alone: the loop goes on, and its tag stays
            // unknown to spawns unless it is added later.
            if (pool.Template == null)
            {
                Log.Error($"{SceneObject.Name}: \"{pool.Tag}\" has no template.");
                continue;
            }
            AddToPool(pool.Tag, pool.Template, pool.Size);
        }
    }
}
