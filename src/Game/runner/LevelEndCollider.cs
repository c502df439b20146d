using Zorbin.Engine;

/// <summary>The level-end section of the track.</summary>
public class LevelEndCollider : Behaviour
{
    /// <summary>The order of the level-end items: zero-based positions, separated by ",".</summary>
    public static string SortedLevelString = "0,1,2";
}
