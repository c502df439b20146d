/// <summary>One in-run stat upgrade: star price and stat value by upgrade level.</summary>
public class UpgradeData
{
    /// <summary>Star price by upgrade level; the level is clamped to the list.</summary>
    public List<int> priceList = new();

    public List<float> valueList = new();

    /// <summary>Past the end of <see cref="valueList"/> each further level adds this to its last entry.</summary>
    public float increaseValue = 50.0f;

    public UpgradeType upgradeType;
}
