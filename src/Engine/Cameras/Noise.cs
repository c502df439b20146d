using System.Numerics;

namespace Zorbin.Engine;

/// <summary>
/// Hand-held shake for the virtual camera on the same object: Perlin noise on each position and
/// rotation axis. The amplitude gain scales how far it moves (0 is still), the frequency gain how fast.
/// </summary>
public sealed class Noise : Behaviour
{
    private float _time;

    public float AmplitudeGain { get; set; } = 1f;
    public float FrequencyGain { get; set; } = 1f;
    /// <summary>Largest offset along each local axis, in units, at gain 1.</summary>
    public Vector3 PositionAmplitude { get; set; }
    /// <summary>Largest turn about each local axis, in degrees, at gain 1.</summary>
    public Vector3 RotationAmplitude { get; set; } = new(1f, 1f, 0.5f);
    /// <summary>Wobbles a second at gain 1.</summary>
    public float Frequency { get; set; } = 2f;

    internal void Advance(float dt) => _time += dt * Frequency * FrequencyGain;

    internal void Apply(ref CameraPose pose)
    {
        if (AmplitudeGain == 0f) return;
        var shift = new Vector3(Perlin.Noise(_time, 0), Perlin.Noise(_time, 1), Perlin.Noise(_time, 2)) * PositionAmplitude * AmplitudeGain;
        var turn = new Vector3(Perlin.Noise(_time, 3), Perlin.Noise(_time, 4), Perlin.Noise(_time, 5)) * RotationAmplitude * AmplitudeGain;
        pose.Position += Vector3.Transform(shift, pose.Rotation);
        pose.Rotation *= Mathf.Euler(turn);
    }
}
