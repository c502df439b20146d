/*
 * Plays the run's opening through the real scene: the start tap is ignored during the first second
 * and counts once after it, and then the runner moves and shoots.
 */
namespace Zorbin.Game.Tests.Runner;

public class RunStartTests : RunnerFixture
{
    [Fact]
    public void A_press_in_the_first_second_does_nothing_and_a_later_one_starts_the_run_once()
    {
        int started = 0;
        RunnerUI.OnLevelStarted += () => started++;
        OpenScene();

        Loop.Run(0.5f);
        Tap();
        Assert.False(Ui.isStarted);
        Assert.False(Runner.Movement!.canMove);

        // About 1.15 seconds will have passed since the scene opened, so the next tap counts.
        Loop.Run(0.6f);
        Tap();
        Tap();
        Assert.True(Ui.isStarted);
        Assert.Equal(1, started);
        Assert.True(Runner.Movement!.canMove);
    }

    [Fact]
    public void The_runner_runs_forward_and_shoots_balls_at_the_gates()
    {
        StartRun();
        float z0 = Runner.Transform.Position.Z;
        Loop.Run(4f);
        Assert.Equal(z0 + 4f * 2.5f, Runner.Transform.Position.Z, 1);
        Assert.True(Gates().Exists(g => g.totalEffectValue > 0));
    }
}
