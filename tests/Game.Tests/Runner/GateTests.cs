/*
 * Covers the stat gates: how balls raise their value, how they show it, and what the runner gains
 * by passing. Most tests call the gate's interaction methods directly; the others let the runner
 * cross real trigger volumes, to check how touches are delivered, dropped or blocked. A ball's
 * damage is the static PowerEffect, which follows from PowerLevel, so tests pick a level to get
 * the damage they need. Taking a gate also blocks further upgrades for a while, which links gates
 * that are met close together.
 */
using System.Numerics;
using Zorbin.Engine;

namespace Zorbin.Game.Tests.Runner;

public class GateTests : RunnerFixture
{
    private const float Left = -1.25f;

    /// <summary>
    /// Takes a pooled ball and ties it to the runner and the gate without throwing it, so a hit can
    /// be dealt at once by passing it to OnBallInteraction.
    /// </summary>
    private RunnerBall BallAt(Gate gate)
    {
        var ball = RunnerOutside.BallPool!.Spawn("Ball1", gate.Transform.Position);
        ball.SetRunnerPlayer(Runner);
        ball.SetInteractable(gate);
        return ball;
    }

    [Fact]
    public void A_plus_five_gate_hit_twice_with_damage_three_applies_plus_eleven()
    {
        StartRun(Level(400f, StatGate(Left, 30f, 5, UpgradeType.Power)));
        PlayerUpgradeEffects.PowerLevel = 21;
        Assert.Equal(3, PlayerUpgradeEffects.PowerEffect);
        var gate = Gates()[0];
        gate.OnBallInteraction(BallAt(gate));
        gate.OnBallInteraction(BallAt(gate));
        // 5 + 3 + 3 = 11, and the runner's 21 then becomes 32.
        Assert.Equal("+11", gate.txtTotalEffect!.Value);

        gate.OnPlayerInteraction(Runner);
        Assert.Equal(32, PlayerUpgradeEffects.PowerLevel);
        Assert.False(gate.canInteract);
        Assert.False(gate.canInteractWithBall);
        // A gate that was taken shrinks to nothing and starts the runner's upgrade block.
        Assert.Equal(Vector3.Zero, gate.Transform.LocalScale);
        Assert.False(Runner.CanUpgrade);
    }

    [Fact]
    public void A_minus_four_gate_hit_once_with_damage_four_reads_zero_blocks_nothing_and_stays()
    {
        StartRun(Level(400f, StatGate(Left, 30f, -4, UpgradeType.Range)));
        PlayerUpgradeEffects.PowerLevel = 32;
        Assert.Equal(4, PlayerUpgradeEffects.PowerEffect);
        var gate = Gates()[0];
        // The hit brings -4 + 4 to exactly 0, the one value that is neither gain nor loss: the
        // gate turns to its inactive colour, and passing it neither shrinks it nor starts the
        // block.
        gate.OnBallInteraction(BallAt(gate));

        Assert.Equal("0", gate.txtTotalEffect!.Value);
        Assert.Equal(gate.inactiveColor, gate.gateRenderer!.Color);
        gate.OnPlayerInteraction(Runner);
        Assert.True(Runner.CanUpgrade);
        Assert.Equal(Vector3.One, gate.Transform.LocalScale);
        // adding 0 still clamps a fresh level up to its floor
        Assert.Equal(1, PlayerUpgradeEffects.RangeLevel);
    }

    [Theory]
    [InlineData(-3, "-3", false, true)]
    [InlineData(0, "0", false, false)]
    [InlineData(7, "+7", true, false)]
    public void A_gate_shows_its_value_with_the_colour_of_its_sign(int value, string text, bool positive, bool negative)
    {
        OpenScene(Level(400f, StatGate(Left, 30f, value, UpgradeType.Power)));
        var gate = Gates()[0];
        var expected = positive ? gate.gateColor : negative ? gate.obstacleColor : gate.inactiveColor;

        Assert.Equal(text, gate.txtTotalEffect!.Value);
        Assert.Equal(expected, gate.gateRenderer!.Color);
        // The label takes the gate's colour but is fully opaque, whatever alpha the gate has.
        Assert.Equal(expected with { A = 1f }, gate.txtTotalEffect.Color);
    }

    [Theory]
    [InlineData(UpgradeType.Power, "POWER")]
    [InlineData(UpgradeType.ShootSpeed, "SHOOT \n SPEED")]
    [InlineData(UpgradeType.Range, "RANGE")]
    [InlineData(UpgradeType.Income, "POWER")]
    public void A_gate_labels_its_stat(UpgradeType stat, string label)
    {
        OpenScene(Level(400f, StatGate(Left, 30f, 1, stat)));
        Assert.Equal(label, Gates()[0].txtUpgrade!.Value);
    }

