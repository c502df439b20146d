/// <summary>The training page's stat upgrade widget.</summary>
public class StatUpgradeUi
{
    /// <summary>True once the stat has used up the training steps of its list.</summary>
    public static bool IsUpgradeMax(UpgradeType statType, int upgradeLevel)
    {
        int steps = statType switch
        {
            UpgradeType.Power => CustomDataManager.DefenceUpgradeAvailableLevel.Count,
            UpgradeType.ShootSpeed => CustomDataManager.SpeedUpgradeAvailableLevel.Count,
            UpgradeType.Range => CustomDataManager.ShootUpgradeAvailableLevel.Count,
            UpgradeType.Income => CustomDataManager.DunkUpgradeAvailableLevel.Count,
            _ => 0,
        };
        return upgradeLevel + 1 >= steps;
    }
}
