/// <summary>One ring pass cell; claiming it raises a stat. Sprites are image ids.</summary>
public class RingPassItemData
{
    /// <summary>The cell's claim is stored under "ClaimedRingPass_" + this key.</summary>
    public string Key = string.Empty;

    public RingPassItemType RingPassItemClass;
    public UpgradeType StatType;
    public int StatValue;
    public string RingSprite = string.Empty;
    public string RingLockSprite = string.Empty;
    public string BackgroundSprite = string.Empty;
    public int RequiredCup;
}
