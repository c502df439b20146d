namespace KXTundal.Patterns.Event;

/// <summary>The framework events published on <see cref="EventManager"/>.</summary>
public enum Events
{
    GameStateChange = 0,
    NewGameStateStartLoad = 1,
    NewGameStateFinishLoad = 2,
}
