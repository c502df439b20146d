/// <summary>
/// Runner speeds and stat effects. Each stat level is kept between its Min...Value and Max...Value and
/// mapped linearly onto Min...Effect to Max...Effect.
/// </summary>
public class TrainingGameplaySettings
{
    public float RunnerForwardSpeed;
    public float RunnerSideSpeed;

    /// <summary>Stat levels lost on an obstacle: from power while above 0, else shooting speed, else range.</summary>
    public int ObstacleStatEffect;

    public float MinRangeEffect;
    public float MaxRangeEffect;
    public int MinRangeValue;
    public int MaxRangeValue;
    public float MinRateEffect;
    public float MaxRateEffect;
    public int MinRateValue;
    public int MaxRateValue;
    public int MinPowerEffect;
    public int MaxPowerEffect;
    public int MinPowerValue;
    public int MaxPowerValue;
    public int MinIncomeEffect;
    public int MaxIncomeEffect;
    public int MinIncomeValue;
    public int MaxIncomeValue;

    /// <summary>A coin pickup pays a random amount from the income effect minus this (at least 1) to the income effect.</summary>
    public int incomeGap;

    public TrainingGameplaySettings()
    {
        RunnerForwardSpeed = 2.5f;
        RunnerSideSpeed = 1.0f;
        ObstacleStatEffect = 5;
        MinRangeEffect = 7.5f;
        MaxRangeEffect = 25.0f;
        MinRangeValue = 1;
        MaxRangeValue = 200;
        MinRateEffect = 1.0f;
        MaxRateEffect = 3.0f;
        MinRateValue = 1;
        MaxRateValue = 200;
        MinPowerEffect = 1;
        MaxPowerEffect = 20;
        MinPowerValue = 1;
        MaxPowerValue = 200;
        MinIncomeEffect = 1;
        MaxIncomeEffect = 20;
        MinIncomeValue = 1;
        MaxIncomeValue = 200;
        incomeGap = 5;
    }

    // Far past any real tuning (the game runs at 2.5 forward and 1 sideways, shoots 1 to 3 times a clip's
    // speed and reaches 7.5 to 25 units); a value beyond them only comes from a typing slip.
    public const float MostRunnerSpeed = 20f;
    public const float MostRangeEffect = 200f;
    public const float MostRateEffect = 20f;

    /// <summary>
    /// Why the run could not be played with these numbers (a runner that stands or is gone at once, a
    /// reach of nothing, a stat whose level range is empty), or null when it can.
    /// </summary>
    public static string? UnplayableProblem(TrainingGameplaySettings s)
    {
        if (!(s.RunnerForwardSpeed > 0f && s.RunnerForwardSpeed <= MostRunnerSpeed)) return $"RunnerForwardSpeed must be above 0 and at most {MostRunnerSpeed}";
        if (!(s.RunnerSideSpeed > 0f && s.RunnerSideSpeed <= MostRunnerSpeed)) return $"RunnerSideSpeed must be above 0 and at most {MostRunnerSpeed}";
        if (!(s.MinRangeEffect > 0f && s.MinRangeEffect <= s.MaxRangeEffect && s.MaxRangeEffect <= MostRangeEffect))
            return $"the range effect must run from above 0 up to at most {MostRangeEffect}";
        if (!(s.MinRateEffect > 0f && s.MinRateEffect <= s.MaxRateEffect && s.MaxRateEffect <= MostRateEffect))
            return $"the rate effect must run from above 0 up to at most {MostRateEffect}";
        if (s.MinPowerEffect < 1 || s.MaxPowerEffect < s.MinPowerEffect) return "the power effect must run from 1 up";
        if (s.MinIncomeEffect < 1 || s.MaxIncomeEffect < s.MinIncomeEffect) return "the income effect must run from 1 up";
        if (s.MaxRangeValue <= s.MinRangeValue || s.MaxRateValue <= s.MinRateValue || s.MaxPowerValue <= s.MinPowerValue || s.MaxIncomeValue <= s.MinIncomeValue)
            return "every stat's highest level must be above its lowest";
        return null;
    }
}
