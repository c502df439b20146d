/*
 * Checks the chain from ball rack to belt to gate controller. Balls thrown into a rack park in its
 * slots; once the rack is full or passed it slides aside and feeds them to the belt, which carries
 * them into the controller's pipe. Each ball then takes one point of the controller's health and
 * returns to its pool, and lost health opens the conveyor gates in turn. Some tests drive a single
 * link directly through Park, TakeDamage or OnPlayerPass, and the last one lets the runner play
 * the whole chain.
 */
using System.Numerics;

namespace Zorbin.Game.Tests.Runner.Conveyors;

public class ConveyorTests : TrackObjectFixture
{
    private static BallRackData Rack(float z, float x = 0f) => Record<BallRackData>(x, z);

    /// <summary>
    /// A health of 0 makes the controller use 30, the figure behind the 27 and 29 expected in the
    /// pipe tests.
    /// </summary>
    private static ConveyorGateControllerData Controller(float z, float health = 0f) => new() { z = z, health = health };

    private static ConveyorGateData ConveyorGate(float z, int value, float x = -1.25f) =>
        new() { x = x, z = z, value = value, stat = UpgradeType.Power };

    /// <summary>
    /// Read from the manager at each access, so a level must have been started first.
    /// </summary>
    private static Conveyor Belt => ConveyorManager.Instance!.Conveyor1!;

    /// <summary>A ball parked in the rack's current slot, as a throw into the rack leaves it.</summary>
    private static RunnerBall Park(BallRack rack)
    {
        var ball = BallAt(rack);
        // The slot is kept before the next call, because that call moves interactionTarget on to
        // the following slot. Only then is the ball placed in the kept slot and reported to the
        // rack.
        var slot = rack.interactionTarget!;
        rack.SetInteractionTargetAfterBallInteraction();
        ball.Transform.SetParent(slot, worldPositionStays: false);
        ball.Transform.LocalPosition = Vector3.Zero;
        rack.OnBallInteraction(ball);
        return ball;
    }

    [Fact]
    public void The_runner_throws_into_the_rack_slot_by_slot_and_each_ball_stays_parked_where_it_landed()
    {
        StartRun(Level(400f, Rack(60f), Controller(90f)));
        var rack = Built<BallRack>();
        var slots = rack.CurrentRack!.rackBallTransforms;
        Assert.Equal(6, rack.MaxBallCount);
        Assert.Same(slots[0], rack.interactionTarget);

        // The target moves on at release and not at landing, so the second ball aims at slot 1
        // while the first is still in the air, and slot 2 is already the target before either has
        // landed.
        var thrown = new List<RunnerBall>();
        for (int i = 0; i < 2; i++)
        {
            Runner.SetInteractable(rack);
            Runner.BallController!.CreateBall();
            thrown.Add(Runner.BallController.CurrentBall!);
            Runner.BallController.Throw();
        }
        Assert.Same(slots[2], rack.interactionTarget);
        Loop.Run(1.2f);

        Assert.Equal(thrown, rack.Balls);
        Assert.True(Vector3.Distance(slots[0].Position, thrown[0].Transform.Position) < 0.01f);
        Assert.True(Vector3.Distance(slots[1].Position, thrown[1].Transform.Position) < 0.01f);
        // Parked balls stay drawn and visible: the rack holds them and they must not go back to
        // the pool yet.
        Assert.All(thrown, b => Assert.True(b.isPooled && b.SceneObject.ActiveSelf));
    }

