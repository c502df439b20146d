using Zorbin.Engine;

/// <summary>Base of a ball's parts: each finds its ball once, when the ball is made.</summary>
public abstract class RunnerBallComponent : Behaviour
{
    protected bool _hasInitialized;
    protected RunnerBall? ball;

    public RunnerBall? Ball => ball;

    protected override void Awake()
    {
        if (_hasInitialized) return;
        ball = GetComponent<RunnerBall>() ?? SceneObject.GetComponentInParent<RunnerBall>();
        _hasInitialized = true;
    }
}
