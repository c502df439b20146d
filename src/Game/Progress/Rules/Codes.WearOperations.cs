/// <summary>
/// Changes and checks of the saved outfit. Each one starts from the stored outfit, never from the
/// run-time copy, so a saved change drops a trial outfit that was only tried on.
/// </summary>
public static partial class Codes
{
    public static void SetPlayerWearItemData(BodyRegion bodyRegion, string id)
    {
        var wear = PlayerPrefKeys.PlayerWearData;
        var entry = wear.CharacterWearItems.Find(item => item.BodyRegion == bodyRegion);
        if (entry == null) return;
        entry.Id = id;
        CustomDataManager.PlayerWearData = wear;
        PlayerPrefKeys.PlayerWearData = wear;
    }

    /// <summary>
    /// Tries an item on for the legend offers: only the run-time copy changes. Tries stack on the
    /// run-time copy, so a package's members all stay on; a saved change still drops them.
    /// </summary>
    public static void SetPlayerWearItemDataUnSaved(BodyRegion bodyRegion, string id)
    {
        var wear = CustomDataManager.PlayerWearData ?? PlayerPrefKeys.PlayerWearData;
        var entry = wear.CharacterWearItems.Find(item => item.BodyRegion == bodyRegion);
        if (entry == null) return;
        entry.Id = id;
        CustomDataManager.PlayerWearData = wear;
    }

    public static void SetPlayerWearItemColorData(BodyRegion bodyRegion, string id)
    {
        var wear = PlayerPrefKeys.PlayerWearData;
        var entry = wear.CharacterWearItemColors.Find(color => color.BodyRegion == bodyRegion);
        if (entry == null) return;
        entry.Id = id;
        CustomDataManager.PlayerWearData = wear;
        PlayerPrefKeys.PlayerWearData = wear;
    }

    public static int GetCharacterWearItemStatLevel(UpgradeType statType)
    {
        var registry = Singleton<ReferenceManager>.Instance;
        if (registry == null) return 0;
        int sum = 0;
        foreach (var worn in PlayerPrefKeys.PlayerWearData.CharacterWearItems)
        {
            var item = registry.GetCharacterItemDataFromId(worn.Id)?.CharacterItemData;
            if (item == null) continue;
            sum += statType switch
            {
                UpgradeType.Power => item.Power,
                UpgradeType.ShootSpeed => item.Rate,
                UpgradeType.Range => item.Range,
                UpgradeType.Income => item.Income,
                _ => 0,
            };
        }
        return sum;
    }

    public static int GetCharacterTotalStatValue(UpgradeType statType) => GetCharacterWearItemStatLevel(statType);

    /// <summary>
    /// Whether the item is worn; a VIP package counts as worn when every member is worn on its region and
    /// nothing else is worn outside the VIP slot. Dressing in a package leaves the regions it has no member
    /// for on their default item (the skin is never bare), so a default there does not count as something else.
    /// </summary>
    public static bool IsAllReadyWearing(CharacterItemDataSo? item)
    {
        if (item == null) return false;
        var record = item.CharacterItemData;
        var worn = PlayerPrefKeys.PlayerWearData.CharacterWearItems;
        if (record.BodyRegion != BodyRegion.VIP)
        {
            var entry = worn.Find(w => w.BodyRegion == record.BodyRegion);
            return entry != null && string.Equals(entry.Id, record.Id, StringComparison.Ordinal);
        }

        foreach (var entry in worn)
        {
            var member = record.VipItemDataSos.Find(m => m != null && m.CharacterItemData.BodyRegion == entry.BodyRegion);
            if (member != null)
            {
                if (!string.Equals(entry.Id, member.CharacterItemData.Id, StringComparison.Ordinal)) return false;
            }
            else if (entry.BodyRegion != BodyRegion.VIP && entry.Id.Length > 0
                && !string.Equals(entry.Id, GetCharacterDefaultWearItemID(entry.BodyRegion), StringComparison.Ordinal))
            {
                return false;
            }
        }
        return true;
    }

    public static bool CanUseSolvarPowerUp() => IsWearing("Forearm_4");

    public static bool CanUseDravikPowerUp() => IsWearing("Eyes_6");

    public static bool CanUseQuenbyPowerUp() => IsWearing("Eyes_5");

    public static bool CanUseTobrinPowerUp() => IsWearing("Hair_18");

    public static bool IsWearingSolvar() => IsWearing("Vip_Solvar");

    public static bool IsWearingDravik() => IsWearing("Vip_Dravik");

    public static bool IsWearingQuenby() => IsWearing("Vip_Quenby");

    public static bool IsWearingTobrin() => IsWearing("Vip_Tobrin");

    private static bool IsWearing(string itemId) =>
        IsAllReadyWearing(Singleton<ReferenceManager>.Instance?.GetCharacterItemDataFromId(itemId));
}
