using System.Diagnostics;
using Zorbin.Game.Tests.BackendClient;
using _Main.Scripts.UI.Canvas.CurrencyParticle;
using KelvoSDK;
using KelvoSDK.DataModels;
using Zorbin.Engine;
using Zorbin.Platform.Backend;
using Zorbin.Platform.Store;

namespace Zorbin.Game.Tests.Runner.Road;

/// <summary>
/// A session that earns and spends every way, played as a player plays it in the game scene from the
/// shipped data, with the backend client launched against a loopback backend: each earning or spending
/// sends exactly one transaction record, whose balances before and after are the ones saved on disk,
/// and the top bar shows the saved balance once the icons have landed (and less while they fly).
/// </summary>
public sealed class MoneyRoadTests : StageRoadFixture
{
    private const string TransactionPath = "/v2/data/transaction";
    private const string QuietInit = "{\"configs\":[],\"user_tag\":\"\",\"ab_test_id\":\"\",\"update_ab\":false,\"is_debug\":false}";

    private readonly TestBackend _server = new(BackendHarness.AppId, BackendHarness.Secret);
    private readonly IDisposable _disk;
    private readonly IDisposable _culture = DeviceCulture.Use("en-US");

    public MoneyRoadTests()
    {
        _disk = SavedPrefs.OnDisk();
        Environment.SetEnvironmentVariable(KelvoBase.AppIdVariable, BackendHarness.AppId);
        Environment.SetEnvironmentVariable(KelvoBase.AppSecretVariable, BackendHarness.Secret);
        Environment.SetEnvironmentVariable(KelvoBase.BackendUrlVariable, _server.BaseUrl);
        KelvoController.Factory = static _ => new DesktopKelvoController(KelvoController.ReceiverName);
        DeviceInfo.ReachabilityOverride = NetworkReachability.ReachableViaLocalAreaNetwork;
        _server.Script(TestBackend.InitPath, TestBackend.Answer.Ok(QuietInit));
    }

    public override void Dispose()
    {
        base.Dispose();
        DeviceInfo.ReachabilityOverride = null;
        Environment.SetEnvironmentVariable(KelvoBase.AppIdVariable, null);
        Environment.SetEnvironmentVariable(KelvoBase.AppSecretVariable, null);
        Environment.SetEnvironmentVariable(KelvoBase.BackendUrlVariable, null);
        _server.Dispose();
        _culture.Dispose();
        _disk.Dispose();
    }

    [Fact]
    public void Every_way_of_earning_and_spending_sends_one_record_that_matches_the_saved_balance()
    {
        // The fourth stage: the pre-run panel shows, and the finish line's prize is owned already, so it pays its price in coins.
        AfterFinishedStages(3);
        PlayerPrefKeys.Coin = 2000;
        PlayerPrefKeys.Star = 300;
        PlayerPrefKeys.Ticket = 5;
        PlayerPrefKeys.IsFirstInterShowed = true;
        Prefs.Save();
        new SceneObject(KelvoController.ReceiverName).AddComponent<Kelvo>();
        OpenGameScene();
        Assert.True(RealTimeUntil(() => Kelvo.isInit), "the backend client did not launch");
        Loop.Run(0.8f);
        CloseOffers();
        Loop.Run(0.6f);

        // a pre-run card, bought with stars on the start panel
        var power = InScene<UpgradeButton>().Single(b => b.upgradeType == UpgradeType.Power);
        Expect("star", "Star", "upgrade_menu", -power.Price, () => Press(power.btnClaimNormal!.Transform));

        // the owned prize at the finish line, and the reward screen's multiplier bought with a ticket
        Pointer.Click(270f, 380f);
        Loop.RunFrames(2, Frame);
        Assert.True(Ui.isStarted, "the tap did not start the run");
        RunStage(AimingLane);
        var prize = Assert.IsType<RunnerLevelEndCoinPopup>(Open<RunnerLevelEndCoinPopup>());
        Loop.Run(0.6f);
        // (the top bar is away for the reward screen, and the run's own coins still count up on it)
        Expect("coin", "Coin", RunnerLevelEndCoinPopup.CoinSource, prize.characterItemData!.CharacterItemData.ItemShopPrice,
            () => Press(prize.btnBuy!.Transform), topBar: false);
        WaitForRewardScreen();
        int runCoins = LevelEndMultiplier.CoinCount;
        var extra = Expect("coin", "Coin", RunnerLevelEndUI.ExtraCoinSource, null, () =>
        {
            Press(RewardScreen.claimWithRewarded!.Transform);
            // the ticket is taken, the game scene opens again and the prize and extra coins fly into the top bar,
            // which shows them only as they land
            Loop.Run(2.7f);
            CloseOffers();
            var counter = TopMenuUiController.Instance!.CoinPanel!;
            Assert.True(Singleton<CurrencyParticleController>.Instance!.InAir(CurrencyType.COIN) > 0, "no coins flew into the new scene");
            Assert.Equal(Codes.ConvertToMoneyFormat(counter.LandedBalance), counter.txtValue!.Value);
            Assert.True(counter.LandedBalance < PlayerPrefKeys.Coin, "the counter showed the coins before their icons landed");
        }, unreported: runCoins);

        // a card of the daily reward
        Press(Zorbin.Game.Tests.Menu.MenuAreas.LeftEventButtons.Find("DailyRewardButton")!.FindDeep("Face")!);
        Loop.Run(0.6f);
        var card = DailyRewardController.Instance!.CurrentItem!;
        Expect("coin", "Coin", "main_menu", null, () => Press(card.btnClaim!.Transform));
        Singleton<PopupManager>.Instance!.ClosePopup(PopupType.DailyReward);
        Loop.Run(0.6f);

        // a free coin offer, taken for a ticket
        var offer = (OfferCurrencyPopup)Singleton<PopupManager>.Instance!.CreatePopup(PopupType.OfferItemPopupCoin)!;
        offer.Show();
        Loop.Run(0.6f);
        Expect("coin", "Coin", "market_menu", CustomDataManager.OfferCurrencyPopupCoinValue, () => Press(offer.btnClaim!.Transform));

        // a coin pack from the store
        new SceneObject("InAppPurchaser").AddComponent<InAppPurchaser>().Setup();
        Assert.True(Loop.RunUntil(() => InAppPurchaser.Instance!.IsInitialized(), 2f));
        PressPageButton(PageType.Market);
        var pack = MarketPagePanelController.Instance!.scrollRect!.Content!.SceneObject.GetComponentsInChildren<PurchaseItemCoin>()
            .Single(t => t.productItem.BundleId == "com.zorbinrun.coins_3");
        Expect("coin", "Coin", "market_menu", pack.productItem.RewardCoin, () =>
        {
            ScrollToAndPress(pack.PurchaseItemUi!.btnBuy!.Transform);
            var host = SceneManager.PersistentScene.RootObjects.First(o => o.Name == DesktopStore.HostName && o.IsAlive());
            Press(host.Transform.FindDeep(DesktopStoreViews.BuyButtonName)!);
        });

        // a training upgrade
        PressPageButton(PageType.Training);
        var training = InScene<StatUpgradeUi>().Single(b => b.statType == UpgradeType.Power);
        Expect("star", "Star", "training_menu", -Codes.GetStatUpgradeStarPrice(UpgradeType.Power), () => Press(training.imgButton!.Transform));

        // a pair of shoes from the wardrobe
        PressPageButton(PageType.Item);
        var wardrobe = ItemPagePanelController.Instance!;
        Press(wardrobe.itemPageMenus.First(m => m.itemPageMenuType == ItemPageMenuType.SHOES).Transform);
        Loop.Run(0.6f);
        Press(wardrobe.createdItemPageUis.First(t => t.IsAlive() && t.CharacterItemDataSo!.CharacterItemData.Id == "Feet_2").Transform);
        Loop.Run(0.3f);
        int shoes = ReferenceManager.Instance!.GetCharacterItemDataFromId("Feet_2")!.CharacterItemData.ItemShopPrice;
        Expect("coin", "Coin", "item_menu", -shoes, () => Press(wardrobe.itemPageButton!.holder!.Transform));
        Assert.True(PlayerPrefKeys.IsPlayerItemBought("Feet_2"));

        Loop.Run(1f);
        Assert.Equal(8, Records().Count);
        Assert.True(extra.final_amount > extra.amount);
        Assert.Empty(LogLines.Where(l => l.Type is LogType.Exception or LogType.Error).Select(l => l.Message).Distinct());
    }

