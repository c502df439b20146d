using _Main.Scripts.Progress.Ledger;
using KX.Tundal.Analytics;
using KXTundal.Monetization;

/// <summary>
/// The market's "free" claims: a player with a ticket pays one ticket, after the goods are granted;
/// a player without one watches a rewarded video, and only a watched video pays.
/// </summary>
public static class TicketOrVideo
{
    public static bool HasTicket => PlayerPrefKeys.Ticket > 0;

    public static void Claim(Action onSuccess, string ticketName, string videoName)
    {
        if (HasTicket)
        {
            onSuccess();
            CurrencyLedger.Spend(CurrencyType.TICKET, 1, ticketName);
            AnalyticsManager.SendTicketEvent(ticketName);
            return;
        }
        Singleton<RWManager>.Instance?.RewardedVideoHandler.OnSuccess(onSuccess).ShowRewarded(videoName);
    }
}
