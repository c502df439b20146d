namespace KX.Tundal.SceneManagement;

/// <summary>
/// The framework's level flow (start, complete, fail) over <see cref="PlayerPrefKeys.CurrentLevel"/>
/// and <see cref="PlayerPrefKeys.ReachedLevel"/>. The runner keeps its own stages and never starts one.
/// </summary>
public static class LevelManager
{
    public static event Action? LevelStart;
    public static event Action? LevelComplete;
    public static event Action? LevelFail;

    public static bool IsLevelPlaying { get; private set; }

    /// <summary>No listeners and no level playing, as at launch.</summary>
    internal static void ResetProcessState()
    {
        LevelStart = null;
        LevelComplete = null;
        LevelFail = null;
        IsLevelPlaying = false;
    }

    public static void StartLevel()
    {
        LevelStart?.Invoke();
        IsLevelPlaying = true;
    }

    /// <summary>Moves on to the next level and raises the reached level when this one was the furthest.</summary>
#pragma warning disable IDE0060 // the kept public signature; the score is not kept
    public static void InitLevelComplete(int score = 0)
    {
        IsLevelPlaying = false;
        int completed = PlayerPrefKeys.CurrentLevel;
        LevelComplete?.Invoke();
        if (PlayerPrefKeys.CurrentLevel >= PlayerPrefKeys.ReachedLevel) PlayerPrefKeys.ReachedLevel = completed + 1;
        PlayerPrefKeys.CurrentLevel = completed + 1;
    }
#pragma warning restore IDE0060

#pragma warning disable IDE0060 // the kept public signature; the score is not kept
    public static void InitLevelFail(int score = 0)
    {
        IsLevelPlaying = false;
        LevelFail?.Invoke();
    }
#pragma warning restore IDE0060

}
