#if DEVELOPMENT_TOOLS
using Zorbin.Engine;

/// <summary>
/// The game's buttons on the development console: wipe the save, grant currencies and experience,
/// skip stages. Each does nothing outside a development build, so a player's build cannot reach them.
/// </summary>
public sealed class DebugConsoleOptions
{
    private const string ClearingMessage = "Clearing all preferences";

    /// <summary>The options in the order the console lists them.</summary>
    public IReadOnlyList<(string Name, Action Run)> Options =>
    [
        (nameof(ClearAllPreferences), ClearAllPreferences),
        (nameof(AddStar_2000), AddStar_2000),
        (nameof(AddStar_200000), AddStar_200000),
        (nameof(AddStar_1), AddStar_1),
        (nameof(AddSilverStar_2000), AddSilverStar_2000),
        (nameof(AddCoin_2000), AddCoin_2000),
        (nameof(AddCoin_200000), AddCoin_200000),
        (nameof(AddTicket_200), AddTicket_200),
        (nameof(AddExperience_100), AddExperience_100),
        (nameof(RemoveStar), RemoveStar),
        (nameof(Stage), Stage),
    ];

    /// <summary>Deletes every key: progress, purchases, settings and the backend client's own.</summary>
    public void ClearAllPreferences()
    {
        if (!Application.IsDevelopmentBuild) return;
        Log.Info(ClearingMessage);
        Prefs.DeleteAll();
    }

    public void AddStar_2000() => Grant(() => PlayerPrefKeys.Star += 2000);

    public void AddStar_200000() => Grant(() => PlayerPrefKeys.Star += 200000);

    public void AddStar_1() => Grant(() => PlayerPrefKeys.Star += 1);

    // Grants 997, whatever the name says.
    public void AddSilverStar_2000() => Grant(() => PlayerPrefKeys.SilverStar += 997);

    public void AddCoin_2000() => Grant(() => PlayerPrefKeys.Coin += 2000);

    public void AddCoin_200000() => Grant(() => PlayerPrefKeys.Coin += 200000);

    public void AddTicket_200() => Grant(() => PlayerPrefKeys.Ticket += 200);

    public void AddExperience_100() => Grant(() => PlayerPrefKeys.Experience += 100);

    public void RemoveStar() => Grant(() => PlayerPrefKeys.Star = 0);

    public void Stage() => Grant(() => PlayerPrefKeys.CurrentRunnerLevel += 200);

    private static void Grant(Action change)
    {
        if (Application.IsDevelopmentBuild) change();
    }
}
#endif
