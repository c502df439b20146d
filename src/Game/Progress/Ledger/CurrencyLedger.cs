using KelvoSDK;
using Zorbin.Engine;

namespace _Main.Scripts.Progress.Ledger;

/// <summary>
/// The one place a balance changes. A grant or a spend names its currency, its amount and its source;
/// the new balance goes through the balance's own setter (which raises its change event), is written to
/// disk at once, and the change is reported to the backend once, under the currency's one word. A spend
/// the balance cannot cover is refused and changes nothing; a grant that would pass the top of the
/// balance's range stops at the top, with one warning, and never wraps round. Icons that fly afterwards
/// are a picture of the grant: they carry no value.
/// </summary>
public static class CurrencyLedger
{
    public const string MainMenuSource = "main_menu";
    public const string MarketMenuSource = "market_menu";

    /// <summary>The most one remote reward may pay; a remote number above it is refused where it is applied.</summary>
    public const int MostPerGrant = 100_000_000;

    private const string SaturatedMessage = "{0} balance {1} + {2} passes the top of its range; it stays at {3}";
    private const string NegativeMessage = "A {0} of {1} {2} from '{3}' is below zero; nothing changes";
    private const string NoBalanceMessage = "There is no balance of {0} to change";

    /// <summary>What this class keeps for the whole process, each with the value a launch starts with;
    /// the process reset starts it again from these.</summary>
    private sealed class ProcessState
    {
        public int HeldSaves;
        public bool SavePending;
    }

    private static ProcessState _state = new();

    internal static void ResetProcessState() => _state = new();

    /// <summary>
    /// Runs the steps of one claim (a ticket spent and what it buys) with the ledger's saves held, and
    /// saves once at the end, so a game stopped in between keeps both steps or neither.
    /// </summary>
    public static void AsOneSave(Action steps)
    {
        _state.HeldSaves++;
        try
        {
            steps();
        }
        finally
        {
            if (--_state.HeldSaves == 0 && _state.SavePending)
            {
                _state.SavePending = false;
                Prefs.Save();
            }
        }
    }

    /// <summary>Writes the balances to disk now, or at the end of the claim whose saves are held.</summary>
    internal static void Save()
    {
        if (_state.HeldSaves > 0) _state.SavePending = true;
        else Prefs.Save();
    }

    /// <summary>The stored balance of a currency; 0 for one that has no balance (items).</summary>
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

    /// <summary>Whether the currency has a balance to pay into.</summary>
    public static bool HasBalance(CurrencyType currency) => currency is not CurrencyType.ITEM;

    /// <summary>
    /// The word a change of the currency is reported under; none for the currencies whose changes the
    /// backend does not hear of (tickets, cups, experience: a ticket spend has its own custom event).
    /// </summary>
    public static string? TransactionWord(CurrencyType currency) => currency switch
    {
        CurrencyType.COIN => "coin",
        CurrencyType.STAR => "star",
        CurrencyType.SILVER => "silver_star",
        _ => null,
    };

    /// <summary>Whether the balance covers the amount.</summary>
    public static bool CanSpend(CurrencyType currency, int amount) => amount >= 0 && HasBalance(currency) && Balance(currency) >= amount;

    /// <summary>Adds the amount, saves and reports; false when nothing was paid (no amount, no balance of that currency).</summary>
    public static bool Grant(CurrencyType currency, int amount, string source)
    {
        var batch = new LedgerBatch(source);
        batch.Grant(currency, amount);
        return batch.Commit();
    }

    /// <summary>
    /// Takes the amount, saves and reports; false, with nothing changed, when the balance falls short.
    /// A spend of nothing changes nothing and succeeds.
    /// </summary>
    public static bool Spend(CurrencyType currency, int amount, string source)
    {
        if (amount == 0 && HasBalance(currency)) return true;
        return new LedgerBatch(source).Spend(currency, amount).Commit();
    }

    /// <summary>
    /// The run's coins and stars, paid at the stage's completion. The backend hears nothing of it: it is
    /// told the run's earnings by the progression record.
    /// </summary>
    public static void PayRun(int coins, int stars)
    {
        if (coins > 0) Change(CurrencyType.COIN, coins);
        if (stars > 0) Change(CurrencyType.STAR, stars);
        Save();
    }

    /// <summary>
    /// Stores a coin or star balance again unchanged, which tells everything listening to refresh. The
    /// other balances are left alone (storing experience again would move its "before" mark).
    /// </summary>
    public static void Announce(CurrencyType currency)
    {
        if (currency is CurrencyType.COIN or CurrencyType.STAR) Store(currency, Balance(currency));
    }

    /// <summary>Whether a part of the amount can change the currency; one below zero or without a balance says so once.</summary>
    internal static bool IsPayable(CurrencyType currency, int amount, string source, string what)
    {
        if (amount < 0 || !HasBalance(currency))
        {
            Warn(amount < 0 ? NegativeMessage : NoBalanceMessage, what, amount, currency, source);
            return false;
        }
        return amount > 0;
    }

    internal static void Report(CurrencyType currency, long before, long after, string source)
    {
        string? word = TransactionWord(currency);
        if (word != null && before != after) Kelvo.SendTransactionEvent(word, before, after, source);
    }

    private static void Warn(string format, string what, int amount, CurrencyType currency, string source)
    {
        if (format == NoBalanceMessage) Log.Error(string.Format(Culture.Invariant, format, currency));
        else Log.Warning(string.Format(Culture.Invariant, format, what, amount, currency, source));
    }

    /// <summary>
    /// Changes the balance by the amount (a spend is checked by its caller) up to the top of the int
    /// range; past it the balance stays at the top and the log says so once. Returns the new balance.
    /// </summary>
    internal static int Change(CurrencyType currency, long amount)
    {
        int before = Balance(currency);
        if (amount == 0) return before;
        long sum = before + amount;
        int after = sum > int.MaxValue ? int.MaxValue : (int)sum;
        if (sum > int.MaxValue)
            Log.Warning(string.Format(Culture.Invariant, SaturatedMessage, currency, before, amount, after));
        Store(currency, after);
        return after;
    }

    private static void Store(CurrencyType currency, int value)
    {
        switch (currency)
        {
            case CurrencyType.COIN: PlayerPrefKeys.Coin = value; break;
            case CurrencyType.TICKET: PlayerPrefKeys.Ticket = value; break;
            case CurrencyType.STAR: PlayerPrefKeys.Star = value; break;
            case CurrencyType.SILVER: PlayerPrefKeys.SilverStar = value; break;
            case CurrencyType.XP: PlayerPrefKeys.Experience = value; break;
            case CurrencyType.CUP: PlayerPrefKeys.Cup = value; break;
        }
    }
}
