using KXTundal.Patterns.Event;

namespace _Main.Scripts.Utilities;

/// <summary>The current kind of play.</summary>
public static class GlobalSettings
{
    /// <summary>What this class keeps for the whole process, each with the value a launch starts with;
    /// the process reset starts it again from these.</summary>
    private sealed class ProcessState
    {
        public GameState _gameState = GameState.DefaultGameplay;
    }

    private static ProcessState _state = new();

    public static GameState _gameState { get => _state._gameState; set => _state._gameState = value; }

    /// <summary>The launch state.</summary>
    internal static void ResetProcessState() => _state = new();

    public static GameState State => _gameState;

    public static void SetStartGameState(GameState state) => _gameState = state;

    /// <summary>Sets the kind of play and announces it on the framework's event hub.</summary>
    public static void ChangeGameState(GameState state)
    {
        _gameState = state;
        EventManager.Instance.Publish(Events.GameStateChange, new object[] { state });
    }
}
