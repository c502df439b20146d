using Zorbin.Engine;

/// <summary>The wardrobe, the player's name and flag, and the training stat levels.</summary>
public static partial class PlayerPrefKeys
{
    public static void BoughtPlayerItem(string id)
    {
        Prefs.SetInt("BoughtCharacterItem_" + id, 1);
        Codes.OnItemBought?.Invoke();
    }

    public static bool IsPlayerItemBought(string id) => GetBool("BoughtCharacterItem_" + id, 0);

    /// <summary>0 marks a newly granted item with the item page's new-item dot; 1 means it was looked at.</summary>
    public static void SetPlayerItemButtonClicked(string id, int value)
    {
        Prefs.SetInt("PlayerItemButtonClicked_" + id, value);
        Codes.MarketItemNotificationChanged?.Invoke();
    }

    public static bool IsPlayerItemButtonClicked(string id) => GetBool("PlayerItemButtonClicked_" + id, 1);

    /// <summary>A fresh copy on every read: change it and set it back to keep the change.</summary>
    public static CharacterWearData PlayerWearData
    {
        get => ReadWearData("PlayerWearData");
        set
        {
            Prefs.SetString("PlayerWearData", Json.Serialize(value));
            Codes.OnStatsChanged?.Invoke();
        }
    }

    /// <summary>The most characters of a name: what the name popup's field takes.</summary>
    public const int PlayerNameLimit = 12;

    /// <summary>
    /// The player's name, upper case, at most <see cref="PlayerNameLimit"/> characters however long the
    /// stored text is; characters a player cannot type (control and direction marks) never come out of it.
    /// </summary>
    public static string PlayerName
    {
        get => CutName(InputField.WithoutRefused(Prefs.GetString("PlayerName", "PLAYER")).ToUpper(Culture.Current));
        set => Prefs.SetString("PlayerName", InputField.WithoutRefused(value).ToUpper(Culture.Current));
    }

    /// <summary>The first <see cref="PlayerNameLimit"/> characters, never half of a pair that stands for one character.</summary>
    private static string CutName(string name)
    {
        if (name.Length <= PlayerNameLimit) return name;
        int length = char.IsHighSurrogate(name[PlayerNameLimit - 1]) ? PlayerNameLimit - 1 : PlayerNameLimit;
        return name[..length];
    }

    public static int PlayerFlagId
    {
        get => Prefs.GetInt("PlayerFlagId", Codes.GetPlayerDefaultFlagID());
        set => Prefs.SetInt("PlayerFlagId", value);
    }

    public static int GetPlayerStatsUpgradeLevel(UpgradeType statType, int charID) =>
        Prefs.GetInt(PlayerStatsKey(statType, charID), 0);

    public static void SetPlayerStatsUpgradeLevel(UpgradeType statType, int value, int charID)
    {
        Prefs.SetInt(PlayerStatsKey(statType, charID), value);
        Codes.OnStatsChanged?.Invoke();
    }

    public static bool IsInstagramItemSelected
    {
        get => GetBool("IsInstagramItemSelected", 0);
        set
        {
            SetBool("IsInstagramItemSelected", value);
            Codes.MarketItemNotificationChanged?.Invoke();
        }
    }

    public static int IsUpperBodyColorChanged
    {
        get => Prefs.GetInt("IsUpperBodyColorChanged", 0);
        set => Prefs.SetInt("IsUpperBodyColorChanged", value);
    }

    public static int IsDownBodyColorChanged
    {
        get => Prefs.GetInt("IsDownBodyColorChanged", 0);
        set => Prefs.SetInt("IsDownBodyColorChanged", value);
    }

    private static string PlayerStatsKey(UpgradeType statType, int charID) =>
        Decimal(charID) + "UpgradeStats" + statType + "Level";

    /// <summary>The stored outfit, or the starting one when nothing readable is stored.</summary>
    private static CharacterWearData ReadWearData(string key)
    {
        string text = Prefs.GetString(key, Json.Serialize(new CharacterWearData()));
        if (Json.TryDeserialize<CharacterWearData>(text, out var wear, out string? error) && wear != null) return wear;
        Log.Warning($"Stored outfit under '{key}' is unreadable ({error}); the starting outfit is used");
        return new CharacterWearData();
    }
}
