using System.Numerics;
using KX.Tundal.SceneManagement;
using Zorbin.Engine;

namespace KX.Tundal.UI.TapFeedback;

/// <summary>
/// Shows a ripple wherever the player presses, from a fixed ring of ten made up front, so a press makes
/// no new object. Presses are skipped while a framework level is being played.
/// </summary>
public class TapFeedbackController : Behaviour
{
    private const int RippleCount = 10;
    private const string NoTemplateMessage = "The tap feedback has no ripple template; presses show nothing.";

    public float animationTime = 1f;
    public float size = 300f;
    public AnimationCurve timeCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public Template? particleTemplate;
    public Color particleColor = Color.White;
    public Queue<TapFeedback> particleQueue = new();
    public List<TapFeedback> particleList = new();

    /// <summary>Plays the ripple next in the ring at a screen position; the eleventh press reuses the first ripple.</summary>
    public void PlayParticle(Vector3 position)
    {
        if (!particleQueue.TryDequeue(out var ripple)) return;
        ripple.PlayParticle(position);
        particleQueue.Enqueue(ripple);
    }

    /// <summary>Hands every ripple the controller's current colour, curve, time and size.</summary>
    public void UpdateParticles()
    {
        foreach (var ripple in particleList) ripple.InitParticle(particleColor, timeCurve, animationTime, size);
    }

    protected override void Awake()
    {
        particleQueue = new Queue<TapFeedback>(RippleCount);
        particleList = new List<TapFeedback>(RippleCount);
        if (particleTemplate == null)
        {
            Log.Error(NoTemplateMessage);
            return;
        }
        for (int i = 0; i < RippleCount; i++)
        {
            var ripple = particleTemplate.Instantiate<TapFeedback>(Transform);
            if (ripple == null) continue;
            ripple.InitParticle(particleColor, timeCurve, animationTime, size);
            particleQueue.Enqueue(ripple);
            particleList.Add(ripple);
        }
    }

    protected override void Update()
    {
        if (!Input.PointerDown || LevelManager.IsLevelPlaying) return;
        var pointer = Input.PointerPosition;
        PlayParticle(new Vector3(pointer.X, pointer.Y, 0f));
    }
}
