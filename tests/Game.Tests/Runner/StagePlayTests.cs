namespace Zorbin.Game.Tests.Runner;

public class StagePlayTests : RunnerFixture
{
    [Fact]
    public void A_player_who_keeps_to_the_positive_gates_of_the_first_stage_ends_it_stronger_and_standing_at_its_end()
    {
        StartRun();
        // into the left lane, where the first stage opens with +5 POWER
        Pointer.Press(300f, 400f);
        Loop.Step(1f / 60f);
        for (int i = 1; i <= 10; i++)
        {
            Pointer.MoveTo(300f - i * 8f, 400f);
            Loop.Step(1f / 60f);
        }
        Pointer.Release();
        Assert.InRange(Runner.Transform.Position.X, -1.5f, -1.1f);

        Loop.RunUntil(() => Runner.Transform.Position.Z > 15f, maxSeconds: 10f);
        Assert.True(PlayerUpgradeEffects.PowerLevel >= 5, $"power {PlayerUpgradeEffects.PowerLevel}");

        Assert.True(Loop.RunUntil(() => Runner.hasLevelEnd, maxSeconds: 60f));
        Assert.InRange(Runner.Transform.Position.Z, 110f, 110.1f);
        // every ball thrown on the way goes back: once those still in the air have landed, only the held ones
        // (the runner's, and the clone's that joined at the clone gate) are out
        Loop.Run(2f);
        int held = (Runner.BallController!.CurrentBall != null ? 1 : 0) + (Runner.ClonePlayer?.BallController?.CurrentBall != null ? 1 : 0);
        Assert.Equal(held, RunnerOutside.BallPool!.CountActive("Ball1"));
    }
}
