/// <summary>The four player stats.</summary>
public enum UpgradeType
{
    Power,
    ShootSpeed,
    Range,
    Income,
}
