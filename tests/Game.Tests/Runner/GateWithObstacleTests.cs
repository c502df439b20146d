/*
 * Covers gates locked behind a barrier: the gate is inert until balls have worn the barrier down,
 * then behaves like a normal stat gate. Tests build a level with one such pair, reach the barrier
 * through the gate's obstacle field, and mostly call the interaction methods directly. Damage
 * comes from the static power level, so it is set after the run has started. Aiming, hit particles
 * and the pairs in an authored level are checked as well.
 */
using _Main.Scripts.Views.Runner;
using Zorbin.Engine;

namespace Zorbin.Game.Tests.Runner;

public class GateWithObstacleTests : RunnerFixture
{
    private static GateWithObstacleData Locked(float z, int value, UpgradeType stat, float health, float x = -1.25f) =>
        new() { x = x, z = z, value = value, stat = stat, health = health };

    /// <summary>
    /// Searches inactive objects too and returns the first match, so it suits levels with a single
    /// locked gate.
    /// </summary>
    private static GateWithObstacle LockedGate() =>
        LevelScripts.LevelManager.Instance!.BuiltLevel!.SceneObject.GetComponentInChildren<GateWithObstacle>(true)!;

    /// <summary>
    /// Climbs to the lowest power level that deals 5 damage, so the tests do not depend on a
    /// particular level number. The assertion catches a damage curve that jumps over 5.
    /// </summary>
    private static void DealFive()
    {
        PlayerUpgradeEffects.PowerLevel = 0;
        while (PlayerUpgradeEffects.PowerEffect < 5) PlayerUpgradeEffects.PowerLevel++;
        Assert.Equal(5, PlayerUpgradeEffects.PowerEffect);
    }

    private RunnerBall BallAt(BaseInteractable target)
    {
        var ball = RunnerOutside.BallPool!.Spawn("Ball1", target.Transform.Position);
        ball.SetRunnerPlayer(Runner);
        ball.SetInteractable(target);
        return ball;
    }

