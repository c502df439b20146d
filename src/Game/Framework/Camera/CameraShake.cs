using Zorbin.Engine;

namespace KX.Tundal.Utilities;

/// <summary>
/// Shakes a virtual camera through its noise: the amplitude starts at the given intensity and, for a
/// smooth shake, falls linearly to nothing over the shake's game time. A new shake restarts from its
/// own intensity.
/// </summary>
public class CameraShake : Behaviour
{
    public float startingIntensity;
    public float shakeTimer;
    public float shakeTimerTotal;

    // The shake in progress: one step when it starts, then one a frame in Update (the camera reads the
    // noise after the frame's updates), so a shake makes no routine. Disabling the shake stops it.
    private Noise? _noise;
    private bool _isSmooth;
    private int _steppedFrame = -1;

    public void Shake(float intensity, float duration, bool isSmooth, Noise noise)
    {
        noise.AmplitudeGain = intensity;
        startingIntensity = intensity;
        shakeTimer = shakeTimerTotal = duration;
        _noise = null;
        if (!IsActiveAndEnabled)
        {
            Log.Warning($"Routine couldn't be started because '{Name}' is inactive or disabled.");
            return;
        }
        _noise = noise;
        _isSmooth = isSmooth;
        _steppedFrame = Time.FrameCount;
        Step();
    }

    public void Shake(float intensity, float frequency, float duration, bool isSmooth, Noise noise)
    {
        noise.FrequencyGain = frequency;
        Shake(intensity, duration, isSmooth, noise);
    }

    protected override void Update()
    {
        if (_noise == null || _steppedFrame == Time.FrameCount) return;
        Step();
    }

    protected override void OnDisable() => _noise = null;

    private void Step()
    {
        var noise = _noise!;
        if (!(shakeTimer > 0f))
        {
            noise.AmplitudeGain = 0f;
            noise.FrequencyGain = 1f;
            _noise = null;
            return;
        }
        shakeTimer -= Time.DeltaTime;
        if (_isSmooth || shakeTimer <= 0f)
        {
            float spent = 1f - shakeTimer / shakeTimerTotal;
            noise.AmplitudeGain = startingIntensity * (1f - Mathf.Clamp01(spent));
        }
        // At time scale 0 the timer stands still and so does the amplitude.
    }
}
