using System.Collections;
using System.Numerics;
using Zorbin.Engine;
using _Main.Scripts.Views.Kit;

namespace KX.Tundal.UI.TapFeedback;

/// <summary>
/// One ripple: grows a ring on its own copy of the ring material (its "_R" float is the radius, 0 draws
/// nothing; the material's colour is the ring's) along a timed curve in game time, then switches itself off.
/// </summary>
public class TapFeedback : Behaviour
{
    private const string RadiusProperty = "_R";


    private RectTransform? _rectTransform;
    private Material _material = new(Color.White, "Ripple");
    private float _animationTime = 0.4f;
    private float _currentTime;
    private Color _color = Palette.TapDefault;
    private AnimationCurve _timeCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    private bool _isSetUp;

    /// <summary>The ripple's own material, so ten ripples can play at once with different radii.</summary>
    public Material Material => _material;

    public void InitParticle(Color color, AnimationCurve curve, float animationTime, float length)
    {
        SetUp();
        _color = color;
        _timeCurve = curve;
        InitParticle(animationTime, length);
    }

    public void InitParticle(float animationTime, float length)
    {
        SetUp();
        _animationTime = animationTime;
        if (_rectTransform != null) _rectTransform.SizeDelta = new Vector2(length, length);
        ResetMaterialVariables();
    }

    public void PlayParticle(Vector3 particlePosition)
    {
        MoveTo(particlePosition);
        SceneObject.SetActive(true);
        StartRoutine(StartClickAnimEnum());
    }

    public void ResetMaterialVariables()
    {
        _material.SetFloat(RadiusProperty, 0f);
        _material.Color = _color;
    }

    protected override void Awake() => SetUp();

    /// <summary>
    /// Puts the ripple's centre on the point. Under a canvas the point goes into the ripple's
    /// anchored position, so the canvas layout keeps it there (even on a ripple never laid out before).
    /// </summary>
    private void MoveTo(Vector3 point)
    {
        if (_rectTransform?.Parent is RectTransform parent && parent.SceneObject.GetComponentInParent<Canvas>() != null
            && parent.ScreenPointToLocal(new Vector2(point.X, point.Y), out var local))
        {
            var rect = _rectTransform;
            var anchor = parent.Rect.PointAt(Vector2.Lerp(rect.AnchorMin, rect.AnchorMax, rect.Pivot));
            var centreFromPivot = (new Vector2(0.5f, 0.5f) - rect.Pivot) * rect.SizeDelta;
            rect.AnchoredPosition = local - anchor - centreFromPivot;
            return;
        }
        Transform.Position = point;
    }

    /// <summary>
    /// Takes the rect and a material copy of its own, once: at creation, or at the controller's first
    /// set-up call when the ripple was made switched off and has not been created yet.
    /// </summary>
    private void SetUp()
    {
        if (_isSetUp) return;
        _isSetUp = true;
        _rectTransform = SceneObject.RectTransform;
        _timeCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        var image = GetComponent<RawImage>();
        _material = image?.Material != null ? new Material(image.Material) : new Material(Color.White, "Ripple");
        if (image != null) image.Material = _material;
        _color = Palette.TapDefault;
        ResetMaterialVariables();
    }

    /// <summary>
    /// Runs the ripple. A ripple pressed again while playing runs a second pass on the same clock, so
    /// the restarted ripple finishes sooner.
    /// </summary>
    private IEnumerator StartClickAnimEnum()
    {
        while (_currentTime < _animationTime)
        {
            _currentTime += Time.DeltaTime;
            _material.SetFloat(RadiusProperty, _timeCurve.Evaluate(_currentTime / _animationTime));
            yield return null;
        }
        _currentTime = 0f;
        _material.SetFloat(RadiusProperty, 0f);
        SceneObject.SetActive(false);
    }
}
