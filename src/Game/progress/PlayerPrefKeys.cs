using Zorbin.Engine;

/// <summary>Every value of the player kept in the preference store, one typed member per key.</summary>
public static partial class PlayerPrefKeys
{
    /// <summary>The framework level being played; levels count from 1.</summary>
    public static int CurrentLevel
    {
        get => Prefs.GetInt("CurrentLevel", 1);
        set => Prefs.SetInt("CurrentLevel", value);
    }

    /// <summary>The furthest framework level unlocked.</summary>
    public static int ReachedLevel
    {
        get => Prefs.GetInt("ReachedLevel", 1);
        set => Prefs.SetInt("ReachedLevel", value);
    }

    /// <summary>1 while haptics are on, -1 while off.</summary>
    public static int VibrationState => Prefs.GetInt("VibrationState", 1);
}
