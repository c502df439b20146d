/// <summary>Everything on the track that the runner's body or a ball can reach.</summary>
public interface IInteractable
{
    void OnPlayerInteraction(RunnerPlayer runnerPlayer);

    void OnBallInteraction(RunnerBall runnerBall);
}
