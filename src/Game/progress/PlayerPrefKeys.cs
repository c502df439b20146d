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

    /// <summary>1 once the permanent no-ads product is owned.</summary>
    public static int NoAds => Prefs.GetInt("NoAds", 0);

    /// <summary>1 while the no-ads subscription runs.</summary>
    public static int NoAdsSub => Prefs.GetInt("NoAdsSub", 0);

    /// <summary>The permanent clone runner is owned.</summary>
    public static bool PlayerClone => Prefs.GetInt("PlayerClone", 0) == 1;

    /// <summary>The menu's first no-ads offer has been closed.</summary>
    public static bool IsFirstInterShowed => Prefs.GetInt("IsFirstInterShowed", 0) == 1;
}
