/*
 * Ball hits build up totalEffectValue until it reaches maxCoinValue, and the runner's first pass
 * turns that total into run coins. The pass adds the coins to LevelEndMultiplier.CoinCount
 * straight away, while a routine sends out icons that are display only. HasInteract and the two
 * interaction flags keep a gate from paying twice.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using _Main.Utilities.Helpers;
using Zorbin.Engine;

/// <summary>
/// A gate that pays coins: ball hits raise its amount up to a cap, where its hoops go away and it takes
/// no more balls, and running through it collects the amount into the run's coins.
/// </summary>
public class CoinGate : Gate
{
    public const string CoinSprite = "<sprite=0>";
    public const string WorldCoinPool = "WorldCoin";
    public const int MaxCoinIcons = 5;
    private const float IconJumpHeight = 1.5f;
    private const int IconJumps = 2;
    private const float IconJumpSeconds = 1f;
    private const float IconLandingHeight = 1f;
    private const float IconsLeaveWithin = 0.5f;
    private const float IconReleaseDelay = 0.5f;
    private const float IconMinBack = 1.5f;
    private const float IconMaxBack = 2.5f;

    public List<SceneObject> hoopModels = new();
    public int maxCoinValue = 20;

    public override void SetUpgradeText()
    {
    }

    public override void SetTotalText()
    {
        // An amount of 12 reads as a plus sign, a space, 12, two spaces and the coin sprite.
        if (txtTotalEffect != null) txtTotalEffect.Value = "+ " + totalEffectValue.ToString(CultureInfo.InvariantCulture) + "  " + CoinSprite;
    }

    public override void OnBallInteraction(RunnerBall runnerBall)
    {
        if (!canInteractWithBall) return;
        SetTotal();
        SwishAnimation();
        // Checked after the hit is counted, so a hit can overshoot: with a cap of 20, a total of
        // 23 is cut back to 20 and the text written again before the gate stops taking balls.
        if (totalEffectValue < maxCoinValue) return;
        totalEffectValue = maxCoinValue;
        SetTotalText();
        canInteractWithBall = false;
        foreach (var hoop in hoopModels) hoop.SetActive(false);
    }

    public override void OnPlayerInteraction(RunnerPlayer runnerPlayer)
    {
        // The trigger handler calls this on entry and on exit alike, so the flag is what limits
        // the gate to one payout.
        if (HasInteract) return;
        HasInteract = true;
        int amount = totalEffectValue;
        runnerPlayer.CoinFloatingText(amount);
        StartRoutine(CoinPayout(amount));
        canInteractWithBall = false;
        canInteract = false;
        if (triggerHandler?.Trigger != null) triggerHandler.Trigger.Enabled = false;
        // A gate worth nothing is spent as well, but it stays visible and CantUpgrade is not
        // called.
        if (amount == 0) return;
        runnerPlayer.CantUpgrade();
        Transform.LocalScale = Vector3.Zero;
    }

    /// <summary>The coins count at once; the icons only show them arriving in the top bar.</summary>
    private IEnumerator CoinPayout(int amount)
    {
        // With no yield here this is an ordinary method, so the coins are added while
        // StartRoutine's argument is evaluated. Adding a yield would put the credit off until the
        // routine first runs.
        LevelEndMultiplier.CoinCount += amount;
        return GateIconBurst.Send(amount, MaxCoinIcons, IconsLeaveWithin, JumpIcon);
    }

    private void JumpIcon(int amount)
    {
        var icon = LevelEndOutside.SpawnWorldIcon(WorldCoinPool, Transform.Position);
        // Without an icon only the show is lost, as the coins are already counted.
        if (icon == null) return;
        var landing = GateIconBurst.Landing(Transform.Position, IconMinBack, IconMaxBack, IconLandingHeight);
        icon.Transform.TweenJump(landing, IconJumpHeight, IconJumps, IconJumpSeconds).SetEase(Ease.Linear).SetLink(SceneObject).OnComplete(() =>
        {
            LevelEndOutside.CoinLanded(icon, amount);
            // The icon goes back to its pool half a second after landing, 1.5 seconds after its
            // jump began.
            Tweens.DelayedCall(IconReleaseDelay, () => LevelEndOutside.ReleaseWorldIcon(WorldCoinPool, icon));
        });
    }
}
