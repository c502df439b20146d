using _Main.Utilities.Helpers;
using Zorbin.Engine;

/// <summary>
/// The four stats of the current run. Each has a base level (bought upgrades, then gates and
/// penalties during the run) and an extra level from the worn items; their sum is mapped onto the
/// stat's effect between the tuning record's end points.
/// </summary>
public static class PlayerUpgradeEffects
{
    public const string StatsAtMinimumLog = "Each Stat Reached Min Value";

    /// <summary>What this class keeps for the whole process, each with the value a launch starts with;
    /// the process reset starts it again from these.</summary>
    private sealed class ProcessState
    {
        public int RangeLevel;
        public int RateLevel;
        public int PowerLevel;
        public int IncomeLevel;
        public int ExtraRangeLevel;
        public int ExtraRateLevel;
        public int ExtraPowerLevel;
        public int ExtraIncomeLevel;
        public Action? OnPowerUpgraded;
        public TrainingGameplaySettings GameplaySettings = new();
    }

    private static ProcessState _state = new();

    public static int RangeLevel { get => _state.RangeLevel; set => _state.RangeLevel = value; }
    public static int RateLevel { get => _state.RateLevel; set => _state.RateLevel = value; }
    public static int PowerLevel { get => _state.PowerLevel; set => _state.PowerLevel = value; }
    public static int IncomeLevel { get => _state.IncomeLevel; set => _state.IncomeLevel = value; }
    public static int ExtraRangeLevel { get => _state.ExtraRangeLevel; set => _state.ExtraRangeLevel = value; }
    public static int ExtraRateLevel { get => _state.ExtraRateLevel; set => _state.ExtraRateLevel = value; }
    public static int ExtraPowerLevel { get => _state.ExtraPowerLevel; set => _state.ExtraPowerLevel = value; }
    public static int ExtraIncomeLevel { get => _state.ExtraIncomeLevel; set => _state.ExtraIncomeLevel = value; }

    /// <summary>Raised after any change of the power levels.</summary>
    public static Action? OnPowerUpgraded { get => _state.OnPowerUpgraded; set => _state.OnPowerUpgraded = value; }

    public static TrainingGameplaySettings GameplaySettings { get => _state.GameplaySettings; set => _state.GameplaySettings = value; }

    /// <summary>No levels, no listeners and the built-in settings, as at launch.</summary>
    internal static void ResetProcessState() => _state = new();

    public static int TotalPowerLevel => PowerLevel + ExtraPowerLevel;
    public static int TotalRateLevel => RateLevel + ExtraRateLevel;
    public static int TotalRangeLevel => RangeLevel + ExtraRangeLevel;
    public static int TotalIncomeLevel => IncomeLevel + ExtraIncomeLevel;

    public static float RangeEffect
    {
        get
        {
            var s = GameplaySettings;
            return Helpers.Map(TotalRangeLevel, s.MinRangeValue, s.MaxRangeValue, s.MinRangeEffect, s.MaxRangeEffect);
        }
    }

    public static float RateEffect
    {
        get
        {
            var s = GameplaySettings;
            return Helpers.Map(TotalRateLevel, s.MinRateValue, s.MaxRateValue, s.MinRateEffect, s.MaxRateEffect);
        }
    }

    public static int PowerEffect
    {
        get
        {
            var s = GameplaySettings;
            return (int)MathF.Ceiling(Helpers.Map(TotalPowerLevel, s.MinPowerValue, s.MaxPowerValue, s.MinPowerEffect, s.MaxPowerEffect));
        }
    }

    public static int IncomeEffect
    {
        get
        {
            var s = GameplaySettings;
            return (int)MathF.Ceiling(Helpers.Map(TotalIncomeLevel, s.MinIncomeValue, s.MaxIncomeValue, s.MinIncomeEffect, s.MaxIncomeEffect));
        }
    }

