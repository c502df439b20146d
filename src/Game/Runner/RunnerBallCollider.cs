/// <summary>Marks the ball's collider, so a trigger the ball touches finds the ball through it.</summary>
public class RunnerBallCollider : RunnerBallComponent
{
}
