using _Main.Scripts.Progress.Ledger;

namespace KX.Tundal.Economy;

/// <summary>
/// The player's balances seen as an economy: reads, adjustments that never go below zero, and
/// affordability tests. Each adjustment calls its update callback after the stored balance changed.
/// </summary>
public static class GameEconomy
{
    public const string Source = "economy";
    /// <summary>What this class keeps for the whole process, each with the value a launch starts with;
    /// the process reset starts it again from these.</summary>
    private sealed class ProcessState
    {
        public Action? OnPlayerCoinUpdate;
        public Action? OnPlayerSilverUpdate;
        public Action? OnPlayerTicketUpdate;
    }

    private static ProcessState _state = new();

    public static Action? OnPlayerCoinUpdate { get => _state.OnPlayerCoinUpdate; set => _state.OnPlayerCoinUpdate = value; }
    public static Action? OnPlayerSilverUpdate { get => _state.OnPlayerSilverUpdate; set => _state.OnPlayerSilverUpdate = value; }
    public static Action? OnPlayerTicketUpdate { get => _state.OnPlayerTicketUpdate; set => _state.OnPlayerTicketUpdate = value; }

    /// <summary>Forgets every listener, as a fresh process has none.</summary>
    internal static void ResetProcessState() => _state = new();

    public static int PlayerCoin
    {
        get => PlayerPrefKeys.Coin;
        set => MoveTo(CurrencyType.COIN, value);
    }

    public static int PlayerTicket
    {
        get => PlayerPrefKeys.Ticket;
        set => MoveTo(CurrencyType.TICKET, value);
    }

    public static void AdjustPlayerCoin(int amount)
    {
        Adjust(CurrencyType.COIN, amount);
        OnPlayerCoinUpdate?.Invoke();
    }

    public static void AdjustPlayerSilver(int amount)
    {
        Adjust(CurrencyType.SILVER, amount);
        OnPlayerSilverUpdate?.Invoke();
    }

    public static void AdjustPlayerTicket(int amount)
    {
        Adjust(CurrencyType.TICKET, amount);
        OnPlayerTicketUpdate?.Invoke();
    }

    public static bool HasPlayerEnoughCoin(int amount) => PlayerPrefKeys.Coin >= amount;

    public static bool HasPlayerEnoughSilver(int amount) => PlayerPrefKeys.SilverStar >= amount;

    public static bool HasPlayerEnoughTicket(int amount) => PlayerPrefKeys.Ticket >= amount;

    // Through the ledger like every other change: a rise is a grant (topping out at the range's end), a fall
    // a spend of at most what the balance holds, so it stops at zero.
    private static void Adjust(CurrencyType currency, int amount)
    {
        if (amount >= 0) CurrencyLedger.Grant(currency, amount, Source);
        else CurrencyLedger.Spend(currency, (int)Math.Min(-(long)amount, CurrencyLedger.Balance(currency)), Source);
    }

    private static void MoveTo(CurrencyType currency, int value) =>
        Adjust(currency, (int)Math.Clamp((long)Math.Max(0, value) - CurrencyLedger.Balance(currency), int.MinValue, int.MaxValue));
}
