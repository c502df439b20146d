using _Main.Scripts.Progress.Ledger;
using KX.Tundal.Analytics;
using KXTundal.Monetization;

/// <summary>
/// The claims that cost one ticket, or a rewarded video when the player has none: the market's "free"
/// packs, the event cards, the offers, the wardrobe's unlocks. Only a spent ticket or a watched video pays.
/// </summary>
public static class TicketOrVideo
{
    private static readonly Action NoAction = static () => { };

    public static bool HasTicket => PlayerPrefKeys.Ticket > 0;

    /// <summary>
    /// With a ticket, pays with it (<see cref="PayTicket"/>); without one, a rewarded video whose success
    /// grants and whose failure (or no video at all) runs <paramref name="onFail"/>.
    /// </summary>
    public static void Claim(Action grant, string ticketName, string videoName, Action? onFail = null)
    {
        if (HasTicket)
        {
            PayTicket(grant, ticketName);
            return;
        }
        var videos = Singleton<RWManager>.Instance?.RewardedVideoHandler;
        if (videos == null)
        {
            onFail?.Invoke();
            return;
        }
        videos.OnSuccess(grant).OnFail(onFail ?? NoAction).ShowRewarded(videoName);
    }

    /// <summary>
    /// Spends one ticket for <paramref name="grant"/>: what it buys is granted first, then the ticket is
    /// taken, and the ledger writes both in one save (a game stopped in between keeps both or neither);
    /// the ticket is reported under <paramref name="ticketName"/>.
    /// </summary>
    public static void PayTicket(Action grant, string ticketName)
    {
        CurrencyLedger.AsOneSave(() =>
        {
            grant();
            CurrencyLedger.Spend(CurrencyType.TICKET, 1, ticketName);
        });
        AnalyticsManager.SendTicketEvent(ticketName);
    }
}
