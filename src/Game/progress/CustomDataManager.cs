/// <summary>Tuning defaults and run-time flags of the game.</summary>
public static partial class CustomDataManager
{
    /// <summary>True from the loading of the clone-gate stage until its completion.</summary>
    public static bool IsCloneGateLevel;
}
