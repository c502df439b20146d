
namespace _Main.Scripts.Progress.Ledger;

/// <summary>
/// A change of several parts from one source (a pack, an event card, a bag, a purchase paid in one
/// currency for another): the parts are gathered, then <see cref="Commit"/> changes each currency by
/// its sum, saves once, and reports one transaction per currency with the balance before and after
/// the whole of it. A spend part the balance cannot cover refuses the whole batch. Whatever else the
/// claim stores (the card marked claimed, the pack owned) is stored before the commit, so the one save
/// holds both: a game stopped in between can neither lose the grant nor pay it twice.
/// </summary>
public sealed class LedgerBatch
{
    private readonly string _source;
    private readonly List<(CurrencyType Currency, long Amount)> _parts = new();
    private bool _refused;

    public LedgerBatch(string source) => _source = source;

    /// <summary>Adds a grant; a part of nothing, below zero, or of a currency without a balance pays nothing.</summary>
    public LedgerBatch Grant(CurrencyType currency, int amount)
    {
        if (CurrencyLedger.IsPayable(currency, amount, _source, "grant")) Add(currency, amount);
        return this;
    }

    /// <summary>Adds a spend; one below zero, or of a currency without a balance, refuses the whole batch.</summary>
    public LedgerBatch Spend(CurrencyType currency, int amount)
    {
        if (amount < 0 || !CurrencyLedger.HasBalance(currency)) _refused = true;
        if (CurrencyLedger.IsPayable(currency, amount, _source, "spend")) Add(currency, -(long)amount);
        return this;
    }

    /// <summary>Whether the batch pays anything into the currency.</summary>
    public bool Pays(CurrencyType currency) => _parts.Exists(p => p.Currency == currency && p.Amount > 0);

    /// <summary>
    /// Changes every balance, saves once and reports per currency; false, with nothing changed, when the
    /// batch holds nothing or a balance cannot cover its spend.
    /// </summary>
    public bool Commit()
    {
        var parts = _parts.ToArray();
        bool refused = _refused;
        _parts.Clear();
        _refused = false;
        if (refused || parts.Length == 0) return false;
        foreach (var (currency, amount) in parts)
            if (amount < 0 && CurrencyLedger.Balance(currency) + amount < 0) return false;
        var changes = new (CurrencyType Currency, int Before, int After)[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            var (currency, amount) = parts[i];
            int before = CurrencyLedger.Balance(currency);
            changes[i] = (currency, before, CurrencyLedger.Change(currency, amount));
        }
        CurrencyLedger.Save();
        foreach (var (currency, before, after) in changes) CurrencyLedger.Report(currency, before, after, _source);
        return true;
    }

    private void Add(CurrencyType currency, long amount)
    {
        int at = _parts.FindIndex(p => p.Currency == currency);
        if (at < 0) _parts.Add((currency, amount));
        else _parts[at] = (currency, _parts[at].Amount + amount);
    }
}
