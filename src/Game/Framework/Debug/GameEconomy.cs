namespace KX.Tundal.Economy;

/// <summary>
/// The player's balances seen as an economy: reads, adjustments that never go below zero, and
/// affordability tests. Each adjustment calls its update callback after the stored balance changed.
/// </summary>
public static class GameEconomy
{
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
        set => PlayerPrefKeys.Coin = value;
    }

    public static int PlayerTicket
    {
        get => PlayerPrefKeys.Ticket;
        set => PlayerPrefKeys.Ticket = value;
    }

    public static void AdjustPlayerCoin(int amount)
    {
        PlayerPrefKeys.Coin = Adjusted(PlayerPrefKeys.Coin, amount);
        OnPlayerCoinUpdate?.Invoke();
    }

    public static void AdjustPlayerSilver(int amount)
    {
        PlayerPrefKeys.SilverStar = Adjusted(PlayerPrefKeys.SilverStar, amount);
        OnPlayerSilverUpdate?.Invoke();
    }

    public static void AdjustPlayerTicket(int amount)
    {
        PlayerPrefKeys.Ticket = Adjusted(PlayerPrefKeys.Ticket, amount);
        OnPlayerTicketUpdate?.Invoke();
    }

    public static bool HasPlayerEnoughCoin(int amount) => PlayerPrefKeys.Coin >= amount;

    public static bool HasPlayerEnoughSilver(int amount) => PlayerPrefKeys.SilverStar >= amount;

    public static bool HasPlayerEnoughTicket(int amount) => PlayerPrefKeys.Ticket >= amount;

    // Summed wide so a huge grant tops out instead of wrapping round to a negative balance.
    private static int Adjusted(int balance, int amount) => (int)Math.Clamp((long)balance + amount, 0L, int.MaxValue);
}
