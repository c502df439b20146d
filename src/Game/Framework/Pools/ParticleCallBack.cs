using Zorbin.Engine;

namespace _Main.Utilities.ObjectPooling;

/// <summary>
/// Sends a pooled effect home: the effect switches its own object off when it has played out, and
/// that hands it back to the pool it came from.
/// </summary>
public class ParticleCallBack : Behaviour
{
    public ParticleEffect? particle;
    public string particleTag = string.Empty;
    private ParticlePool? _particlePool;

    protected override void Awake() => particle ??= GetComponent<ParticleEffect>();

    protected override void Start() => _particlePool = Singleton<ParticlePool>.Instance;

    protected override void OnDisable()
    {
        // Going down with the scene or being destroyed is not playing out; nothing goes back then.
        if (!_particlePool.IsAlive() || particle == null || SceneObject.IsDestroyPending || !SceneObject.Scene.IsLoaded) return;
        _particlePool.Release(particle, particleTag);
    }
}
