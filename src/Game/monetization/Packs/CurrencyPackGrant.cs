using _Main.Scripts.UI.Canvas.CurrencyParticle;
using KelvoSDK;
using Zorbin.Engine;

/// <summary>
/// How the market pays a pack: as many currency icons as <see cref="Codes.CreatableCurrencyCount"/>
/// allows fly into the top bar and each arriving icon credits its whole share, so a pack pays its icon
/// count times the share. The change is reported before the first icon lands. Without the flying
/// icons in the scene the shares land at once.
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

    public static void Fly(CurrencyType currency, int amount, float force, float collectDelay)
    {
        int count = IconCount(amount);
        if (count == 0) return;
        int share = amount / count;
        void Collect() => Credit(currency, share);
        var flights = Singleton<CurrencyParticleController>.Instance;
        if (flights == null)
        {
            for (int i = 0; i < count; i++) Collect();
            return;
        }
        flights.Create(currency, count, force, Ease.InOutBack, Collect, collectDelay, MovementSpeed, 0f, null);
    }

    public static int Balance(CurrencyType currency) => currency switch
    {
        CurrencyType.COIN => PlayerPrefKeys.Coin,
        CurrencyType.TICKET => PlayerPrefKeys.Ticket,
        CurrencyType.STAR => PlayerPrefKeys.Star,
        CurrencyType.SILVER => PlayerPrefKeys.SilverStar,
        _ => 0,
    };

    /// <summary>Adds to a balance through its setter, which stores it and tells the counters.</summary>
    public static void Credit(CurrencyType currency, int amount)
    {
        switch (currency)
        {
            case CurrencyType.COIN: PlayerPrefKeys.Coin += amount; break;
            case CurrencyType.TICKET: PlayerPrefKeys.Ticket += amount; break;
            case CurrencyType.STAR: PlayerPrefKeys.Star += amount; break;
            case CurrencyType.SILVER: PlayerPrefKeys.SilverStar += amount; break;
            default: Log.Error($"A market pack cannot pay in {currency}"); break;
        }
    }
}
