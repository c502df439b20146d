using System.Globalization;
using _Main.Scripts.Progress.Ledger;
using KelvoSDK;
using KX.Tundal.Analytics;
using KXTundal.Monetization;
using _Main.Scripts.UI.Canvas.CurrencyParticle;
using _Main.Utilities.ObjectPooling;
using System.Numerics;
using Zorbin.Engine;

/// <summary>
/// The level end's calls into the services around it: the analytics facade and the backend client,
/// the interstitial pacing, rewarded videos, the menu's top bar and character, and the coin flights
/// into the top bar. Each service is reached through exactly one line here, rewired when it comes in.
/// </summary>
internal static class LevelEndOutside
{
    public const int MaxCoinIcons = 20;
    private const float CoinFlightForce = 300f;
    private const float CoinCollectDelay = 0.2f;

    public static void CustomEvent(string eventName, params (string Name, object? Value)[] parameters) =>
        AnalyticsManager.KelvoCustomParametricEvent(eventName, parameters);

    public static void TicketEvent(string ticketName) => AnalyticsManager.SendTicketEvent(ticketName);

    public static void ProgressionFail(string stage, params (string Name, object? Value)[] parameters) =>
        AnalyticsManager.KelvoProgressionParametricEvent(LevelEvent.Fail, stage, parameters);

    /// <summary>The interstitial request after a claim; the player's journey decides whether one shows.</summary>
    public static void TryShowInter() => Singleton<UserJourneyReporter>.Instance?.TryShowInter();

    /// <summary>
    /// Shows a rewarded video; the success grants, the failure lets the player try again. Without the
    /// ad service there is no video to show, which fails at once like a video that is not loaded.
    /// </summary>
    public static void ShowRewarded(string placement, Action onSuccess, Action onFail)
    {
        var ads = Singleton<RWManager>.Instance;
        if (ads == null)
        {
            onFail();
            return;
        }
        ads.RewardedVideoHandler.OnSuccess(onSuccess).OnFail(onFail).ShowRewarded(placement);
    }

    /// <summary>The menu's top currency bar goes away for the reward screen.</summary>
    public static void HideTopMenu() => TopMenuUiController.Instance?.HideMenu();

    /// <summary>The menu character's win pose.</summary>
    public static void PlayWinPose() => Singleton<CharacterUiController>.Instance?.CharacterUiAnimator?.LevelEndAnim();

    /// <summary>The menu character puts on the saved outfit again.</summary>
    public static void RedressMenuCharacter() => Singleton<CharacterUiController>.Instance?.CharacterItemHolder?.FetchCharacterWearItem();

    /// <summary>
    /// Pays coins whole through the ledger, which saves and reports them at once: a game stopped right after
    /// the claim keeps them. The icons that fly into the coin bar later (<see cref="ShowCoins"/>) only show them.
    /// </summary>
    public static void GrantCoins(int amount, string source) => CurrencyLedger.Grant(CurrencyType.COIN, amount, source);

    /// <summary>Flies icons into the coin bar for coins that are paid already; their landing credits nothing.</summary>
    public static void ShowCoins(int amount) =>
        Singleton<CurrencyParticleController>.Instance?.ShowForAmount(CurrencyType.COIN, amount, CoinFlightForce, CoinCollectDelay);

    /// <summary>A star or coin icon from the scene's object pool; none while the scene has no object pool.</summary>
    public static SceneObject? SpawnWorldIcon(string poolTag, Vector3 position) =>
        Singleton<GenericObjectPool>.Instance?.Spawn(poolTag, position);

    public static void ReleaseWorldIcon(string poolTag, SceneObject icon) =>
        Singleton<GenericObjectPool>.Instance?.ReleasePooledObject(poolTag, icon);

    /// <summary>A landed star flies on to the top bar's star counter.</summary>
    public static void StarLanded(SceneObject icon, int amount) =>
        TopMenuUiController.Instance?.StarPanel?.CreateStarAndDoTheAnimation(icon.Transform, amount);

    /// <summary>A landed coin flies on to the top bar's coin counter.</summary>
    public static void CoinLanded(SceneObject icon, int amount) =>
        TopMenuUiController.Instance?.CoinPanel?.CreateStarAndDoTheAnimationCoin(icon.Transform, amount);

    /// <summary>A factor as the bar's labels show it: the shortest decimal form in the device's number format.</summary>
    public static string FactorText(float factor) => factor.ToString(Culture.Current);

    public static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
