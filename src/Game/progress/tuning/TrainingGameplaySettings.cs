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
}
