using System.Numerics;
using System.Runtime.InteropServices;

namespace Zorbin.Engine;

/// <summary>
/// A burst or stream of small particles from the object's position, spread in a cone around its
/// forward axis. It plays for <see cref="Duration"/> (again and again when looping), emitting a
/// burst at the start of each play and <see cref="EmissionRate"/> times the multiplier a second.
/// Particles live in world space, so a moved effect leaves its particles behind. Once playback has
/// ended and the last particle is gone, <see cref="StopAction"/> runs.
/// </summary>
public sealed class ParticleEffect : Behaviour
{
    private readonly List<Particle> _particles = new();
    private RandomGenerator _random = new(1);
    private float _elapsed;
    private float _emitDebt;
    private bool _alive;

    public float Duration { get; set; } = 1f;
    public bool Looping { get; set; } = true;
    public bool PlayOnAwake { get; set; } = true;
    public float StartLifetime { get; set; } = 1f;
    public float StartSpeed { get; set; } = 5f;
    public float StartSize { get; set; } = 0.2f;
    public Color StartColor { get; set; } = Color.White;
    /// <summary>Particles a second while playing, before the multiplier.</summary>
    public float EmissionRate { get; set; } = 10f;
    public float EmissionRateMultiplier { get; set; } = 1f;
    /// <summary>Particles emitted at once at the start of each play.</summary>
    public int BurstCount { get; set; }
    /// <summary>Half-angle in degrees of the cone particles leave in; 180 sends them every way.</summary>
    public float ConeAngle { get; set; } = 25f;
    /// <summary>Share of the world's gravity that pulls on the particles.</summary>
    public float GravityModifier { get; set; }
    public int MaxParticles { get; set; } = 1000;
    public ParticleStopAction StopAction { get; set; }

    public bool IsPlaying { get; private set; }
    /// <summary>Playing, or stopped with particles still flying.</summary>
    public bool IsAlive => IsPlaying || _particles.Count > 0;
    public int ParticleCount => _particles.Count;
    /// <summary>The live particles, for drawing; valid until the next frame.</summary>
    public ReadOnlySpan<Particle> Particles => CollectionsMarshal.AsSpan(_particles);

    /// <summary>Starts from the beginning; a play already running goes on undisturbed.</summary>
    public void Play()
    {
        if (IsPlaying) return;
        IsPlaying = true;
        _alive = true;
        _elapsed = 0f;
        _emitDebt = 0f;
        Emit(BurstCount);
    }

    /// <summary>Stops emitting; the particles in flight live out their time unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        IsPlaying = false;
        if (clear) _particles.Clear();
        if (_particles.Count == 0) Finish();
    }

    public void Clear() => _particles.Clear();

    protected internal override void Awake()
    {
        _random = new RandomGenerator(unchecked((int)Serial));
        // Room for a whole burst from the start, so an effect's first play (a hit mid-run) makes no garbage.
        _particles.EnsureCapacity(Math.Max(0, Math.Min(BurstCount, MaxParticles)));
    }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    protected internal override void OnDisable()
    {
        IsPlaying = false;
        _alive = false;
        _particles.Clear();
    }

    protected internal override void Update()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        if (IsPlaying) Emitting(dt);
        Simulate(dt);
        if (!IsPlaying && _particles.Count == 0) Finish();
    }

    private void Emitting(float dt)
    {
        float duration = MathF.Max(Duration, 1e-3f);
        float start = _elapsed;
        _elapsed += dt;
        if (!Looping && _elapsed >= duration)
        {
            EmitOverTime(duration - start);
            IsPlaying = false;
            return;
        }
        EmitOverTime(dt);
        if (Looping)
        {
            int loops = (int)MathF.Floor(_elapsed / duration) - (int)MathF.Floor(start / duration);
            for (int i = 0; i < loops; i++) Emit(BurstCount);
        }
    }

    private void EmitOverTime(float seconds)
    {
        _emitDebt += MathF.Max(0f, EmissionRate * EmissionRateMultiplier) * seconds;
        int count = (int)_emitDebt;
        _emitDebt -= count;
        Emit(count);
    }

    private void Emit(int count)
    {
        if (count <= 0) return;
        var t = Transform;
        var origin = t.Position;
        var rotation = t.Rotation;
        float scale = MathF.Abs(t.LossyScale.X);
        for (int i = 0; i < count && _particles.Count < MaxParticles; i++)
        {
            var direction = Vector3.Transform(ConeDirection(), rotation);
            _particles.Add(new Particle
            {
                Position = origin,
                Velocity = direction * StartSpeed * scale,
                Color = StartColor,
                Size = StartSize * scale,
                Lifetime = StartLifetime,
            });
        }
    }

    /// <summary>A direction in the cone around +Z, spread evenly over the cone's cap.</summary>
    private Vector3 ConeDirection()
    {
        float cosLimit = MathF.Cos(Mathf.Clamp(ConeAngle, 0f, 180f) * Mathf.Deg2Rad);
        float z = 1f - _random.Value * (1f - cosLimit);
        float around = _random.Value * MathF.Tau;
        float ring = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(ring * MathF.Cos(around), ring * MathF.Sin(around), z);
    }

    private void Simulate(float dt)
    {
        var pull = Physics.Gravity * GravityModifier * dt;
        var span = CollectionsMarshal.AsSpan(_particles);
        int kept = 0;
        for (int i = 0; i < span.Length; i++)
        {
            var p = span[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime) continue;
            p.Velocity += pull;
            p.Position += p.Velocity * dt;
            span[kept++] = p;
        }
        _particles.RemoveRange(kept, _particles.Count - kept);
    }

    private void Finish()
    {
        if (!_alive) return;
        _alive = false;
        switch (StopAction)
        {
            case ParticleStopAction.DisableObject:
                SceneObject.SetActive(false);
                break;
            case ParticleStopAction.DestroyObject:
                SceneObject.Destroy(SceneObject);
                break;
        }
    }
}