    [Fact]
    public void A_locked_gate_is_grey_ignores_balls_and_lets_the_runner_through_without_effect()
    {
        StartRun(Level(400f, Locked(30f, 6, UpgradeType.Power, 12f)));
        var gate = LockedGate();

        Assert.False(gate.canInteractWithBall);
        Assert.False(gate.canInteract);
        Assert.Equal(gate.inactiveColor, gate.gateRenderer!.Color);
        Assert.Equal("+6", gate.txtTotalEffect!.Value);

        // The ball is handed over directly, so the gate itself must refuse it while locked; the
        // value stays 6.
        gate.OnBallInteraction(BallAt(gate));
        Assert.Equal(6, gate.totalEffectValue);

        int power = PlayerUpgradeEffects.PowerLevel;
        gate.OnPlayerInteraction(Runner);
        // The pass is recorded although it gives nothing, and it does not start the upgrade block.
        Assert.True(gate.HasInteract);
        Assert.Equal(power, PlayerUpgradeEffects.PowerLevel);
        Assert.True(Runner.CanUpgrade);
        Assert.True(gate.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_numbered_barrier_of_twelve_counts_down_by_five_and_opens_its_gate_which_then_applies_and_goes()
    {
        StartRun(Level(400f, Locked(30f, 6, UpgradeType.Range, 12f)));
        DealFive();
        var gate = LockedGate();
        var barrier = Assert.IsType<BreakableGateWithPower>(gate.obstacle);
        Assert.Equal("12", barrier.txtTotalEffect!.Value);
        // Touching the gate while it is locked sets HasInteract. The break has to clear it again,
        // or the opened gate would count as already used.
        gate.OnPlayerInteraction(Runner);
        Assert.True(gate.HasInteract);

        var shown = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            barrier.OnBallInteraction(BallAt(barrier));
            shown.Add(barrier.txtTotalEffect.Value);
        }

        // 12 - 5 = 7 and 7 - 5 = 2; the third hit exceeds the 2 left and breaks the barrier.
        Assert.Equal(new[] { "7", "2", "" }, shown);
        Assert.True(barrier.isBroken);
        Assert.False(barrier.canInteractWithBall);
        // The broken barrier's trigger is switched off, so it no longer stands in front of the
        // gate.
        Assert.False(barrier.triggerHandler!.Trigger!.Enabled);
        Assert.True(gate.canInteractWithBall);
        Assert.True(gate.canInteract);
        Assert.False(gate.HasInteract);
        Assert.Equal(gate.gateColor, gate.gateRenderer!.Color);

        gate.OnBallInteraction(BallAt(gate));
        // The opened gate now takes balls: 6 + 5 = 11, which is then added to the range level.
        Assert.Equal("+11", gate.txtTotalEffect!.Value);

        int range = PlayerUpgradeEffects.RangeLevel;
        gate.OnPlayerInteraction(Runner);
        Assert.Equal(range + 11, PlayerUpgradeEffects.RangeLevel);
        Assert.False(Runner.CanUpgrade);
        // This gate deactivates its whole object once taken.
        Assert.False(gate.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_runner_passes_a_numbered_barrier_unharmed()
    {
        StartRun(Level(400f, Locked(30f, 6, UpgradeType.Power, 12f)));
        DealFive();
        int power = PlayerUpgradeEffects.PowerLevel;
        var barrier = (BreakableGateWithPower)LockedGate().obstacle!;

        barrier.OnPlayerInteraction(Runner);

        Assert.Equal(power, PlayerUpgradeEffects.PowerLevel);
        // The barrier does not even record the touch, so passing it costs nothing and leaves it
        // unchanged.
        Assert.False(barrier.HasInteract);
    }

    [Fact]
    public void Rays_aim_at_the_barrier_while_it_stands_and_at_the_gate_once_it_broke()
    {
        // 1000 health keeps the barrier standing while the runner approaches, and x 0 puts the
        // pair straight ahead of it.
        StartRun(Level(400f, Locked(16f, 6, UpgradeType.Power, 1000f, x: 0f)));
        var gate = LockedGate();
        var barrier = (BreakableGateWithPower)gate.obstacle!;

        // The result of the wait is not checked; if it times out, the assertion after it fails.
        Loop.RunUntil(() => Runner.Interactable != null, maxSeconds: 10f);
        Assert.Same(barrier, Runner.Interactable);

        // Broken by a direct call, so the only change is that the barrier is gone, and the aim
        // must move to the gate within a second.
        barrier.Break();
        Loop.RunUntil(() => Runner.Interactable == gate, maxSeconds: 1f);
        Assert.Same(gate, Runner.Interactable);
    }

    /// <summary>
    /// Brick shares the wood particle, and no material gives the plain throw particle. A numbered
    /// barrier also gets the plain one, even when its material is Chain.
    /// </summary>
    [Theory]
    [InlineData(BreakableType.None, RunnerBall.ThrowParticle, false)]
    [InlineData(BreakableType.Wood, RunnerBall.WoodHitParticle, false)]
    [InlineData(BreakableType.Brick, RunnerBall.WoodHitParticle, false)]
    [InlineData(BreakableType.Chain, RunnerBall.ChainHitParticle, false)]
    [InlineData(BreakableType.Chain, RunnerBall.ThrowParticle, true)]
    public void A_throw_at_a_plank_barrier_sounds_like_its_material(BreakableType material, string particle, bool numbered)
    {
        StartRun(Level(400f));
        var holder = new SceneObject("Barrier");
        var target = new SceneObject("Target", holder.Transform);
        BreakableGateObstacle barrier = numbered
            ? holder.AddComponent<BreakableGateWithPower>(b => b.interactionTarget = target.Transform)
            : holder.AddComponent<BreakableGateObstacle>(b => b.interactionTarget = target.Transform);
        barrier.breakableType = material;

        BallAt(barrier).Throw();

        var played = _Main.Utilities.ObjectPooling.ParticlePool.Instance!.Transform.Children
            .Where(c => c.SceneObject.ActiveSelf).Select(c => c.Name).ToList();
        // No frame runs between the throw and this check, and the list must match exactly, so a
        // second particle would fail it too.
        Assert.Equal(new[] { "Particle_" + particle }, played);
    }

    [Fact]
    public void The_second_authored_level_has_locked_gates_with_their_barriers_up()
    {
        // Instantiates the level template directly, without a run. The gate count below is tied to
        // the authored data and changes with it.
        var level = RunnerSceneBuilder.LoadLevels().runnerLevels[1].template.Instantiate();
        Loop.Step(1f / 60f);

        var gates = level.GetComponentsInChildren<GateWithObstacle>(true);
        Assert.Equal(2, gates.Count);
        Assert.All(gates, g =>
        {
            var barrier = Assert.IsType<BreakableGateWithPower>(g.obstacle);
            Assert.True(barrier.health > 0f);
            // The trigger must lead to the barrier, or touches on its volume would reach the wrong
            // object.
            Assert.Same(barrier, barrier.triggerHandler!.Interactable);
            Assert.False(g.canInteract);
        });
    }
}
