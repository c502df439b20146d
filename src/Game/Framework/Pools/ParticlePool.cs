/*
 * Keeps finished particle effects for reuse, one pool per tag, and plays them on request. Awake
 * builds the pools from the particles list and fills those marked for it. A spawn goes through
 * Take, which switches the effect on, then places it and plays it. When the effect stops, it
 * switches its object off; the ParticleCallBack on it then calls Release with the tag that Make
 * wrote there, and the effect returns to its pool. The pools share the _stored set, which their
 * callbacks keep in step with what is in store and which stops a second return.
 */
using System.Numerics;
using Zorbin.Engine;

namespace _Main.Utilities.ObjectPooling;

/// <summary>
/// Pools of particle effects keyed by a tag. A spawn places and plays an effect; the effect comes
/// back by itself when it has played out (see <see cref="ParticleCallBack"/>).
/// </summary>
public class ParticlePool : Singleton<ParticlePool>
{
    private const string UnknownTagMessage = "There is no particle pool with the tag \"{0}\".";
    private const string RepeatedTagMessage = "The particle tag \"{0}\" is used twice; the pools after it are not built.";
    private const string NoTemplateMessage = "The particle tag \"{0}\" has no template; it is not built.";
    private const string NoEffectMessage = "The particle template of \"{0}\" has no effect on its root.";
    private const string BadHardCapMessage = "The particle pool \"{0}\" must keep at least one effect (hard cap {1}); it is not built.";
    private const string SoftOverHardMessage = "The particle pool \"{0}\" would make {1} effects at start but keeps at most {2}; it makes {2}.";

    public List<ParticleClass> particles = new();
    /// <summary>
    /// Replaced in Awake. The empty one here makes a spawn or release before that end in the
    /// unknown-tag error instead of a null dereference.
    /// </summary>
    private Dictionary<string, ObjectPool<ParticleEffect>> _particleDictionary = new();
    // Effects in store right now, so an effect handed back twice is kept once.
    private readonly HashSet<ParticleEffect> _stored = new(ReferenceEqualityComparer.Instance);

    public ParticleEffect? Spawn(string poolTag, Vector3 position, Vector3 scale)
    {
        var particle = Take(poolTag);
        if (particle == null) return null;
        // A reused effect can still hang under the parent of an earlier spawn, since returning it
        // does not move it; this brings it back under the pool.
        particle.Transform.SetParent(Transform, true);
        particle.Transform.Position = position;
        particle.Transform.LocalScale = scale;
        particle.Play();
        return particle;
    }

    public ParticleEffect? Spawn(string poolTag, Vector3 position, Vector3 scale, Color color)
    {
        var particle = Take(poolTag);
        if (particle == null) return null;
        // Take has already switched the effect on, which the recolouring relies on to find its
        // active children, and the colour is in place before Play starts the run.
        ChangeParticleColor(particle, color);
        particle.Transform.SetParent(Transform, true);
        particle.Transform.Position = position;
        particle.Transform.LocalScale = scale;
        particle.Play();
        return particle;
    }

    public ParticleEffect? Spawn(string poolTag, Transform parent, Vector3 scale, Color color)
    {
        var particle = Take(poolTag);
        if (particle == null) return null;
        ChangeParticleColor(particle, color);
        particle.Transform.SetParent(parent, true);
        // Zero is relative to the parent set just above, so the effect sits at the parent's
        // origin.
        particle.Transform.LocalPosition = Vector3.Zero;
        particle.Transform.LocalScale = scale;
        particle.Play();
        return particle;
    }

    /// <summary>
    /// Sets neither parent nor scale: both stay as the last use of this effect left them, or as the
    /// template built them on its first use.
    /// </summary>
    public ParticleEffect? Spawn(string poolTag, Vector3 position, Quaternion rotation)
    {
        var particle = Take(poolTag);
        if (particle == null) return null;
        particle.Transform.SetPositionAndRotation(position, rotation);
        particle.Play();
        return particle;
    }

    public ParticleEffect? Spawn(string poolTag, Transform parent, Vector3 scale)
    {
        var particle = Take(poolTag);
        if (particle == null) return null;
        particle.Transform.SetParent(parent, true);
        particle.Transform.LocalPosition = Vector3.Zero;
        particle.Transform.LocalScale = scale;
        particle.Play();
        return particle;
    }

    public ParticleEffect? Spawn(string poolTag, Vector3 position, Transform parent)
    {
        var particle = Take(poolTag);
        if (particle == null) return null;
        particle.Transform.Position = position;
        particle.Transform.SetParent(parent, true);
        particle.SceneObject.SetActive(true);
        particle.Play();
        return particle;
    }

    public ParticleEffect? Spawn(string poolTag, Vector3 position, Quaternion rotation, Transform parent)
    {
        var particle = Take(poolTag);
        if (particle == null) return null;
        particle.Transform.SetPositionAndRotation(position, rotation);
        particle.Transform.SetParent(parent, true);
        particle.SceneObject.SetActive(true);
        particle.Play();
        return particle;
    }

    /// <summary>
    /// Reached from ParticleCallBack when an effect's object goes off, and open to callers that
    /// want to end one early. The name alone picks the pool, so it must be the tag the effect was
    /// taken with.
    /// </summary>
    public void Release(ParticleEffect particle, string particleName)
    {
        if (!_particleDictionary.TryGetValue(particleName, out var pool))
        {
            Log.Error(string.Format(Culture.Invariant, UnknownTagMessage, particleName));
            return;
        }
        // Returning an effect that is still on switches it off, which makes its callback call
        // Release again; by then it is in _stored, and that inner call ends here.
        if (!particle.IsAlive() || _stored.Contains(particle)) return;
        pool.Return(particle);
    }

