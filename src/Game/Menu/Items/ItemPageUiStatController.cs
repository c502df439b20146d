/*
 * Fills the stat panel for a selected item and lights the line that points at the body part it
 * belongs to. SelectedItem runs the whole sequence: the rows first, then the position, then the
 * lines. The rows decide isShowing, which the lines read, so that order matters. Unselected clears
 * the flag, the rows and the lines again.
 */
using System.Numerics;
using Zorbin.Engine;

/// <summary>The stat panel beside the character: the bonuses of the selected item and a line to where it is worn.</summary>
public class ItemPageUiStatController : Singleton<ItemPageUiStatController>
{
    public RectTransform? holder;
    public List<ItemPageUiStat> ItemPageUiStats = new();
    public Text? txtVipItemPerk;
    public SceneObject? itemLineTopHead;
    public SceneObject? itemLineTopBody;
    public SceneObject? itemLineTopLeg;
    public SceneObject? itemLineTopFoot;
    public SceneObject? vipItemLineTop;
    public Vector2 upbodyStatPos;
    public Vector2 downbodyStatPos;
    public bool isShowing;

    public void SelectedItem(CharacterItemData data)
    {
        UpdateStats(data);
        UpdatePosition(data);
        UpdateLine(data);
    }

    /// <summary>
    /// Starts from false and turns isShowing on at the first row with a positive bonus. An item
    /// whose bonuses are all zero or less therefore hides the rows and, through UpdateLine, the
    /// lines too.
    /// </summary>
    public void UpdateStats(CharacterItemData data)
    {
        isShowing = false;
        foreach (var row in ItemPageUiStats)
        {
            int value = GetStatValue(data, row.statType);
            if (value <= 0)
            {
                row.Hide();
                continue;
            }
            isShowing = true;
            row.Show();
            row.UpdateStats(value);
        }
        if (txtVipItemPerk != null) txtVipItemPerk.Value = string.Empty;
    }

#pragma warning disable IDE0060 // the kept public signature; every item sits at the same place
    public void UpdatePosition(CharacterItemData data)
    {
        if (holder != null) holder.AnchoredPosition = upbodyStatPos;
    }
#pragma warning restore IDE0060

    /// <summary>
    /// The comparisons use the numeric order of BodyRegion, so reordering that enum or inserting a
    /// region can move an item to another line. VIP is tested by itself and shares the body line.
    /// </summary>
    public void UpdateLine(CharacterItemData data)
    {
        var region = data.BodyRegion;
        itemLineTopHead?.SetActive(isShowing && region <= BodyRegion.EAR);
        itemLineTopBody?.SetActive(isShowing && (region is >= BodyRegion.NECK and <= BodyRegion.UPPERBODY || region == BodyRegion.VIP));
        itemLineTopLeg?.SetActive(isShowing && region is >= BodyRegion.DOWNBODY and <= BodyRegion.CALF);
        itemLineTopFoot?.SetActive(isShowing && region == BodyRegion.FEET);
    }

    /// <summary>A package gives what its members give together.</summary>
    public int GetStatValue(CharacterItemData data, UpgradeType statType)
    {
        if (!data.IsVipPackage) return OwnValue(data, statType);
        int sum = 0;
        foreach (var member in data.VipItemDataSos) sum += OwnValue(member.CharacterItemData, statType);
        return sum;
    }

    public void Unselected()
    {
        isShowing = false;
        foreach (var row in ItemPageUiStats) row.Hide();
        itemLineTopHead?.SetActive(false);
        itemLineTopBody?.SetActive(false);
        itemLineTopLeg?.SetActive(false);
        itemLineTopFoot?.SetActive(false);
    }

    /// <summary>
    /// ShootSpeed is held in the item's Rate. A stat type not listed gives 0, which makes
    /// UpdateStats hide its row.
    /// </summary>
    private static int OwnValue(CharacterItemData data, UpgradeType statType) => statType switch
    {
        UpgradeType.Power => data.Power,
        UpgradeType.ShootSpeed => data.Rate,
        UpgradeType.Range => data.Range,
        UpgradeType.Income => data.Income,
        _ => 0,
    };
}
