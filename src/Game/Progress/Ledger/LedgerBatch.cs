using Zorbin.Engine;

namespace _Main.Scripts.Progress.Ledger;

/// <summary>
/// A grant of several parts (a pack, an event card, a bag) from one source: the parts are gathered,
/// then <see cref="Commit"/> adds each currency's sum to its balance, saves once, and reports one
/// transaction per currency with the balance before and after the whole of it. Whatever else the claim
/// stores (the card marked claimed, the pack owned) is stored before the commit, so the one save holds
/// both: a game stopped in between can neither lose the grant nor pay it twice.
/// </summary>
public sealed class LedgerBatch
{
    private readonly string _source;
    private readonly List<(CurrencyType Currency, int Amount)> _parts = new();

    public LedgerBatch(string source) => _source = source;

    /// <summary>Adds a part; a part of nothing, below zero, or of a currency without a balance pays nothing.</summary>
    public LedgerBatch Grant(CurrencyType currency, int amount)
    {
        if (!CurrencyLedger.IsPayable(currency, amount, _source)) return this;
        for (int i = 0; i < _parts.Count; i++)
        {
            if (_parts[i].Currency != currency) continue;
            long sum = (long)_parts[i].Amount + amount;
            _parts[i] = (currency, sum > int.MaxValue ? int.MaxValue : (int)sum);
            return this;
        }
        _parts.Add((currency, amount));
        return this;
    }

    /// <summary>Whether the batch pays anything into the currency.</summary>
    public bool Pays(CurrencyType currency) => _parts.Exists(p => p.Currency == currency);

    /// <summary>Pays every part, saves once and reports per currency; false when the batch paid nothing.</summary>
    public bool Commit()
    {
        if (_parts.Count == 0) return false;
        var changes = new (CurrencyType Currency, int Before, int After)[_parts.Count];
        for (int i = 0; i < _parts.Count; i++)
        {
            var (currency, amount) = _parts[i];
            int before = CurrencyLedger.Balance(currency);
            changes[i] = (currency, before, CurrencyLedger.StoreGrant(currency, amount));
        }
        _parts.Clear();
        Prefs.Save();
        foreach (var (currency, before, after) in changes) CurrencyLedger.Report(currency, before, after, _source);
        return true;
    }
}
