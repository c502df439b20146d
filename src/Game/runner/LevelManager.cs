using Zorbin.Engine;

namespace LevelScripts;

/// <summary>Picks and builds the stage of the run.</summary>
public class LevelManager : Behaviour
{
    /// <summary>The level order: zero-based positions in the level list, separated by ",".</summary>
    public static string SortedLevelString = "0,1,2";
}
