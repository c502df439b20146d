using Zorbin.Engine;

/// <summary>Base of a ball's parts: each finds its ball once, on its own object or the nearest parent.</summary>
public abstract class RunnerBallComponent : Behaviour
{
    protected bool _hasInitialized;
    private RunnerBall? _ball;

    // A template may add the parts before the ball itself, so the ball is found on first use.
    public RunnerBall? Ball
    {
        get
        {
            if (_hasInitialized) return _ball;
            _ball = GetComponent<RunnerBall>() ?? SceneObject.GetComponentInParent<RunnerBall>();
            _hasInitialized = _ball != null;
            return _ball;
        }
    }
}
