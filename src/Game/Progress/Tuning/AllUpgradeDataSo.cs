using Zorbin.Engine;

/// <summary>The data asset of the in-run upgrades.</summary>
public class AllUpgradeDataSo
{
    public AllUpgrades allUpgradesData = new();

    /// <summary>The first upgrade of that stat, or null.</summary>
    public UpgradeData? GetDataFromType(UpgradeType upgradeType)
    {
        foreach (var data in allUpgradesData.upgradeDataSos)
            if (data.upgradeType == upgradeType) return data;
        return null;
    }

    /// <summary>An editing aid: builds the JSON form of the held record, as the remote configuration carries it.</summary>
    public void SetJsonValues() => _ = Json.Serialize(allUpgradesData);
}
