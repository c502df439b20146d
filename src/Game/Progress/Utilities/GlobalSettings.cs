using KXTundal.Patterns.Event;

namespace _Main.Scripts.Utilities;

/// <summary>The current kind of play.</summary>
public static class GlobalSettings
{
    public static GameState _gameState = GameState.DefaultGameplay;

    /// <summary>The launch state.</summary>
    internal static void ResetProcessState()
    {
        _gameState = GameState.DefaultGameplay;
    }

    public static GameState State => _gameState;

    public static void SetStartGameState(GameState state) => _gameState = state;

    /// <summary>Sets the kind of play and announces it on the framework's event hub.</summary>
    public static void ChangeGameState(GameState state)
    {
        _gameState = state;
        EventManager.Instance.Publish(Events.GameStateChange, new object[] { state });
    }
}
