/*
 * Plays the authored runner levels in the simulated engine. One test compares the objects built on
 * the track with the level data; the other steers the runner through a whole level, frame by
 * frame, and checks its length and outcome. BestLane makes the steering choice before each
 * Loop.Step.
 */
using _Main.Scripts.Views.Runner;
using Xunit.Abstractions;
using Zorbin.Engine;

namespace Zorbin.Game.Tests.Runner;

public class AuthoredTrackTests : TrackObjectFixture
{
    /// <summary>
    /// Furthest the steering goes to either side of the centre, in track units.
    /// </summary>
    private const float Lane = 1.25f;
    private const float LookAhead = 14f;
    private readonly ITestOutputHelper _output;

    public AuthoredTrackTests(ITestOutputHelper output) => _output = output;

    /// <summary>
    /// Levels are known only by their position in what LoadAll returns, so the load order decides
    /// which one an index means.
    /// </summary>
    private static RunnerLevelData Authored(int index) => DataAssets.LoadAll<RunnerLevelData>(RunnerSceneBuilder.LevelsFolder)[index];

    [Theory]
    [InlineData(0, new[] { ObstacleData.Kind, EnemyData.Kind })]
    [InlineData(1, new[] { ObstacleData.Kind, EnemyData.Kind, BallRackData.Kind, ConveyorGateControllerData.Kind, ConveyorGateData.Kind })]
    [InlineData(2, new[] { ObstacleData.Kind, CantInteractObstacleData.Kind, EnemyData.Kind, BallRackData.Kind,
        ConveyorGateControllerData.Kind, ConveyorGateData.Kind, StarGateWithObstacleData.Kind, GateWithObstacleData.Kind })]
    public void Every_authored_level_carries_its_obstacles_and_machines_and_builds_each_of_them(int index, string[] kinds)
    {
        var data = Authored(index);
        Assert.All(kinds, k => Assert.Contains(data.trackObjects, o => o.type == k));
        StartRun(data);

        int count(string type) => data.trackObjects.Count(o => o.type == type);
        // The exact type is compared so that objects of derived classes are not counted as plain
        // obstacles; the gates below are counted the same way.
        Assert.Equal(count(ObstacleData.Kind), AllBuilt<Obstacle>().Count(o => o.GetType() == typeof(Obstacle)));
        Assert.Equal(count(EnemyData.Kind), AllBuilt<EnemyObstacle>().Count);
        Assert.Equal(count(BallRackData.Kind), AllBuilt<BallRack>().Count);
        // Conveyor gates are counted through the lists of their controllers, so a gate that was
        // built but not attached to one would be missing here.
        Assert.Equal(count(ConveyorGateData.Kind), AllBuilt<ConveyorGateController>().Sum(c => c.gates.Count));
        Assert.Equal(count(StatGateData.Kind), AllBuilt<Gate>().Count(g => g.GetType() == typeof(Gate)));
        Assert.DoesNotContain(LogLines, l => l.Type == LogType.Exception);
    }

    /// <summary>
    /// A player who aims: each moment it keeps to the lane of the best open gate coming up, and
    /// its balls do the rest. Every level then takes 40 to 70 s and leaves the runner stronger.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_player_who_aims_well_runs_each_level_in_forty_to_seventy_seconds_and_ends_it_stronger(int index)
    {
        var data = Authored(index);
        StartRun(data);
        // Taken after StartRun, so the gain measured is what the run itself added.
        int before = PlayerUpgradeEffects.TotalPowerLevel + PlayerUpgradeEffects.TotalRateLevel + PlayerUpgradeEffects.TotalRangeLevel;
        float started = Time.Now;

        // The limit of 90 s of game time ends a run that never finishes, which then fails on
        // hasLevelEnd.
        while (!Runner.hasLevelEnd && Time.Now - started < 90f)
        {
            float x = Runner.Transform.Position.X;
            float want = BestLane(Runner.Transform.Position.Z, x);
            // Only X is steered, at 4 units per second; the step below moves the run on. Crossing
            // from -1.25 to 1.25 takes 2.5 / 4 = 0.625 s, so a gate noticed late may be missed.
            Runner.Transform.Position = Runner.Transform.Position with { X = Mathf.MoveTowards(x, want, 4f / 60f) };
            Loop.Step(1f / 60f);
        }

        float seconds = Time.Now - started;
        int after = PlayerUpgradeEffects.TotalPowerLevel + PlayerUpgradeEffects.TotalRateLevel + PlayerUpgradeEffects.TotalRangeLevel;
        _output.WriteLine($"level {index + 1}: {seconds:0.0} s, stats {before} -> {after}, coins {LevelEndMultiplier.CoinCount}, stars {LevelEndMultiplier.StarCount}");
        Assert.True(Runner.hasLevelEnd);
        Assert.InRange(seconds, 40f, 70f);
        Assert.True(after > before, $"stats {before} -> {after}");
        Assert.True(LevelEndMultiplier.CoinCount > 0);
        // No ball leaks from its pool: at most a few per runner are still out (the clone gate of a level adds a runner).
        int runners = SceneObject.FindFirstObjectOfType<RunnerClonePlayer>() is { SceneObject.ActiveInHierarchy: true } ? 2 : 1;
        Assert.InRange(RunnerOutside.BallPool!.CountActive("Ball1"), 0, 3 * runners);
        Assert.DoesNotContain(LogLines, l => l.Type == LogType.Exception);
    }

    // The lane of the most rewarding gate the runner may still take within sight; where there is none, the lane it is in.
    private static float BestLane(float z, float x)
    {
        float best = x;
        int bestValue = 0;
        foreach (var gate in AllBuilt<Gate>())
        {
            float ahead = gate.Transform.Position.Z - z;
            // Gates closer than half a unit or already passed are too late to aim for.
            if (ahead < 0.5f || ahead > LookAhead || !gate.SceneObject.ActiveInHierarchy) continue;
            // A gate behind an unbroken obstacle and a conveyor gate count as open before they can
            // be used, because the player's balls work on them while it approaches.
            bool open = gate.canInteract || gate is GateWithObstacle { obstacle.isBroken: false } || gate is ConveyorGate;
            // Stars outweigh plain effects: two stars are worth 21, and even a star gate with none
            // is worth 1.
            int value = gate is StarGateWithObstacle star ? star.starCount * 10 + 1 : gate.totalEffectValue;
            // Starting from 0, this passes over gates with no gain or a loss, and on a tie keeps
            // the gate found first.
            if (!open || value <= bestValue) continue;
            bestValue = value;
            best = Math.Clamp(gate.Transform.Position.X, -Lane, Lane);
        }
        return best;
    }
}
