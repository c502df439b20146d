using Zorbin.Engine;

/// <summary>The run's HUD.</summary>
public class RunnerUI : Behaviour
{
    /// <summary>The stage from which the start panel opens together with the runner upgrade popup.</summary>
    public static int powerUpLevel = 2;
}
