using _Main.Scripts.UI.Canvas.CurrencyParticle;
using KelvoSDK;

/// <summary>
/// How the market pays a pack: the whole amount goes to the balance and is saved at once, the change is
/// reported, and then as many currency icons as <see cref="Codes.CreatableCurrencyCount"/> allows fly
/// into the top bar as a picture of it. A store pack is paid by the store client before its tile hears
/// of it (<see cref="ProductGrant"/>); the tile only shows the icons.
/// </summary>
public static class CurrencyPackGrant
{
    public const int MostIcons = 20;
    public const string MarketSource = "market_menu";
    public const float PackForce = 300f;
    public const float PackCollectDelay = 0.2f;
    public const float MovementSpeed = 0.5f;

    public static int IconCount(int amount) => Codes.CreatableCurrencyCount(amount, MostIcons);

    /// <summary>What one icon of the amount is worth; nothing when no icon flies.</summary>
    public static int Share(int amount)
    {
        int count = IconCount(amount);
        return count == 0 ? 0 : amount / count;
    }

    /// <summary>The change as the backend hears it: the balance now and the balance plus the whole amount.</summary>
    public static void Report(string currencyWord, CurrencyType currency, int amount, string source)
    {
        long balance = Balance(currency);
        Kelvo.SendTransactionEvent(currencyWord, balance, balance + amount, source);
    }

    /// <summary>Pays the whole amount at once, saved, then shows it as icons flying into the top bar.</summary>
    public static void Pay(CurrencyType currency, int amount, float force, float collectDelay)
    {
        if (amount <= 0) return;
        CurrencyWallet.Add(currency, amount);
        Show(currency, amount, force, collectDelay);
    }

    /// <summary>Icons for an amount paid already; their arrival changes nothing.</summary>
    public static void Show(CurrencyType currency, int amount, float force, float collectDelay) =>
        Singleton<CurrencyParticleController>.Instance?.ShowForAmount(currency, amount, force, collectDelay);

    public static int Balance(CurrencyType currency) => CurrencyWallet.Balance(currency);

    /// <summary>Adds to a balance through its setter, which stores it and tells the counters.</summary>
    public static void Credit(CurrencyType currency, int amount) => CurrencyWallet.Credit(currency, amount);
}
