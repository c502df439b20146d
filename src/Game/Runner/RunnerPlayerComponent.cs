using Zorbin.Engine;

/// <summary>Base of the runner's parts: each finds its runner once, when first started.</summary>
public abstract class RunnerPlayerComponent : Behaviour
{
    protected bool _hasInitialized;
    protected RunnerPlayer? player;

    public RunnerPlayer? Player => player;

    public virtual void Init()
    {
        if (_hasInitialized) return;
        player = GetComponent<RunnerPlayer>() ?? SceneObject.GetComponentInParent<RunnerPlayer>();
        _hasInitialized = true;
    }
}
