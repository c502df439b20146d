using Zorbin.Engine;

namespace KXTundal.UI.Scripts;

/// <summary>
/// Full-screen input blockers: an invisible one and one with a waiting spinner. The two share one
/// canvas group, so switching either off lets input through even while the other is still shown.
/// </summary>
public class RayBlocker : Singleton<RayBlocker>
{
    public RectTransform? transparentRayBlocker;
    public RectTransform? spinnerRayBlocker;
    public Image? spinner;
    public List<Image> _images = new();
    public CanvasGroup? _canvasGroup;

    // Our hit test takes the whole rect of an image, transparent pixels included, so hiding is all
    // the blockers need at the start.
    protected override void Awake()
    {
        foreach (var image in _images) image.SceneObject.SetActive(false);
    }

    /// <summary>Turns the group's ray blocking on; the object order stays as it is.</summary>
    public void SetSiblingLast()
    {
        if (_canvasGroup != null) _canvasGroup.BlocksRaycasts = true;
    }

    /// <summary>Turns the group's ray blocking off; the object order stays as it is.</summary>
    public void SetSiblingFirst()
    {
        if (_canvasGroup != null) _canvasGroup.BlocksRaycasts = false;
    }

    public void EnableTransparentRay()
    {
        SetSiblingLast();
        transparentRayBlocker?.SceneObject.SetActive(true);
    }

    public void DisableTransparentRay()
    {
        SetSiblingFirst();
        transparentRayBlocker?.SceneObject.SetActive(false);
    }

    public void EnableSpinner()
    {
        SetSiblingLast();
        spinnerRayBlocker?.SceneObject.SetActive(true);
    }

    public void DisableSpinner()
    {
        SetSiblingFirst();
        spinnerRayBlocker?.SceneObject.SetActive(false);
    }
}