    /// <summary>
    /// Runs the player's action and checks the one record it sends: its word and source, its balance
    /// before (the saved one, plus what the game paid unreported on the way), and its balance after
    /// (the saved one, and by <paramref name="change"/> more when the change is known). Then the icons
    /// land and the top bar shows the saved balances.
    /// </summary>
    private TransactionData Expect(string word, string key, string source, int? change, Action act, int unreported = 0, bool topBar = true)
    {
        int before = SavedPrefs.Int(key) + unreported;
        int sent = Records().Count;
        act();
        Assert.True(RealTimeUntil(() => Records().Count > sent), $"no record of the {source} change reached the backend");
        Loop.Run(3f);
        RealTimeUntil(() => false, 0.3);
        var records = Records();
        Assert.Equal(sent + 1, records.Count);
        var record = records[^1];
        int saved = SavedPrefs.Int(key);
        Assert.Equal((word, (long)before, (long)saved, source), (record.type, record.amount, record.final_amount, record.source));
        if (change is { } delta) Assert.Equal(before + delta, saved);
        if (topBar) AssertTopBar();
        return record;
    }

    private static void AssertTopBar()
    {
        var top = TopMenuUiController.Instance!;
        Assert.Equal(0, Singleton<CurrencyParticleController>.Instance!.InAir(CurrencyType.COIN));
        Assert.Equal(Codes.ConvertToMoneyFormat(SavedPrefs.Int("Coin")), top.CoinPanel!.txtValue!.Value);
        Assert.Equal(Codes.ConvertToMoneyFormat(SavedPrefs.Int("Star")), top.StarPanel!.txtValue!.Value);
    }

    private static IEnumerable<T> InScene<T>() where T : Component =>
        SceneManager.ActiveScene.RootObjects.SelectMany(r => r.GetComponentsInChildren<T>(true));

    private List<TransactionData> Records() =>
        _server.ArrivalsAt(TransactionPath).Select(a => Json.Deserialize<TransactionData>(a.Body)).ToList();

    /// <summary>Steps frames with a short real pause until the condition holds (answers come over the loopback in real time).</summary>
    private bool RealTimeUntil(Func<bool> condition, double realSeconds = 5)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < realSeconds)
        {
            if (condition()) return true;
            Loop.Step(Frame);
            Thread.Sleep(1);
        }
        return condition();
    }

    private void PressPageButton(PageType page)
    {
        Press(PageController.Instance!.PageButtons.Single(b => b.PageType == page).Transform.Find("Hit")!);
        Loop.Run(1f);
    }

    /// <summary>Scrolls the market with the pointer until the element is well inside the screen, then presses it.</summary>
    private void ScrollToAndPress(Transform element)
    {
        Zorbin.Game.Tests.Menu.Market.MarketScrolling.ScrollIntoView(Pointer, Loop, element);
        Press(element);
    }
}
