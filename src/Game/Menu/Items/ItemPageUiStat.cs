/*
 * Shows a single stat bonus as a row that can be shown, hidden and given a new value. Awake looks
 * up the stat's data by statType and then colours the background from it, so statType must be set
 * beforehand. The number itself comes from the stat panel's controller, which shows the row and
 * calls UpdateStats only for bonuses above zero.
 */
using Zorbin.Engine;

/// <summary>One row of the stat panel: the stat's name and the green bonus the selected item gives.</summary>
public class ItemPageUiStat : Behaviour
{
    public SceneObject? holder;
    public Image? imgBackground;
    public Text? txtStatValue;
    public UpgradeType statType;
    public StatDataSo? statDataSo;
    public ReferenceManager? referenceManager;

    protected override void Awake()
    {
        FetchReferences();
        FetchData();
    }

    public void FetchReferences()
    {
        referenceManager = Singleton<ReferenceManager>.Instance;
        statDataSo = referenceManager?.GetStatDataFromType(statType);
    }

    /// <summary>
    /// Reads statDataSo, so FetchReferences has to run first. A missing entry or an unparsable
    /// colour leaves the background as it was.
    /// </summary>
    public void FetchData()
    {
        if (imgBackground != null && statDataSo != null && Color.TryParseHtml(statDataSo.BackgroundColor, out var color))
            imgBackground.Color = color;
    }

    public void Show() => holder?.SetActive(true);

    public void Hide() => holder?.SetActive(false);

    /// <summary>
    /// The plus sign is fixed text, which suits positive values only: Power with 5 gives "POWER
    /// &lt;color=green&gt;+5&lt;/color&gt;".
    /// </summary>
    public void UpdateStats(int value)
    {
        if (txtStatValue != null)
            txtStatValue.Value = Label(statType) + " " + "<color=green>+" + value.ToString(System.Globalization.CultureInfo.InvariantCulture) + "</color>";
    }

    private static string Label(UpgradeType type) => type switch
    {
        UpgradeType.Power => "POWER",
        UpgradeType.ShootSpeed => "SHOOT SPEED",
        UpgradeType.Range => "RANGE",
        UpgradeType.Income => "INCOME",
        _ => string.Empty,
    };
}
