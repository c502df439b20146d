using System.Numerics;
using Zorbin.Engine;

/// <summary>The belt at the side of the track: balls fed onto it ride forward into the pipe while its surface scrolls.</summary>
public class Conveyor : Behaviour
{
    private const float BallHeight = 0.25f;
    private const float OntoBeltSeconds = 0.25f;
    public const float DefaultPosX = -2.5f;

    public SceneObject? modelHolder;
    public float posX = DefaultPosX;
    public float speed = 25f;
    // Room for a rack's worth and more, so a ball landing on the belt does not grow the list mid-run.
    protected readonly List<RunnerBall> _runnerBalls = new(32);
    public MeshRenderer? rnd;
    protected bool _isOpen;
    // One landing per ball, made the first time it is fed, so feeding builds no closure.
    private Action<RunnerBall>? _landed;

    public bool IsOpen => _isOpen;
    public IReadOnlyList<RunnerBall> RunnerBalls => _runnerBalls;

    protected override void Awake() => _landed = Landed;

    protected override void Update()
    {
        if (!_isOpen) return;
        float dt = Time.DeltaTime;
        if (rnd != null)
        {
            var material = rnd.Material;
            material.TextureOffset += new Vector2(0f, dt * speed / 10f);
        }
        for (int i = 0; i < _runnerBalls.Count; i++) _runnerBalls[i].Movement?.ConveyorMovement(speed);
    }

    /// <summary>Drops the ball to belt height and across onto the belt, where it starts riding.</summary>
    public void AddBallToConveyor(RunnerBall ball)
    {
        ball.Transform.TweenMoveY(BallHeight, OntoBeltSeconds).SetLink(ball.SceneObject).SetRecyclable();
        ball.Transform.TweenMoveX(posX, OntoBeltSeconds).SetLink(ball.SceneObject).SetRecyclable().OnComplete(ball.Arrival(_landed ??= Landed));
    }

    private void Landed(RunnerBall ball)
    {
        if (!_runnerBalls.Contains(ball)) _runnerBalls.Add(ball);
        ball.SetConveyor(this);
    }

    public void RemoveBallFromConveyor(RunnerBall ball) => _runnerBalls.Remove(ball);

    public void SetPosAndOpen(Vector3 pos)
    {
        _isOpen = true;
        if (modelHolder == null) return;
        modelHolder.SetActive(true);
        modelHolder.Transform.Position = new Vector3(posX, modelHolder.Transform.Position.Y, pos.Z);
    }
}
