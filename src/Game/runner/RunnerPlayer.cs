using Zorbin.Engine;

/// <summary>The runner on the track.</summary>
public class RunnerPlayer : Behaviour
{
    /// <summary>Raised once per run when the run ends.</summary>
    public static Action? OnLevelEnd;
}
