using System.Numerics;
using Zorbin.Engine;

/// <summary>
/// A label of the screen canvas held over a point of the track, sized by its distance from the main
/// camera the way a sign on the track would be. Its layer moves it every frame.
/// </summary>
public class WorldLabel : Behaviour
{
    public Transform? target;
    public float referenceDistance = 10f;

    /// <summary>When set, the label slides sideways so this text stays whole on the screen (the floating numbers near the track's edges).</summary>
    public Text? keepOnScreen;

    /// <summary>Places the label for this frame; false when it should not show (its thing hidden, shrunk away, behind the camera or too far).</summary>
    public bool Follow(Camera camera, float canvasScale, float farDistance)
    {
        if (target == null || !target.SceneObject.ActiveInHierarchy) return false;
        float size = target.LossyScale.X;
        var screen = camera.WorldToScreenPoint(target.Position);
        if (size <= 0f || screen.Z <= 0f || screen.Z > farDistance) return false;
        if (Transform is not RectTransform rect) return false;
        rect.AnchoredPosition = new Vector2(screen.X, screen.Y) / canvasScale;
        float scale = size * referenceDistance / screen.Z;
        rect.LocalScale = new Vector3(scale, scale, 1f);
        if (keepOnScreen != null && canvasScale > 0f) KeepInside(rect, scale, Screen.Width / canvasScale);
        return true;
    }

    private void KeepInside(RectTransform rect, float scale, float canvasWidth)
    {
        const float margin = 12f;
        float half = MathF.Min(keepOnScreen!.PreferredWidth, rect.SizeDelta.X) * scale / 2f;
        if (half * 2f + 2f * margin >= canvasWidth) return;
        var at = rect.AnchoredPosition;
        at.X = Math.Clamp(at.X, half + margin, canvasWidth - half - margin);
        rect.AnchoredPosition = at;
    }
}
