using _Main.Scripts.Progress.Ledger;
using _Main.Scripts.UI.Canvas.CurrencyParticle;

/// <summary>
/// How the market pays a pack: the whole amount goes through the ledger (saved and reported at once),
/// and then as many currency icons as <see cref="Codes.CreatableCurrencyCount"/> allows fly into the top
/// bar as a picture of it. A store pack is paid by the store client before its tile hears of it
/// (<see cref="ProductGrant"/>); the tile only shows the icons.
/// </summary>
public static class CurrencyPackGrant
{
    public const int MostIcons = 20;
    public const string MarketSource = CurrencyLedger.MarketMenuSource;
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

    /// <summary>Pays the whole amount at once, saved and reported, then shows it as icons flying into the top bar.</summary>
    public static void Pay(CurrencyType currency, int amount, float force, float collectDelay)
    {
        if (CurrencyLedger.Grant(currency, amount, MarketSource)) Show(currency, amount, force, collectDelay);
    }

    /// <summary>Icons for an amount paid already; their arrival changes nothing.</summary>
    public static void Show(CurrencyType currency, int amount, float force, float collectDelay) =>
        Singleton<CurrencyParticleController>.Instance?.ShowForAmount(currency, amount, force, collectDelay);
}
