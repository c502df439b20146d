/*
 * Moves the dots with tweens from one endless routine, while Update recolours them from wherever
 * those tweens have put them. Awake stores the child rects, their images and their home positions
 * in parallel lists that share one index, and the other methods rely on that order. OnEnable puts
 * the dots back home before it starts Hop.
 */
using System.Collections;
using System.Numerics;
using Zorbin.Engine;

namespace KX.Tundal.UI;

/// <summary>
/// A row of dots that hop: the first slides to the far end while each other dot jumps one place back,
/// then all return. A dot's colour follows where it is, from the start colour to the end colour.
/// </summary>
public class LoadingSphereAnimation : Behaviour
{
    private const float JumpHeight = 100f;

    public List<RectTransform> rectTransforms = new();
    public List<Image?> rectTransformImages = new();
    public List<Vector3> rectTransformStartPos = new();
    public float speed = 5f;
    public Color startColor = Color.White;
    public Color endColor = new(1f, 1f, 1f, 0.2f);
    /// <summary>
    /// Last home X minus first home X, so the children must be listed from left to right; at zero
    /// or less Colorize uses the start colour.
    /// </summary>
    public float maxDistance;

    protected override void Awake()
    {
        foreach (var child in Transform.Children)
        {
            if (child is not RectTransform rect) continue;
            rectTransforms.Add(rect);
            rectTransformStartPos.Add(new Vector3(rect.AnchoredPosition, 0f));
            rectTransformImages.Add(rect.SceneObject.GetComponent<Image>());
        }
        if (rectTransformStartPos.Count > 0) maxDistance = rectTransformStartPos[^1].X - rectTransformStartPos[0].X;
    }

    protected override void OnEnable()
    {
        // Slide and Jump tag their tweens with Transform, so this ends leftovers of an earlier run
        // that would pull the dots away from home.
        Tweens.Kill(Transform);
        StopAllRoutines();
        for (int i = 0; i < rectTransforms.Count; i++) rectTransforms[i].AnchoredPosition = Flat(rectTransformStartPos[i]);
        Colorize();
        if (rectTransforms.Count > 0) StartRoutine(Hop());
    }

    protected override void Update() => Colorize();

    private IEnumerator Hop()
    {
        yield return null;
        int last = rectTransforms.Count - 1;
        // At speed 5 a jump takes 0.2 s, and with four dots a slide takes 0.8 s.
        float step = 1f / speed;
        while (true)
        {
            Slide(rectTransforms[0], rectTransformStartPos[last], step * rectTransforms.Count);
            for (int i = 1; i <= last; i++) yield return Jump(rectTransforms[i], rectTransformStartPos[i - 1], JumpHeight, step);
            Slide(rectTransforms[0], rectTransformStartPos[0], step * rectTransforms.Count);
            // Goes from the last dot down, because each dot returns to the place that the dot
            // after it has just left.
            for (int i = last; i >= 1; i--) yield return Jump(rectTransforms[i], rectTransformStartPos[i], -JumpHeight, step);
            // With a single dot neither jump loop runs, so this yield alone keeps the routine from
            // spinning forever within one frame.
            yield return null;
        }
    }

    private void Slide(RectTransform dot, Vector3 target, float duration) =>
        Tweens.To(() => dot.AnchoredPosition, p => dot.AnchoredPosition = p, Flat(target), duration).SetId(Transform).SetLink(SceneObject);

    private WaitUntil Jump(RectTransform dot, Vector3 target, float height, float duration)
    {
        // The jump works in local space; the place to reach is given in anchored space.
        var end = dot.LocalPosition + new Vector3(Flat(target) - dot.AnchoredPosition, 0f);
        var tween = dot.TweenLocalJump(end, height, 1, duration).SetId(Transform).SetLink(SceneObject);
        // A killed tween also ends the wait, not just a completed one.
        return new WaitUntil(() => !tween.IsActive || tween.IsComplete);
    }

    private void Colorize()
    {
        if (rectTransforms.Count == 0) return;
        float lastX = rectTransformStartPos[^1].X;
        for (int i = 0; i < rectTransforms.Count; i++)
        {
            var image = rectTransformImages[i];
            if (image == null) continue;
            // Runs from 1 at the first home to 0 at the last: with homes from 0 to 300, a dot at
            // 75 gets 0.75.
            float t = maxDistance > 0f ? Math.Clamp((lastX - rectTransforms[i].AnchoredPosition.X) / maxDistance, 0f, 1f) : 1f;
            image.Color = new Color(
                endColor.R + (startColor.R - endColor.R) * t,
                endColor.G + (startColor.G - endColor.G) * t,
                endColor.B + (startColor.B - endColor.B) * t,
                endColor.A + (startColor.A - endColor.A) * t);
        }
    }

    private static Vector2 Flat(Vector3 position) => new(position.X, position.Y);
}
