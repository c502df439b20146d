/*
 * Checks the life of the runner's clone: how it is granted, how a one-stage claim is used up, how
 * it throws, and how it behaves when the runner finishes. Saved flags set before the scene is
 * built decide whether a clone is there from the start, while CreateClone and OnLevelCreateClone
 * grant one later. The clone has its own BallController, target and hasLevelEnd, so the tests read
 * runner and clone separately.
 */
namespace Zorbin.Game.Tests.Runner;

public class CloneTests : RunnerFixture
{
    private static int Clones() => Runner.SceneObject.GetComponentsInChildren<RunnerClonePlayer>(true).Count;

    [Fact]
    public void Owning_the_clone_makes_exactly_one_and_a_second_grant_makes_none()
    {
        PlayerPrefKeys.PlayerClone = true;
        OpenScene(Level(400f));
        Assert.Equal(1, Clones());

        // Both ways of granting are tried on a runner that already has its clone, and neither may
        // add another.
        Runner.CreateClone();
        Runner.OnLevelCreateClone();
        Assert.Equal(1, Clones());
        // The clone has a ClonePlayer of its own, which must stay null so that clones do not spawn
        // further clones.
        Assert.Null(Runner.ClonePlayer!.ClonePlayer);
    }

    [Fact]
    public void Without_the_clone_there_is_none()
    {
        OpenScene(Level(400f));
        Assert.Equal(0, Clones());
    }

    [Fact]
    public void A_one_stage_clone_is_used_up_a_second_after_the_run_starts_and_the_permanent_one_stays()
    {
        // Both flags are set to show that using up the stage's claim leaves the permanent
        // ownership alone.
        PlayerPrefKeys.IsStageCloneClaimed = true;
        PlayerPrefKeys.PlayerClone = true;
        StartRun(Level(400f));
        Assert.True(PlayerPrefKeys.IsStageCloneClaimed);
        Loop.Run(1.05f);

        Assert.False(PlayerPrefKeys.IsStageCloneClaimed);
        Assert.True(PlayerPrefKeys.PlayerClone);
    }

    [Fact]
    public void A_clone_granted_during_the_run_starts_throwing_at_once()
    {
        StartRun(Level(400f));
        Loop.Run(0.5f);
        Runner.OnLevelCreateClone();
        var clone = Runner.ClonePlayer!;
        bool held = false;
        // A ball is in the hand only between drawing and release, so each frame is checked for up
        // to 120 frames, or two seconds, and the loop stops at the first ball seen.
        for (int i = 0; i < 120 && !held; i++)
        {
            Loop.Step(1f / 60f);
            held = clone.BallController!.CurrentBall != null;
        }

        Assert.True(held);
    }

    [Fact]
    public void The_clone_rides_along_and_its_balls_hit_but_its_body_never_reaches_a_gate()
    {
        PlayerPrefKeys.PlayerClone = true;
        // the runner passes left of the gate; the clone, a body's width to its right, passes through it
        StartRun(Level(400f, StatGate(1.25f, 12f, 2, UpgradeType.Power)));
        Runner.Transform.Position = Runner.Transform.Position with { X = -0.5f };
        var gate = Gates()[0];
        Loop.Run(6f);

        Assert.Equal(Runner.Transform.Position.Z + _Main.Scripts.Views.Runner.RunnerTemplates.CloneOffset.Z, Runner.ClonePlayer!.Transform.Position.Z, 3);
        // The clone's body crosses the gate without setting HasInteract. The gate's value still
        // climbs above 2 through thrown balls, and the power level stays 0 because no body
        // collected it.
        Assert.False(gate.HasInteract);
        Assert.True(gate.totalEffectValue > 2);
        Assert.Equal(0, PlayerUpgradeEffects.PowerLevel);
    }

    [Fact]
    public void The_clone_takes_the_runners_end_pose_and_its_own_run_goes_on()
    {
        PlayerPrefKeys.PlayerClone = true;
        StartRun(Level(15f));
        Loop.Run(8f);
        Assert.True(Runner.hasLevelEnd);
        var clone = Runner.ClonePlayer!;
        Loop.Run(1f);

        // The clone only copies the idle pose; its own end flag stays false although the runner's
        // is set.
        Assert.False(clone.hasLevelEnd);
        Assert.Equal("Idle", clone.AnimationController!.animator!.GetCurrentAnimatorStateInfo().Name);
    }

    [Fact]
    public void After_the_runner_stops_the_clone_still_aims_and_its_late_ball_still_hits()
    {
        PlayerPrefKeys.PlayerClone = true;
        // A gate straight ahead of the clone's lane, out of the runner's.
        OpenScene(Level(400f, StatGate(1.3f, 6f, 2, UpgradeType.Power)));
        var gate = Gates()[0];
        var clone = Runner.ClonePlayer!;
        // The scene is opened without starting a run, so the test prepares the clone's components
        // itself before using its hand.
        clone.InitComponents();
        var hand = clone.BallController!;
        clone.SetInteractable(gate);
        hand.CreateBall();
        Loop.Run(0.2f);
        hand.Shoot();
        // The runner finishes while the clone's ball is in the air. The ball must still raise the
        // gate from 2 to 3, and the null target passed next must not leave the clone without its
        // gate.
        Runner.OnTrackEnd();
        clone.SetInteractable(null);
        Loop.Run(1.5f);

        Assert.True(Runner.hasLevelEnd);
        Assert.Equal(3, gate.totalEffectValue);
        Assert.Same(gate, clone.Interactable);
    }
}
