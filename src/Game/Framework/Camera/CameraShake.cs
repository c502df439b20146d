using System.Collections;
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
    public Routine? shakeRoutine;

    public void Shake(float intensity, float duration, bool isSmooth, Noise noise)
    {
        noise.AmplitudeGain = intensity;
        startingIntensity = intensity;
        shakeTimer = shakeTimerTotal = duration;
        if (shakeRoutine != null) StopRoutine(shakeRoutine);
        shakeRoutine = null;
        shakeRoutine = StartRoutine(Shaking(isSmooth, noise));
    }

    public void Shake(float intensity, float frequency, float duration, bool isSmooth, Noise noise)
    {
        noise.FrequencyGain = frequency;
        Shake(intensity, duration, isSmooth, noise);
    }

    private IEnumerator Shaking(bool isSmooth, Noise noise)
    {
        while (true)
        {
            if (!(shakeTimer > 0f))
            {
                noise.AmplitudeGain = 0f;
                noise.FrequencyGain = 1f;
                yield break;
            }
            shakeTimer -= Time.DeltaTime;
            if (isSmooth || shakeTimer <= 0f)
            {
                float spent = 1f - shakeTimer / shakeTimerTotal;
                noise.AmplitudeGain = startingIntensity * (1f - Mathf.Clamp01(spent));
            }
            // One step a frame; at time scale 0 the timer stands still and so does the amplitude.
            yield return null;
        }
    }
}