    public static void SetPowerLevel(int value)
    {
        PowerLevel = Mathf.Clamp(PowerLevel + value, GameplaySettings.MinPowerValue, GameplaySettings.MaxPowerValue);
        OnPowerUpgraded?.Invoke();
    }

    public static void SetRateLevel(int value) =>
        RateLevel = Mathf.Clamp(RateLevel + value, GameplaySettings.MinRateValue, GameplaySettings.MaxRateValue);

    public static void SetRangeLevel(int value) =>
        RangeLevel = Mathf.Clamp(RangeLevel + value, GameplaySettings.MinRangeValue, GameplaySettings.MaxRangeValue);

    public static void SetIncomeLevel(int value) =>
        IncomeLevel = Mathf.Clamp(IncomeLevel + value, GameplaySettings.MinIncomeValue, GameplaySettings.MaxIncomeValue);

    /// <summary>The base level of the table line's stat, straight from the table (no clamping).</summary>
    public static void SetUpgradeLevel(UpgradeData upgradeData, int level)
    {
        int value = CalculateValues(upgradeData.valueList, level, upgradeData.increaseValue);
        switch (upgradeData.upgradeType)
        {
            case UpgradeType.Power:
                PowerLevel = value;
                OnPowerUpgraded?.Invoke();
                break;
            case UpgradeType.ShootSpeed: RateLevel = value; break;
            case UpgradeType.Range: RangeLevel = value; break;
            case UpgradeType.Income: IncomeLevel = value; break;
        }
    }

    /// <summary>The worn items' bonuses, each read as a level index into the stat's upgrade table.</summary>
    public static void SetAllExtraLevels()
    {
        var table = Singleton<ReferenceManager>.Instance?.allUpgradeDataSo;
        ExtraRangeLevel = ExtraLevel(table, UpgradeType.Range);
        ExtraRateLevel = ExtraLevel(table, UpgradeType.ShootSpeed);
        ExtraPowerLevel = ExtraLevel(table, UpgradeType.Power);
        ExtraIncomeLevel = ExtraLevel(table, UpgradeType.Income);
        OnPowerUpgraded?.Invoke();
    }

    // A stat without a table line (or with an empty one) gets no extra level.
    private static int ExtraLevel(AllUpgradeDataSo? table, UpgradeType stat)
    {
        var line = table?.GetDataFromType(stat);
        if (line == null || line.valueList.Count == 0) return 0;
        return CalculateValues(line.valueList, Codes.GetCharacterTotalStatValue(stat), line.increaseValue);
    }

    /// <summary>
    /// The table entry at the level (clamped), truncated; levels past count + 1 add one truncated
    /// increase per level beyond it.
    /// </summary>
    public static int CalculateValues(List<float> values, int level, float increaseValue)
    {
        int value = (int)values[Mathf.Clamp(level, 0, values.Count - 1)];
        int k = level - values.Count - 1;
        if (k >= 1) value += k * (int)increaseValue;
        return value;
    }

    /// <summary>Coins of one broken obstacle: uniform from (income effect - gap, at least 1) to the income effect.</summary>
    public static int RandomCoin()
    {
        int high = IncomeEffect;
        int low = high - GameplaySettings.incomeGap;
        if (low <= 1) low = 1;
        return Rand.Range(low, high + 1);
    }

    /// <summary>The obstacle penalty: the first of power, rate, range above 0 loses <c>ObstacleStatEffect</c> levels.</summary>
    public static (UpgradeType, bool) DecreaseStats()
    {
        int loss = -GameplaySettings.ObstacleStatEffect;
        if (PowerLevel > 0)
        {
            SetPowerLevel(loss);
            return (UpgradeType.Power, true);
        }
        if (RateLevel > 0)
        {
            SetRateLevel(loss);
            return (UpgradeType.ShootSpeed, true);
        }
        if (RangeLevel > 0)
        {
            SetRangeLevel(loss);
            return (UpgradeType.Range, true);
        }
        Log.Info(StatsAtMinimumLog);
        return (UpgradeType.Power, false);
    }
}
