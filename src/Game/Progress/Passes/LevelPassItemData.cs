using _Main.Scripts.Progress.Ledger;

/// <summary>One level pass cell; claiming it grants a currency amount. The sprite is an image id.</summary>
public class LevelPassItemData
{
    /// <summary>The cell's claim is stored under "ClaimedLevelPass_" + this key.</summary>
    public string Key = string.Empty;

    public LevelPassItemType LevelPassItemClass;
    public CurrencyType CurrencyType;
    [PaidAmount] public int CurrencyAmount;
    public string BackgroundSprite = string.Empty;

    /// <summary>The player level needed to claim the cell.</summary>
    public int RequiredLevel;
}
