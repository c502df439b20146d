using System.Numerics;
using Zorbin.Engine;

/// <summary>
/// A stat gate: balls raise its signed value by the runner's damage, and running through it adds
/// the value to its stat for the rest of the run. A gate that changed a stat blocks all gates for a second.
/// </summary>
public class Gate : BaseInteractable
{
    public const string ShootSpeedLabel = "SHOOT \n SPEED";
    public const string RangeLabel = "RANGE";
    public const string PowerLabel = "POWER";
    private const float PopScale = 1.05f;
    private const float PopDuration = 0.25f;

    protected string _upgradeStr = "";
    public RunnerGateAnimatorController? animatorController;
    public MeshRenderer? gateRenderer;
    public Color gateColor = new(0.2f, 0.55f, 1f, 0.55f);
    public Color obstacleColor = new(1f, 0.25f, 0.2f, 0.55f);
    public Color inactiveColor = new(0.6f, 0.6f, 0.6f, 0.55f);
    public Transform? animationTransform;

    public override void Init()
    {
    }

    public override void SetInteractableReferences()
    {
        SetTotalText();
        SetUpgradeText();
        SetGateColor(totalEffectValue);
    }

    public override void SetTotal()
    {
        if (interactionTarget != null) FloatingTextAnim(interactionTarget.Position);
        totalEffectValue += PlayerUpgradeEffects.PowerEffect;
        SetGateColor(totalEffectValue);
        SetTotalText();
    }

    public override void OnPlayerInteraction(RunnerPlayer runnerPlayer)
    {
        if (!runnerPlayer.CanUpgrade || HasInteract) return;
        HasInteract = true;
        Apply(runnerPlayer);
    }

    public override void OnBallInteraction(RunnerBall runnerBall)
    {
        if (!canInteractWithBall) return;
        SetTotal();
        SwishAnimation();
    }

    public virtual void SetGateColor(int value)
    {
        var color = value < 0 ? obstacleColor : value > 0 ? gateColor : inactiveColor;
        if (gateRenderer != null) gateRenderer.Color = color;
        if (txtTotalEffect != null) txtTotalEffect.Color = color with { A = 1f };
    }

    public virtual void SetUpgradeText()
    {
        _upgradeStr = upgrade switch
        {
            UpgradeType.ShootSpeed => ShootSpeedLabel,
            UpgradeType.Range => RangeLabel,
            _ => PowerLabel,
        };
        if (txtUpgrade != null) txtUpgrade.Value = _upgradeStr;
    }

    public void SwishAnimation()
    {
        animatorController?.SwishAnimation();
        GateAnimation();
    }

    public void GateAnimation()
    {
        if (animationTransform == null) return;
        Tweens.Complete(animationTransform, withCallbacks: true);
        animationTransform.LocalScale = new Vector3(PopScale, PopScale, PopScale);
        animationTransform.TweenScale(1f, PopDuration).SetEase(Ease.OutBack).SetLink(SceneObject).SetRecyclable();
    }

    /// <summary>Steps 3 to 5 of a pass: apply the value, spend the gate, and for a non-zero value block the others and shrink away.</summary>
    protected bool Apply(RunnerPlayer runnerPlayer)
    {
        runnerPlayer.UpgradeEffect(upgrade, totalEffectValue);
        canInteractWithBall = false;
        canInteract = false;
        if (triggerHandler?.Trigger != null) triggerHandler.Trigger.Enabled = false;
        if (totalEffectValue == 0) return false;
        runnerPlayer.CantUpgrade();
        Transform.LocalScale = Vector3.Zero;
        return true;
    }
}