    [Fact]
    public void Balls_turn_a_negative_gate_positive_without_a_cap()
    {
        StartRun(Level(400f, StatGate(Left, 30f, -2, UpgradeType.Power)));
        var gate = Gates()[0];
        // At the starting power level each ball adds 1, so five of them take -2 to 3, through zero
        // and on.
        for (int i = 0; i < 5; i++) gate.OnBallInteraction(BallAt(gate));
        Assert.Equal(3, gate.totalEffectValue);
        Assert.Equal(gate.gateColor, gate.gateRenderer!.Color);
    }

    [Fact]
    public void Running_through_two_gates_side_by_side_applies_only_the_first_reached()
    {
        StartRun(Level(400f, StatGate(-1.25f, 6f, 5, UpgradeType.Power), StatGate(1.25f, 6f, 9, UpgradeType.Range)));
        // Midway between the gates at -1.25 and 1.25, the runner can touch both volumes.
        Runner.Transform.Position = Runner.Transform.Position with { X = 0f };
        Loop.Run(3.5f);

        int powered = PlayerUpgradeEffects.PowerLevel;
        int ranged = PlayerUpgradeEffects.RangeLevel;
        // == binds tighter than ^, so this demands that exactly one of the two upgrades was
        // applied; both or neither fails.
        Assert.True(powered == 5 ^ ranged == 9, $"power {powered}, range {ranged}");
    }

    [Fact]
    public void A_gate_met_during_the_block_stays_live_and_is_taken_when_its_volume_is_left_after_the_block()
    {
        StartRun(Level(400f, StatGate(Left, 6f, 5, UpgradeType.Power)));
        var gate = Gates()[0];
        Runner.CantUpgrade();
        // A touch during the block leaves no trace on the gate, so a later touch can still take
        // it.
        gate.OnPlayerInteraction(Runner);
        Assert.True(gate.canInteract);
        Assert.False(gate.HasInteract);

        // Outlasts the block. The second direct call then stands for the touch delivered on
        // leaving the volume.
        Loop.Run(1.05f);
        gate.OnPlayerInteraction(Runner);
        Assert.Equal(5, PlayerUpgradeEffects.PowerLevel);
    }

    [Fact]
    public void A_runner_crossing_a_volume_is_delivered_on_entry_and_on_exit_and_a_plain_interactable_acts_once()
    {
        StartRun(Level(400f));
        var post = new SceneObject("Post") { Layer = 8 };
        post.Transform.Position = new Vector3(0f, 0f, 5f);
        var volume = post.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Center = new Vector3(0f, 1f, 0f);
            c.Size = new Vector3(2f, 2f, 0.5f);
        });
        post.AddComponent<InteractableTriggerHandler>(h => h.trigger = volume);
        var counter = post.AddComponent<CountingInteractable>();
        Loop.Run(4f);

        // One delivery on entry and one on exit. Handlers therefore have to cope with a second
        // call, which is what HasInteract is for.
        Assert.Equal(2, counter.Deliveries);
        Assert.True(counter.HasInteract);
    }

    [Fact]
    public void A_touch_while_an_interactable_cannot_interact_is_dropped()
    {
        StartRun(Level(400f));
        var post = new SceneObject("Post") { Layer = 8 };
        post.Transform.Position = new Vector3(0f, 0f, 5f);
        var volume = post.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = new Vector3(2f, 4f, 0.5f);
        });
        post.AddComponent<InteractableTriggerHandler>(h => h.trigger = volume);
        var counter = post.AddComponent<CountingInteractable>(c => c.canInteract = false);
        Loop.Run(4f);

        // The counter rises before the base method runs, so zero means that the touch was dropped
        // before OnPlayerInteraction was called.
        Assert.Equal(0, counter.Deliveries);
    }

    [Fact]
    public void A_ball_in_a_gate_volume_never_counts_as_the_runner()
    {
        StartRun(Level(400f, StatGate(Left, 30f, 4, UpgradeType.Power)));
        var gate = Gates()[0];
        var ball = BallAt(gate);
        // Puts the ball inside the volume while the runner is still far from z 30, so any
        // interaction could only come from the ball.
        ball.Transform.Position = gate.Transform.Position + Vec.Up;
        Loop.RunFrames(3);

        Assert.False(gate.HasInteract);
        Assert.Equal(0, PlayerUpgradeEffects.PowerLevel);
    }

    private sealed class CountingInteractable : BaseInteractable
    {
        public int Deliveries;

        public override void OnPlayerInteraction(RunnerPlayer runnerPlayer)
        {
            // Counted before the base call, so deliveries that the base method ignores are
            // included.
            Deliveries++;
            base.OnPlayerInteraction(runnerPlayer);
        }
    }
}
