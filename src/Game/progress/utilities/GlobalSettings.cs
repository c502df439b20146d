namespace _Main.Scripts.Utilities;

/// <summary>The current kind of play.</summary>
public static class GlobalSettings
{
    public static GameState _gameState = GameState.DefaultGameplay;

    /// <summary>Announces a change of the kind of play to the framework's event hub.</summary>
    public static Action<GameState>? GameStateChanged;

    public static GameState State => _gameState;

    public static void SetStartGameState(GameState state) => _gameState = state;

    public static void ChangeGameState(GameState state)
    {
        _gameState = state;
        GameStateChanged?.Invoke(state);
    }
}
