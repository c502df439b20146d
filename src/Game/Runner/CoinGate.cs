using System.Numerics;
using Zorbin.Engine;

/// <summary>
/// A gate that pays coins: ball hits raise its amount up to a cap, where its hoops go away and it takes
/// no more balls, and running through it collects the amount into the run's coins.
/// </summary>
public class CoinGate : Gate
{
    public const string CoinSprite = "<sprite=0>";
    public const string WorldCoinPool = "WorldCoin";

    public List<SceneObject> hoopModels = new();
    public int maxCoinValue = 20;

    public override void SetUpgradeText()
    {
    }

    public override void SetTotalText()
    {
        if (txtTotalEffect != null) txtTotalEffect.Value = NumberText.Framed("+ ", totalEffectValue, "  " + CoinSprite);
    }

    public override void OnBallInteraction(RunnerBall runnerBall)
    {
        if (!canInteractWithBall) return;
        SetTotal();
        SwishAnimation();
        if (totalEffectValue < maxCoinValue) return;
        totalEffectValue = maxCoinValue;
        SetTotalText();
        canInteractWithBall = false;
        foreach (var hoop in hoopModels) hoop.SetActive(false);
    }

    public override void OnPlayerInteraction(RunnerPlayer runnerPlayer)
    {
        if (HasInteract) return;
        HasInteract = true;
        int amount = totalEffectValue;
        runnerPlayer.CoinFloatingText(amount);
        RunRoutine(Obstacle.CoinPayout(this, amount));
        canInteractWithBall = false;
        canInteract = false;
        if (triggerHandler?.Trigger != null) triggerHandler.Trigger.Enabled = false;
        if (amount == 0) return;
        runnerPlayer.CantUpgrade();
        Transform.LocalScale = Vector3.Zero;
    }
}
