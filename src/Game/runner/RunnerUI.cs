using Zorbin.Engine;

/// <summary>The run's start panel and HUD.</summary>
public class RunnerUI : Behaviour
{
    /// <summary>The first stage index at which the pre-run upgrade panel opens with the start panel.</summary>
    public static int powerUpLevel = 2;
}
