using System.Numerics;
using Zorbin.Engine;

namespace _Main.Utilities.FloatingText;

/// <summary>A text that drifts from where it was handed out by its kind's offset, along its kind's curve, and then goes back to its pool.</summary>
public class FloatingText : Behaviour
{
    // Frame steps add up in floats; a life that is this close to over counts as over.
    private const float LifeSlack = 1e-5f;

    public CanvasGroup? canvasGroup;
    public Text? text;
    private FloatingTextPooler? _floatingTextPooler;
    private FloatingTextPoolItemInfo? _floatingTextPoolItemInfo;
    private Vector3 _startPos;
    private Vector3 _endPos;
    private float _elapsedLifeTime;
    private bool _isAlpha;

    public void Initialize(Vector3 pos, FloatingTextPooler floatingTextPooler, FloatingTextPoolItemInfo floatingTextPoolItemInfo,
        string? plainText, bool isAlpha)
    {
        _floatingTextPooler = floatingTextPooler;
        _floatingTextPoolItemInfo = floatingTextPoolItemInfo;
        Transform.LocalScale = Vector3.One;
        _startPos = pos;
        _endPos = pos + floatingTextPoolItemInfo.TargetAdditionalPos;
        _isAlpha = isAlpha;
        if (plainText != null && text != null) text.Value = plainText;
    }

    /// <summary>One frame of drift in game time; a kind without a length goes straight to its end.</summary>
    public void Move()
    {
        if (_floatingTextPoolItemInfo == null) return;
        _elapsedLifeTime += Time.DeltaTime;
        float duration = _floatingTextPoolItemInfo.Duration;
        float t = duration > 0f ? _elapsedLifeTime / duration : 1f;
        float k = Mathf.Clamp01(_floatingTextPoolItemInfo.MoveCurve.Evaluate(t));
        if (_isAlpha && canvasGroup != null)
        {
            float dissolve = _floatingTextPoolItemInfo.DissolveCurve.Evaluate(t);
            canvasGroup.Alpha = dissolve < 0f ? 1f : 1f - Mathf.Clamp01(dissolve);
        }
        Transform.Position = _startPos + (_endPos - _startPos) * k;
    }

    public void CheckRelease()
    {
        if (_floatingTextPoolItemInfo == null || _floatingTextPooler == null) return;
        if (_elapsedLifeTime >= _floatingTextPoolItemInfo.Duration - LifeSlack)
            _floatingTextPooler.ReleaseFloatingText(_floatingTextPoolItemInfo.PoolItemName, this);
    }

    public void ResetComponent()
    {
        _elapsedLifeTime = 0f;
        if (canvasGroup != null) canvasGroup.Alpha = 1f;
    }
}
