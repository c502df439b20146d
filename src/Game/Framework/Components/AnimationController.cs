using Zorbin.Engine;

namespace AnimationTemplate;

/// <summary>
/// Drives a state machine by <see cref="AnimationType"/> instead of parameter names. The ids are
/// looked up once at creation, and only when the machine has exactly one parameter per type.
/// </summary>
public abstract class AnimationController : Behaviour
{
    private const string MissingAnimator = "Animator is null";
    private const string CountMismatch = "Animator parameter count is not equal to enum";

    public Animator? animator;
    public Dictionary<AnimationType, int> hashDictionary = new();

    protected override void Awake()
    {
        if (animator == null)
        {
            Log.Error(MissingAnimator);
            return;
        }
        SetupAnimationHashes();
    }

    public virtual void SetupAnimationHashes()
    {
        var types = Enum.GetValues<AnimationType>();
        if (animator!.ParameterCount != types.Length)
        {
            Log.Error(CountMismatch);
            return;
        }
        foreach (var type in types) hashDictionary.Add(type, Animator.StringToHash(type.ToString()));
    }

    public void SetTrigger(AnimationType type) => animator!.SetTrigger(hashDictionary[type]);

    public void SetBool(AnimationType type, bool value) => animator!.SetBool(hashDictionary[type], value);

    public void SetInt(AnimationType type, int value) => animator!.SetInteger(hashDictionary[type], value);

    public void SetFloat(AnimationType type, float value) => animator!.SetFloat(hashDictionary[type], value);
}
