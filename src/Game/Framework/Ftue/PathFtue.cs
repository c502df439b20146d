using System.Collections;
using System.Numerics;
using KX.Tundal.UI.TapFeedback;
using Zorbin.Engine;

/// <summary>
/// Walks a hand along its points while enabled, pressing and releasing the finger where a point
/// says so. Everything runs on real time, so a slowed or paused game still shows the hint at pace.
/// </summary>
public class PathFtue : Behaviour
{
    public const string FingerMoveId = "FingerMove";
    private const float TapDuration = 0.4f;
    private const float UntapDuration = 0.2f;
    private const float TapLead = 0.1f;

    public RectTransform? handT;
    public bool isLooped;
    public TapFeedbackController? _tapFeedbackController;
    public Canvas? canvas;
    public float xRotation = 30f;
    public float yRotation;
    public float zRotation = 15f;
    public Tween? movePosTween;
    public List<PathPoint> points = new();

    protected override void Awake()
    {
        _tapFeedbackController = SceneObject.FindFirstObjectOfType<TapFeedbackController>();
        canvas = GetComponentInParent<Canvas>();
    }

    protected override void OnEnable()
    {
        InitPoints();
        StartRoutine(DoHandMove());
    }

    protected override void Start()
    {
        if (handT != null && points.Count > 0) handT.AnchoredPosition = points[0].targetPos;
    }

    protected override void OnDisable()
    {
        Tweens.Kill(FingerMoveId);
        if (handT == null || points.Count == 0) return;
        handT.AnchoredPosition = points[0].targetPos;
        handT.LocalEulerAngles = Vector3.Zero;
    }

    public void InitPoints()
    {
        foreach (var point in points)
        {
            if (point.target == null) continue;
            point.targetPos = point.target.Transform is RectTransform rect
                ? rect.AnchoredPosition
                : canvas != null ? UsefulFunctions.WorldToCanvasPosition(point.target.Transform, canvas) : Vector2.Zero;
        }
    }

    public IEnumerator DoHandMove()
    {
        // Without a hand every step would end at once and the walk would never give the frame back.
        if (handT == null || points.Count == 0) yield break;
        bool pressed = false;
        int i = 0;
        while (true)
        {
            if (i >= points.Count)
            {
                if (!isLooped && handT != null) handT.AnchoredPosition = points[0].targetPos;
                i = 0;
            }
            var point = points[i];
            yield return MovePosition(point.targetPos, point.handSpeed);
            if (pressed != point.shouldFingerPress)
            {
                yield return point.shouldFingerPress ? Tap(TapDuration, false) : Untap(UntapDuration);
                pressed = point.shouldFingerPress;
            }
            i++;
        }
    }

    public IEnumerator MovePosition(Vector2 targetPos, float handSpeed)
    {
        if (handT == null) yield break;
        var hand = handT;
        float duration = Vector2.Distance(hand.AnchoredPosition, targetPos) / handSpeed;
        RealTimePace(Tweens.To(() => hand.AnchoredPosition, v => hand.AnchoredPosition = v, targetPos, duration));
        yield return new WaitForSecondsRealtime(duration);
    }

    public IEnumerator Tap(float duration, bool useParticle)
    {
        if (handT == null) yield break;
        RealTimePace(handT.TweenRotate(new Vector3(xRotation, yRotation, zRotation), duration));
        yield return new WaitForSecondsRealtime(duration - TapLead);
        if (useParticle) _tapFeedbackController?.PlayParticle(handT.Position);
    }

    public IEnumerator Untap(float duration)
    {
        if (handT == null) yield break;
        RealTimePace(handT.TweenRotate(Vector3.Zero, duration));
        yield return new WaitForSecondsRealtime(duration);
    }

    // The game clock sped up by the inverse of the time scale is real time. While the game is paused
    // (time scale 0) the hand simply stands where it is.
    private static void RealTimePace(Tween tween)
    {
        tween.SetId(FingerMoveId);
        tween.TimeScale = Time.TimeScale > 0f ? 1f / Time.TimeScale : 0f;
    }

    /// <summary>One stop of the hand: where it is, how fast the hand gets there, and whether the finger presses.</summary>
    public sealed class PathPoint
    {
        public bool shouldFingerPress;
        public SceneObject? target;
        public float handSpeed = 300f;
        public Vector2 targetPos;
    }
}
