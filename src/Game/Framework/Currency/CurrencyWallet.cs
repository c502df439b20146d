using Zorbin.Engine;

namespace _Main.Scripts.UI.Canvas.CurrencyParticle;

/// <summary>
/// The player's balances as one place to pay into. A grant is added whole, through the balance's own
/// setter (which tells the counters), and written to disk at once: what the player was given must not
/// wait for the next flush, nor for an icon to land, to survive the game being stopped.
/// </summary>
public static class CurrencyWallet
{
    private const string CannotHoldMessage = "There is no balance of {0} to pay into";

    public static int Balance(CurrencyType currency) => currency switch
    {
        CurrencyType.COIN => PlayerPrefKeys.Coin,
        CurrencyType.TICKET => PlayerPrefKeys.Ticket,
        CurrencyType.STAR => PlayerPrefKeys.Star,
        CurrencyType.SILVER => PlayerPrefKeys.SilverStar,
        CurrencyType.XP => PlayerPrefKeys.Experience,
        CurrencyType.CUP => PlayerPrefKeys.Cup,
        _ => 0,
    };

    /// <summary>Adds the whole amount to its balance and saves; false for a currency without a balance.</summary>
    public static bool Add(CurrencyType currency, int amount)
    {
        if (!Credit(currency, amount)) return false;
        Prefs.Save();
        return true;
    }

    /// <summary>Adds without saving, for grants of several parts that are saved once at their end.</summary>
    public static bool Credit(CurrencyType currency, int amount)
    {
        if (amount == 0) return true;
        switch (currency)
        {
            case CurrencyType.COIN: PlayerPrefKeys.Coin += amount; return true;
            case CurrencyType.TICKET: PlayerPrefKeys.Ticket += amount; return true;
            case CurrencyType.STAR: PlayerPrefKeys.Star += amount; return true;
            case CurrencyType.SILVER: PlayerPrefKeys.SilverStar += amount; return true;
            case CurrencyType.XP: PlayerPrefKeys.Experience += amount; return true;
            case CurrencyType.CUP: PlayerPrefKeys.Cup += amount; return true;
            default:
                Log.Error(string.Format(Culture.Invariant, CannotHoldMessage, currency));
                return false;
        }
    }
}
