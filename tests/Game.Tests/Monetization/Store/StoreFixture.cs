using System.Globalization;
using Zorbin.Game.Tests.BackendClient;
using _Main.Scripts.Views.Monetization;
using KelvoSDK;
using KelvoSDK.DataModels;
using Zorbin.Engine;
using Zorbin.Platform.Store;

namespace Zorbin.Game.Tests.Monetization.Store;

/// <summary>
/// One game process with the store: a backend client that has finished its launch (records stay in its
/// queue), the desktop store on a test catalogue with a clock the test moves, the purchase blocker and
/// the store client. The device culture is US English, so prices read "$4.99".
/// </summary>
internal sealed class StoreFixture : IDisposable
{
    public const string Coins = "test.coins_1";
    public const int CoinReward = 1200;
    public const string NoAds = "test.no_ads";
    public const string NoAdsSub = "test.no_ads_sub_week";
    public const string SceneName = "RunnerTraining";

    /// <summary>Canvas points of the sheet's buttons: bottom panel, 900 x 110 rows at 210 and 70 from the bottom.</summary>
    public const float ButtonX = 540f;
    public const float BuyY = 210f;
    public const float CancelY = 70f;

    private readonly BackendHarness _harness;
    private bool _disposed;

    public StoreFixture(StoreSettings? settings = null)
    {
        _harness = new BackendHarness(withServer: false);
        Culture.Current = CultureInfo.GetCultureInfo("en-US");
        Input.Source = Pointer;
        Screen.Width = 1080;
        Screen.Height = 1920;
        Settings = settings ?? new StoreSettings
        {
            Products =
            [
                new StoreProductSettings { Id = Coins, Title = "Coin Sack", Price = 4.99m },
                new StoreProductSettings { Id = NoAds, Title = "No Ads", Price = 3.99m },
                new StoreProductSettings { Id = NoAdsSub, Title = "No Ads Weekly", Price = 1.49m },
            ],
        };
        SceneManager.Register(SceneName, static () => { });
        SceneManager.LoadScene(SceneName);
        _harness.AddClient(k => k.initManually = true);
        Kelvo.isInit = true;
        StartStore();
    }

    public ScriptedInput Pointer { get; } = new();
    public StoreSettings Settings { get; }
    public DateTime Now { get; set; } = new(2026, 3, 2, 12, 0, 0, DateTimeKind.Utc);
    public DesktopStore Store { get; private set; } = null!;
    public InAppPurchaser Purchaser { get; private set; } = null!;
    public BlockerUI Blocker { get; private set; } = null!;
    public PurchaseItemCoinData CoinRecord { get; private set; } = null!;
    public PurchaseItemNoAdsData NoAdsRecord { get; private set; } = null!;
    public PurchaseItemNoAdsData SubRecord { get; private set; } = null!;
    public GameLoop Loop => _harness.Loop;
    public string DataFolder => _harness.DataFolder;
    public IReadOnlyList<(string Message, LogType Type)> Lines => _harness.Lines;

    public bool HasLine(string text) => _harness.HasLine(text);

    public void Frames(int count) => Loop.RunFrames(count);

    /// <summary>The store client of a new process on the same data folder, before its set-up.</summary>
    public void Restart()
    {
        foreach (var scene in new[] { SceneManager.ActiveScene, SceneManager.PersistentScene })
            foreach (var root in scene.RootObjects.ToArray()) SceneObject.DestroyImmediate(root);
        _harness.Restart();
        SceneManager.Register(SceneName, static () => { });
        SceneManager.LoadScene(SceneName);
        _harness.AddClient(k => k.initManually = true);
        Kelvo.isInit = true;
        Input.Source = Pointer;
        StartStore();
    }

    /// <summary>The launch's set-up and the frames the store needs to answer.</summary>
    public void Setup()
    {
        Purchaser.Setup();
        Frames(2);
    }

    /// <summary>A press and release at this canvas point, the frames the event system needs for the click, and the frame of the store's answer.</summary>
    public void Click(float x, float y)
    {
        Pointer.Click(x, y);
        Frames(3);
    }

    public void Buy() => Click(ButtonX, BuyY);

    public void Cancel() => Click(ButtonX, CancelY);

    /// <summary>The purchase sheet's text of that name while the sheet is up, else none.</summary>
    public string? SheetText(string name, string sheetName = "PurchaseSheet")
    {
        var host = SceneManager.PersistentScene.RootObjects.FirstOrDefault(o => o.Name == DesktopStore.HostName && o.IsAlive());
        var sheet = host?.Transform.FindDeep(sheetName);
        if (sheet == null || !sheet.SceneObject.IsAlive()) return null;
        return sheet.FindDeep(name)?.SceneObject.GetComponent<Text>()?.Value;
    }

    public bool BlockerShown => Blocker.panel!.ActiveSelf;

    /// <summary>The "iap_interaction" events queued for the backend, as (bundle id, placement, type).</summary>
    public List<(string BundleId, string Placement, string Type)> Interactions() =>
        Events("iap_interaction").Select(e => (e["bundle_id"], e.GetValueOrDefault("placement", string.Empty), e["type"])).ToList();

    public List<Dictionary<string, string>> Events(string type) => QueuedRecords.EventPairs(type);

    /// <summary>The revenue records queued for the backend, each as its revenue pairs.</summary>
    public List<Dictionary<string, string>> Revenues() =>
        RequestQueueSystem.requestQueue.Where(r => r.requestType == KelvoRequest.RequestType.REVENUE)
            .Select(r => Json.Deserialize<RevenueData>(r.data))
            .Select(e => QueuedRecords.Pairs(e.rev_data))
            .ToList();

    /// <summary>Once: a test that starts a fixture of its own ends the class's one first.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Culture.Current = null;
        Input.Source = null;
        foreach (var scene in new[] { SceneManager.ActiveScene, SceneManager.PersistentScene })
            foreach (var root in scene.RootObjects.ToArray()) SceneObject.DestroyImmediate(root);
        _harness.Dispose();
    }

    private void StartStore()
    {
        Store = new DesktopStore(Settings, () => Now);
        StoreService.Current = Store;
        var coins = new PurchaseItemCoinDataSo();
        coins.PurchaseItemCoinData.BundleId = Coins;
        coins.PurchaseItemCoinData.ProductType = ProductType.Consumable;
        coins.PurchaseItemCoinData.RewardCoin = CoinReward;
        var noAds = new PurchaseItemNoAdsDataSo();
        noAds.PurchaseItemNoAdsData.BundleId = NoAds;
        noAds.PurchaseItemNoAdsData.ProductType = ProductType.NonConsumable;
        var sub = new PurchaseItemNoAdsDataSo();
        sub.PurchaseItemNoAdsData.BundleId = NoAdsSub;
        sub.PurchaseItemNoAdsData.ProductType = ProductType.Subscription;
        var blank = new PurchaseItemNoAdsDataSo();
        blank.PurchaseItemNoAdsData.BundleId = "  ";
        CoinRecord = coins.PurchaseItemCoinData;
        NoAdsRecord = noAds.PurchaseItemNoAdsData;
        SubRecord = sub.PurchaseItemNoAdsData;
        Blocker = BlockerView.Build();
        Purchaser = new SceneObject("InAppPurchaser").AddComponent<InAppPurchaser>(p => p.purchasables = [coins, null, blank, noAds, sub]);
    }
}
