using Zorbin.Engine;

/// <summary>
/// The marker of the best distance reached into the current section. It rides with the runner while
/// the runner is ahead of the old best, and the new best is stored as it goes.
/// </summary>
public class HighScoreController : Behaviour
{
    public const string Unit = "ft";

    public Text? scoreText;

    public float HighScore
    {
        get => PlayerPrefKeys.RunnerHighScoreZ;
        set => PlayerPrefKeys.RunnerHighScoreZ = value;
    }

    protected override void Awake()
    {
        if (HighScore <= 0f) HighScore = 0f;
        PlaceMarker();
    }

    protected override void OnEnable() => RunnerPlayerMovement.OnLevelEndMovement.Add(_follow ??= Follow);

    protected override void OnDisable() => RunnerPlayerMovement.OnLevelEndMovement.Remove(_follow!);

    private Action<Transform>? _follow;

    private void Follow(Transform runner)
    {
        if (runner.Position.Z < Transform.Position.Z) return;
        float origin = Transform.Parent?.Position.Z ?? 0f;
        HighScore = runner.Position.Z - origin;
        PlaceMarker();
    }

    private void PlaceMarker()
    {
        Transform.LocalPosition = Transform.LocalPosition with { Z = HighScore };
        // Made once per distance: the marker moves every frame while the runner is ahead of the old best.
        if (scoreText != null) scoreText.Value = NumberText.Framed("", (int)Math.Round(HighScore), Unit);
    }
}
