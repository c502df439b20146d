using System.Numerics;
using Zorbin.Engine;

/// <summary>Keeps level with the runner's progress and follows only the inner part of its side movement; the cameras ride on it.</summary>
public class RunnerFollower : Behaviour
{
    public const float SideLimit = 1f;

    private RunnerPlayer? _runnerPlayer;
    private Vector3 _pos;

    // The base runner is built before its clone, so the first runner of the scene is the one to follow.
    protected override void Awake() => _runnerPlayer = SceneObject.FindFirstObjectOfType<RunnerPlayer>();

    protected override void Update()
    {
        if (!_runnerPlayer.IsAlive()) return;
        var runner = _runnerPlayer!.Transform.Position;
        _pos = new Vector3(Mathf.Clamp(runner.X, -SideLimit, SideLimit), _pos.Y, runner.Z);
        Transform.Position = _pos;
    }
}
