/// <summary>
/// The player level from experience: with the step E of <see cref="CustomDataManager.LevelExperience"/>,
/// level n lasts until a total of E·n(n+1)/2 (150, 450, 900, 1500, ... with E 150).
/// </summary>
public static partial class Codes
{
    public static int GetLevel() => LevelOf(PlayerPrefKeys.Experience);

    public static int GetBeforeLevel() => LevelOf(PlayerPrefKeys.BeforeExperience);

    public static float GetLevelRatio() => RatioOf(PlayerPrefKeys.Experience);

    public static float GetBeforeLevelRatio() => RatioOf(PlayerPrefKeys.BeforeExperience);

    private static int LevelOf(int experience)
    {
        long step = CustomDataManager.LevelExperience;
        // A step of zero or less would never reach any experience: everyone stays at the first level.
        if (step <= 0) return 1;
        long total = 0;
        int level = 0;
        do
        {
            level++;
            total += step * level;
        }
        while (total <= experience);
        return level;
    }

    private static float RatioOf(int experience)
    {
        long step = CustomDataManager.LevelExperience;
        if (step <= 0) return 0f;
        int level = LevelOf(experience);
        long start = step * (level - 1) * level / 2;
        long end = step * level * (level + 1) / 2;
        return (float)(experience - start) / (end - start);
    }
}