    /// <summary>Recolours the effect and every active effect under it.</summary>
    private readonly List<ParticleEffect> _tinted = new(16);

    public void ChangeParticleColor(ParticleEffect particle, Color color)
    {
        // Set directly as well, because the collection below leaves out inactive objects and could
        // miss the root.
        particle.StartColor = color;
        _tinted.Clear();
        particle.SceneObject.CollectInChildren(_tinted, includeInactive: false);
        foreach (var effect in _tinted) effect.StartColor = color;
        _tinted.Clear();
    }

    protected override void Awake()
    {
        _particleDictionary = new Dictionary<string, ObjectPool<ParticleEffect>>(StringComparer.Ordinal);
        // After a repeated tag nothing is made ahead, but the pools built before it stay in the
        // dictionary and still serve spawns.
        if (!BuildPools()) return;
        int madeInAll = 0;
        foreach (var entry in particles)
        {
            // Entries that BuildPools turned down have no pool, so the lookup passes over them
            // too.
            if (!entry.createAtStart || !_particleDictionary.TryGetValue(entry.tag, out var pool)) continue;
            // The soft cap is how many to make, limited by the hard cap: soft 5 and hard 3 log a
            // warning and make 3.
            int count = entry.softCap;
            if (count > entry.hardCap)
            {
                Log.Warning(string.Format(Culture.Invariant, SoftOverHardMessage, entry.tag, entry.softCap, entry.hardCap));
                count = entry.hardCap;
            }
            var made = new List<ParticleEffect>(Math.Max(0, count));
            // All are taken before any goes back. Returning each one at once would let the next
            // Take hand out the same effect, and the pool would end up with one instead of count.
            for (int i = 0; i < count; i++) made.Add(pool.Take());
            foreach (var effect in made) pool.Return(effect);
            madeInAll += count;
        }
        // An effect spawned in the world hangs under the pool; room for all that were made, so a spawn mid-run
        // does not grow the pool's list of children.
        Transform.EnsureChildCapacity(Transform.ChildCount + madeInAll);
    }

    /// <summary>
    /// Returns false only for a repeated tag, which ends the build; an entry without a template or
    /// with a hard cap below 1 is logged and skipped.
    /// </summary>
    private bool BuildPools()
    {
        foreach (var entry in particles)
        {
            // Only built pools count as a repeat: if the first entry of a tag was skipped, a later
            // one with that tag is still built.
            if (_particleDictionary.ContainsKey(entry.tag))
            {
                Log.Error(string.Format(Culture.Invariant, RepeatedTagMessage, entry.tag));
                return false;
            }
            if (entry.template == null)
            {
                Log.Error(string.Format(Culture.Invariant, NoTemplateMessage, entry.tag));
                continue;
            }
            if (entry.hardCap < 1)
            {
                Log.Error(string.Format(Culture.Invariant, BadHardCapMessage, entry.tag, entry.hardCap));
                continue;
            }
            // The factory runs whenever the pool needs a new effect, perhaps long after this loop.
            // Locals hold it to the template and tag checked here, even if the entry is changed
            // later.
            var template = entry.template;
            string tag = entry.tag;
            _particleDictionary[tag] = new ObjectPool<ParticleEffect>(
                () => Make(template, tag),
                effect =>
                {
                    // Must leave the set on the way out, or Release would take the effect for a
                    // stored one when it has played out and never return it.
                    _stored.Remove(effect);
                    effect.SceneObject.SetActive(true);
                },
                effect =>
                {
                    // Added before the switch-off, because that triggers the callback's Release,
                    // which must already find the effect in the set.
                    _stored.Add(effect);
                    effect.SceneObject.SetActive(false);
                },
                effect =>
                {
                    // An effect the pool discards leaves the set as well, so the set does not hold
                    // on to destroyed effects.
                    _stored.Remove(effect);
                    SceneObject.Destroy(effect.SceneObject);
                },
                entry.softCap,
                entry.hardCap);
        }
        return true;
    }

    /// <summary>
    /// A copy of the template at the scene root, ready for the pool: it switches itself off when it has
    /// played out and carries the callback that brings it back. Each spawn plays it once it is placed,
    /// so it does not start by itself where it was stored.
    /// </summary>
    private static ParticleEffect Make(Template template, string tag)
    {
        var root = template.Instantiate();
        var effect = root.GetComponent<ParticleEffect>();
        if (effect == null)
        {
            // The pool still gets a usable effect: a plain one is added, not looping, so that it
            // can play out and come back.
            Log.Error(string.Format(Culture.Invariant, NoEffectMessage, tag));
            effect = root.AddComponent<ParticleEffect>(e => e.Looping = false);
        }
        effect.PlayOnAwake = false;
        // Switching off drops whatever the template started playing where it was built.
        root.SetActive(false);
        effect.StopAction = ParticleStopAction.DisableObject;
        // An added callback arrives after the switch-off above, so that one is not taken for an
        // effect that has played out. A callback already on the template is reused, and keeps its
        // own effect if it names one.
        var callBack = root.GetComponent<ParticleCallBack>() ?? root.AddComponent<ParticleCallBack>(c => c.particle = effect);
        callBack.particle ??= effect;
        // Overwrites whatever tag the template carried, since Release uses this one to find the
        // pool.
        callBack.particleTag = tag;
        return effect;
    }

    /// <summary>
    /// Shared first step of the spawns. Null means the tag has no pool, and the spawns pass that
    /// null on to their caller.
    /// </summary>
    private ParticleEffect? Take(string poolTag)
    {
        if (_particleDictionary.TryGetValue(poolTag, out var pool)) return pool.Take();
        Log.Error(string.Format(Culture.Invariant, UnknownTagMessage, poolTag));
        return null;
    }
}
