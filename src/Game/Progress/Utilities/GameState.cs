namespace _Main.Scripts.Utilities;

/// <summary>The kinds of play the game can be in.</summary>
public enum GameState
{
    DefaultGameplay,
    CoachGameplay,
}
