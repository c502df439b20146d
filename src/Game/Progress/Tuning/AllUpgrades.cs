/// <summary>The in-run upgrades of every stat.</summary>
public class AllUpgrades
{
    public List<UpgradeData> upgradeDataSos = new();
}
