/*
 * Fires a trigger on the Animator that Awake finds on the same object.
 */
using Zorbin.Engine;

/// <summary>Plays the gate's hit animation.</summary>
public class RunnerGateAnimatorController : Behaviour
{
    private static readonly int Swish = Animator.StringToHash("Swish");

    private Animator? _animator;

    protected override void Awake() => _animator = GetComponent<Animator>();

    /// <summary>
    /// Does nothing while no Animator is held.
    /// </summary>
    public void SwishAnimation() => _animator?.SetTrigger(Swish);
}
