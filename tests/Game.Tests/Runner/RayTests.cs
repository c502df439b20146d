/*
 * Checks how the runner takes the gate ahead as its target and how the gate's action sets the ball
 * pose. Each test starts a run on a level with a single gate, then reads Runner.Interactable or
 * the pose. The gate's distance along z decides the expected outcome.
 */
namespace Zorbin.Game.Tests.Runner;

public class RayTests : RunnerFixture
{
    private static BaseInteractable.BallActionType Pose => Runner.BallController!.BallActionType;

    [Fact]
    public void A_gate_between_one_and_two_ranges_away_sets_the_pose_but_is_not_yet_the_target()
    {
        StartRun(Level(400f, StatGate(0f, 13f, 1, UpgradeType.Power, action: BaseInteractable.BallActionType.Throw)));

        Assert.Equal(BaseInteractable.BallActionType.Throw, Pose);
        Assert.Null(Runner.Interactable);
    }

    [Fact]
    public void The_gate_becomes_the_target_once_inside_the_range_and_stays_so_when_spent_until_the_ray_meets_nothing()
    {
        StartRun(Level(400f, StatGate(0f, 13f, 1, UpgradeType.Power)));
        var gate = Gates()[0];
        // The loop stops on the first frame with a target, so z marks the edge of the range: a gap
        // of 8.5 to 8.85 to the gate's middle, less 0.3, is a reach of 8.2 to 8.55.
        Loop.RunUntil(() => Runner.Interactable != null, maxSeconds: 5f);
        float z = Runner.Transform.Position.Z;

        Assert.Same(gate, Runner.Interactable);
        // the ray meets the front of the gate's volume, 0.3 before its middle
        Assert.InRange(13f - z, 8.5f, 8.85f);

        gate.canInteract = false;
        Loop.Step(1f / 60f);
        Assert.Same(gate, Runner.Interactable);

        // Switching the object off takes the gate out of the ray's path, which clears the target
        // where a spent flag did not.
        gate.SceneObject.SetActive(false);
        Loop.Step(1f / 60f);
        Assert.Null(Runner.Interactable);
    }

    [Fact]
    public void A_longer_range_reaches_further()
    {
        // Set before the run starts, because the gate at z 20 must be the target as soon as
        // StartRun returns, with no further frame stepped.
        PlayerUpgradeEffects.RangeLevel = 200;
        StartRun(Level(400f, StatGate(0f, 20f, 1, UpgradeType.Power)));

        Assert.Same(Gates()[0], Runner.Interactable);
    }

    [Fact]
    public void A_spent_gate_is_never_taken_as_a_new_target()
    {
        StartRun(Level(400f, StatGate(0f, 5f, 1, UpgradeType.Power)));
        Loop.Step(1f / 60f);
        // Emptying the target by hand makes the next frame a fresh choice; a target still held
        // would be kept even when spent.
        Runner.SetInteractable(null);
        Gates()[0].canInteractWithBall = false;
        Loop.Step(1f / 60f);

        Assert.Null(Runner.Interactable);
    }

    [Fact]
    public void After_the_run_ends_no_target_or_pose_changes()
    {
        StartRun(Level(400f, StatGate(0f, 13f, 1, UpgradeType.Power, action: BaseInteractable.BallActionType.Throw)));
        Runner.hasLevelEnd = true;
        // From z 8 the gate at 13 is only 5 ahead, close enough to be taken in a live run, and
        // Shoot differs from the gate's Throw, so a change to either would show.
        Runner.Transform.Position = Runner.Transform.Position with { Z = 8f };
        Runner.BallController!.SetBallActionType(BaseInteractable.BallActionType.Shoot);
        Loop.RunFrames(3);

        Assert.Null(Runner.Interactable);
        Assert.Equal(BaseInteractable.BallActionType.Shoot, Pose);
    }

    [Fact]
    public void The_pose_switch_plays_the_matching_clip()
    {
        StartRun(Level(400f, StatGate(0f, 13f, 1, UpgradeType.Power, action: BaseInteractable.BallActionType.Throw)));
        Loop.RunFrames(30);

        Assert.Equal("Throw", Runner.AnimationController!.animator!.GetCurrentAnimatorStateInfo().Name);
    }
}
