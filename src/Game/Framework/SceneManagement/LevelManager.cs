namespace KX.Tundal.SceneManagement;

/// <summary>
/// The framework's level flow (start, complete, fail) over <see cref="PlayerPrefKeys.CurrentLevel"/>
/// and <see cref="PlayerPrefKeys.ReachedLevel"/>. The runner keeps its own stages and never starts one.
/// </summary>
public static class LevelManager
{
    /// <summary>What this class keeps for the whole process, each with the value a launch starts with;
    /// the process reset starts it again from these.</summary>
    private sealed class ProcessState
    {
        public Action? LevelStart;
        public Action? LevelComplete;
        public Action? LevelFail;
        public bool IsLevelPlaying;
    }

    private static ProcessState _state = new();

    public static event Action? LevelStart { add => _state.LevelStart += value; remove => _state.LevelStart -= value; }
    public static event Action? LevelComplete { add => _state.LevelComplete += value; remove => _state.LevelComplete -= value; }
    public static event Action? LevelFail { add => _state.LevelFail += value; remove => _state.LevelFail -= value; }

    public static bool IsLevelPlaying { get => _state.IsLevelPlaying; private set => _state.IsLevelPlaying = value; }

    /// <summary>No listeners and no level playing, as at launch.</summary>
    internal static void ResetProcessState() => _state = new();

    public static void StartLevel()
    {
        _state.LevelStart?.Invoke();
        IsLevelPlaying = true;
    }

    /// <summary>Moves on to the next level and raises the reached level when this one was the furthest.</summary>
#pragma warning disable IDE0060 // the kept public signature; the score is not kept
    public static void InitLevelComplete(int score = 0)
    {
        IsLevelPlaying = false;
        int completed = PlayerPrefKeys.CurrentLevel;
        _state.LevelComplete?.Invoke();
        if (PlayerPrefKeys.CurrentLevel >= PlayerPrefKeys.ReachedLevel) PlayerPrefKeys.ReachedLevel = completed + 1;
        PlayerPrefKeys.CurrentLevel = completed + 1;
    }
#pragma warning restore IDE0060

#pragma warning disable IDE0060 // the kept public signature; the score is not kept
    public static void InitLevelFail(int score = 0)
    {
        IsLevelPlaying = false;
        _state.LevelFail?.Invoke();
    }
#pragma warning restore IDE0060

}