    [Fact]
    public void A_full_rack_slides_aside_at_once_and_feeds_its_six_balls_onto_the_belt_a_quarter_second_apart()
    {
        StartRun(Level(400f, Rack(60f), Controller(200f)));
        var rack = Built<BallRack>();
        // The sixth ball fills the rack, which makes it leave without the runner having passed it.
        var balls = Enumerable.Range(0, 6).Select(_ => Park(rack)).ToList();

        Assert.True(rack.IsPlayerPassed);
        Assert.False(rack.canInteractWithBall);
        Assert.False(rack.CurrentRack!.arrowModel!.ActiveSelf);
        // There is no seventh slot, so the target stays on the last one, index 5.
        Assert.Same(rack.CurrentRack.rackBallTransforms[5], rack.interactionTarget);

        Loop.Run(0.26f);
        Assert.Equal(-5f, rack.Transform.Position.X, 2);
        // Shifts the readings away from the moments of feeding. They fall at about 0.635 seconds,
        // 0.885 seconds and so on, so a quarter-second rhythm adds one ball between readings and
        // the seventh still finds 6.
        Loop.Run(0.125f);
        var fed = new List<int>();
        for (int i = 0; i < 7; i++)
        {
            Loop.Run(0.25f);
            fed.Add(Belt.RunnerBalls.Count);
        }
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 6, 6 }, fed);
        Assert.All(balls, b => Assert.Same(Belt, b.conveyor));
    }

    [Fact]
    public void A_rack_the_runner_passes_with_two_balls_leaves_and_feeds_those_two_and_a_ball_arriving_late_goes_back()
    {
        StartRun(Level(400f, Rack(60f), Controller(200f)));
        var rack = Built<BallRack>();
        Park(rack);
        Park(rack);

        // Being level with the rack at 60 does not count as passing; the runner must be beyond it,
        // as at 60.01.
        RunnerPlayerMovement.OnRunnerMovement.Raise(60f);
        Assert.False(rack.IsPlayerPassed);
        RunnerPlayerMovement.OnRunnerMovement.Raise(60.01f);
        Assert.True(rack.IsPlayerPassed);

        // This ball lands after the rack has left, so it goes straight back to its pool and the
        // rack keeps its count of two.
        var late = BallAt(rack);
        rack.OnBallInteraction(late);
        Assert.False(late.isPooled);
        Assert.False(late.SceneObject.ActiveSelf);

        Loop.Run(1f);
        Assert.Equal(2, Belt.RunnerBalls.Count);
        Assert.Equal(2, rack.Balls.Count);
    }

    [Fact]
    public void Without_a_gate_controller_the_belt_stays_hidden_and_balls_fed_to_it_sit_still()
    {
        StartRun(Level(400f, Rack(60f)));
        var rack = Built<BallRack>();
        Assert.False(Belt.IsOpen);
        Assert.False(Belt.modelHolder!.ActiveSelf);

        var ball = Park(rack);
        // Sends the rack off with a single ball, without waiting for it to fill up.
        rack.OnPlayerPass();
        Loop.Run(1f);

        var at = ball.Transform.Position;
        Assert.Equal(Conveyor.DefaultPosX, at.X, 2);
        Assert.Equal(0.25f, at.Y, 2);
        Loop.Run(1f);
        // Exact equality is meant: a closed belt must not move the ball at all during the second.
        Assert.Equal(at, ball.Transform.Position);
    }

    [Fact]
    public void With_several_controllers_the_belt_opens_level_with_the_one_farthest_from_the_start()
    {
        // The records are deliberately out of order, which shows that the manager sorts the
        // controllers from farthest to nearest and places the belt's model at the first, 150.
        StartRun(Level(400f, Controller(80f), Controller(150f), Controller(120f)));

        Assert.True(Belt.IsOpen);
        Assert.True(Belt.modelHolder!.ActiveSelf);
        Assert.Equal(new Vector3(Conveyor.DefaultPosX, 0f, 150f), Belt.modelHolder.Transform.Position);
        Assert.Equal(new[] { 150f, 120f, 80f }, ConveyorManager.Instance!.OpenConveyorGates.Select(c => c.Transform.Position.Z));
    }

    /// <summary>
    /// With a health of 30 each gate costs 10 hits: 9 open none, 10 open one and 20 open two.
    /// Damage goes on counting past 30, so with four gates the fourth is open at 40, while three
    /// gates stay at three.
    /// </summary>
    [Theory]
    [InlineData(3, 9, 0)]
    [InlineData(3, 10, 1)]
    [InlineData(3, 19, 1)]
    [InlineData(3, 20, 2)]
    [InlineData(3, 30, 3)]
    [InlineData(3, 40, 3)]
    [InlineData(4, 40, 4)]
    public void Every_third_of_the_controllers_health_opens_its_next_gate(int gates, int hits, int open)
    {
        var records = new List<TrackObjectData> { Controller(120f) };
        for (int i = 0; i < gates; i++) records.Add(ConveyorGate(130f + i * 10f, 5));
        StartRun(Level(400f, records.ToArray()));
        var controller = Built<ConveyorGateController>();
        var conveyorGates = controller.gates;
        Assert.All(conveyorGates, g =>
        {
            Assert.False(g.canInteract);
            Assert.False(g.canInteractWithBall);
            Assert.Equal(g.inactiveColor, g.gateRenderer!.Color);
        });

        for (int i = 0; i < hits; i++) controller.TakeDamage(1);

        Assert.Equal(open, conveyorGates.Count(g => g.canInteract));
        // Gates open in list order, so the first ones must show their active colour. Balls cannot
        // hit a conveyor gate, whether it is open or closed.
        Assert.All(conveyorGates.Take(open), g => Assert.Equal(g.gateColor, g.gateRenderer!.Color));
        Assert.All(conveyorGates, g => Assert.False(g.canInteractWithBall));
    }

    [Fact]
    public void An_opened_conveyor_gate_is_passed_like_a_stat_gate()
    {
        // A health of 3 makes the step a single point, so one hit opens the gate.
        StartRun(Level(400f, Controller(120f, health: 3f), ConveyorGate(130f, 6)));
        var controller = Built<ConveyorGateController>();
        var gate = controller.gates[0];
        Assert.False(gate.canInteract);

        controller.TakeDamage(1);
        Assert.True(gate.canInteract);
        int power = PlayerUpgradeEffects.PowerLevel;
        gate.OnPlayerInteraction(Runner);
        Assert.Equal(power + 6, PlayerUpgradeEffects.PowerLevel);
        Assert.Equal(System.Numerics.Vector3.Zero, gate.Transform.LocalScale);
    }

    [Fact]
    public void Balls_riding_into_the_pipe_go_back_to_their_pool_and_each_shoots_one_point_into_the_controller()
    {
        StartRun(Level(400f, Rack(60f), Controller(80f), ConveyorGate(90f, 5)));
        var rack = Built<BallRack>();
        var controller = Built<ConveyorGateController>();
        var door = controller.swingDoor!;
        var balls = Enumerable.Range(0, 3).Select(_ => Park(rack)).ToList();
        rack.OnPlayerPass();

        // Three balls at one point each bring the health from 30 to 27.
        Assert.True(Loop.RunUntil(() => controller.CurrentHealth == 27, maxSeconds: 3f));
        // Gives the door time to settle at its new width, 27 / 30 = 0.9.
        Loop.Run(0.3f);

        Assert.Equal(27f / 30f, door.LocalScale.X, 3);
        // the runner may draw them again at once; none is on the belt any more
        Assert.Empty(Belt.RunnerBalls);
        Assert.All(balls, b => Assert.Null(b.conveyor));
        // only the runner's own balls are out: the one in its hand and those in the air
        Assert.InRange(RunnerOutside.BallPool!.CountActive("Ball1"), 0, 3);
        // The hit target moves with the lost health: 3 of 30 is a tenth of the way from startX to
        // endX.
        Assert.Equal(controller.startX + 0.1f * (controller.endX - controller.startX), controller.hitTarget!.Position.X, 3);
        var puffs = _Main.Utilities.ObjectPooling.ParticlePool.Instance!.Transform.Children.Count(c => c.Name == "Particle_" + RunnerBall.ConveyorPuffParticle);
        Assert.True(puffs >= 1);
    }

    [Fact]
    public void A_ball_the_pipe_gave_back_is_not_carried_again_when_the_runner_draws_it_anew()
    {
        StartRun(Level(400f, Rack(60f), Controller(80f)));
        var rack = Built<BallRack>();
        var ball = Park(rack);
        rack.OnPlayerPass();
        Assert.True(Loop.RunUntil(() => !ball.SceneObject.ActiveSelf, maxSeconds: 3f));

        // The pool hands out the same ball again, which the next check confirms; with a different
        // ball the test would prove nothing about a leftover tie to the belt.
        var again = RunnerOutside.BallPool!.Spawn("Ball1", new Vector3(0f, 1f, 30f));
        Assert.Same(ball, again);
        again.Reset();
        Loop.Run(0.5f);

        Assert.Equal(new Vector3(0f, 1f, 30f), again.Transform.Position);
        Assert.DoesNotContain(again, Belt.RunnerBalls);
        // Only the first ride counts, so the health is 30 - 1 and the redrawn ball takes no second
        // point.
        Assert.Equal(29, Built<ConveyorGateController>().CurrentHealth);
    }

    [Fact]
    public void Balls_the_runner_throws_into_a_rack_ride_the_belt_into_the_pipe_and_open_the_gate_it_then_runs_through()
    {
        StartRun(Level(400f, Rack(12f), Controller(40f, health: 3f), ConveyorGate(60f, 5, x: 0f)));
        var rack = Built<BallRack>();
        var controller = Built<ConveyorGateController>();
        var gate = controller.gates[0];

        Assert.True(Loop.RunUntil(() => rack.IsPlayerPassed, maxSeconds: 10f));
        // The rack keeps its balls listed after feeding them, so this count holds for the rest of
        // the test.
        int parked = rack.Balls.Count;
        Assert.InRange(parked, 3, 6);
        Assert.True(Loop.RunUntil(() => gate.canInteract, maxSeconds: 5f));
        // The gate at 60 must open before the runner reaches it, or the pass below could not
        // collect it.
        Assert.True(Runner.Transform.Position.Z < 60f);
        int power = PlayerUpgradeEffects.PowerLevel;

        Assert.True(Loop.RunUntil(() => Runner.Transform.Position.Z > 61f, maxSeconds: 30f));
        Assert.Equal(power + 5, PlayerUpgradeEffects.PowerLevel);
        // Every parked ball takes its point even after the health is used up, so the result can go
        // below zero: five balls leave 3 - 5 = -2.
        Assert.Equal(3 - parked, controller.CurrentHealth);
        Assert.Empty(Belt.RunnerBalls);
    }
}
