/*
 * Checks how a coin gate grows with ball hits up to its cap and pays its coins once when the
 * runner passes. Gate opens the game and builds a gate by hand, Ball supplies a ball already at
 * the gate, and the tests then call the gate's interaction methods directly, with no flight or run
 * between. Payment is read from LevelEndMultiplier.CoinCount and the block on other gates from
 * Runner.CanUpgrade.
 */
using System.Numerics;
using Zorbin.Engine;
using Zorbin.Game.Tests.Runner.LevelEnd;

namespace Zorbin.Game.Tests.Runner;

public class CoinGateTests : LevelEndFixture
{
    private static void SetDamage(int damage)
    {
        // The settings are copied through Json so that the object in use is not altered. Equal
        // minimum and maximum make the damage the same at every power level.
        var settings = Json.Deserialize<TrainingGameplaySettings>(Json.Serialize(PlayerUpgradeEffects.GameplaySettings));
        settings.MinPowerEffect = damage;
        settings.MaxPowerEffect = damage;
        PlayerUpgradeEffects.GameplaySettings = settings;
    }

    private CoinGate Gate(int amount, int cap, out SceneObject hoop)
    {
        // The game must be open before the gate is built, as the tests later need its Runner and
        // its ball pool.
        OpenGame(Level(6f));
        var root = new SceneObject("CoinGate");
        var ring = new SceneObject("Hoop", root.Transform);
        var label = new SceneObject("Label", root.Transform, rect: true).AddComponent<Text>();
        hoop = ring;
        return root.AddComponent<CoinGate>(g =>
        {
            g.canInteractWithBall = true;
            g.totalEffectValue = amount;
            g.maxCoinValue = cap;
            g.txtTotalEffect = label;
            g.hoopModels.Add(ring);
        });
    }

    private RunnerBall Ball(BaseInteractable target)
    {
        // Spawned at the target and given its runner by hand, since no hand has drawn or thrown
        // it.
        var ball = RunnerOutside.BallPool!.Spawn("Ball1", target.Transform.Position);
        ball.SetRunnerPlayer(Runner);
        return ball;
    }

    [Fact]
    public void A_gate_at_its_cap_takes_no_more_balls_hides_its_hoops_and_pays_the_cap()
    {
        var gate = Gate(18, 20, out var hoop);
        Assert.Equal("+ 18  <sprite=0>", gate.txtTotalEffect!.Value);
        // A hit of 5 on 18 would make 23, so the cap of 20 must cut it. At the cap the gate also
        // refuses the next ball.
        SetDamage(5);
        gate.OnBallInteraction(Ball(gate));

        Assert.Equal(20, gate.totalEffectValue);
        Assert.Equal("+ 20  <sprite=0>", gate.txtTotalEffect.Value);
        Assert.False(gate.canInteractWithBall);
        Assert.False(hoop.ActiveSelf);
        gate.OnBallInteraction(Ball(gate));
        Assert.Equal(20, gate.totalEffectValue);

        // The second pass must pay nothing more, so the count stays at 20 and not 40.
        gate.OnPlayerInteraction(Runner);
        gate.OnPlayerInteraction(Runner);
        Assert.Equal(20, LevelEndMultiplier.CoinCount);
        Assert.False(Runner.CanUpgrade);
        Assert.Equal(Vector3.Zero, gate.Transform.LocalScale);
    }

    [Fact]
    public void An_empty_gate_pays_nothing_and_leaves_the_other_gates_open()
    {
        var gate = Gate(0, 20, out _);
        gate.OnPlayerInteraction(Runner);

        Assert.Equal(0, LevelEndMultiplier.CoinCount);
        Assert.True(Runner.CanUpgrade);
        // An amount of zero still uses the gate up, but it neither shrinks nor blocks the other
        // gates.
        Assert.False(gate.canInteract);
        Assert.Equal(Vector3.One, gate.Transform.LocalScale);
    }

    [Fact]
    public void A_gate_is_collected_during_another_gates_block()
    {
        var gate = Gate(7, 20, out _);
        // Stands for the block another gate leaves behind. The coin gate pays in spite of it, and
        // the block lifts within 1.1 seconds.
        Runner.CantUpgrade();
        gate.OnPlayerInteraction(Runner);

        Assert.Equal(7, LevelEndMultiplier.CoinCount);
        Assert.Equal(Vector3.Zero, gate.Transform.LocalScale);
        Loop.Run(1.1f);
        Assert.True(Runner.CanUpgrade);
    }
}
