using Zorbin.Game.Tests.Monetization.Ads;
using _Main.Scripts.Scenes;
using _Main.Scripts.Views.Menu;
using KelvoSDK;
using KelvoSDK.DataModels;
using Zorbin.Engine;
using Zorbin.Platform.Store;

namespace Zorbin.Game.Tests.Menu.Market;

/// <summary>
/// The menu side of one game process for the market: the backend client (records stay in its queue),
/// the ad service with the desktop mediation SDK, the popup layer, the flying currency icons, the
/// shipped product records and a portrait canvas for the tiles. The device clock is the fixture's.
/// </summary>
internal sealed class MarketFixture : IDisposable
{
    public const float FlightSeconds = 2f;

    private readonly AdsFixture _ads;

    public MarketFixture()
    {
        _ads = new AdsFixture();
        CopyShippedData();
        FreeClaim.Clock = () => Now;
        new SceneObject("ReferenceManager").AddComponent<ReferenceManager>();
        GameSceneOverlays.AddPopupLayer();
        CurrencyFlightView.Build();
        Canvas = new SceneObject("MenuCanvas", rect: true).AddComponent<Canvas>();
    }

    /// <summary>The device's local time as the tiles read it.</summary>
    public DateTime Now { get; set; } = new(2026, 3, 14, 9, 0, 0, DateTimeKind.Local);

    public Canvas Canvas { get; }
    public AdsFixture Ads => _ads;
    public GameLoop Loop => _ads.Loop;

    public void Run(float seconds) => _ads.Run(seconds);

    /// <summary>Lets the icons of a grant fly in and land.</summary>
    public void LandFlights() => Run(FlightSeconds);

    public void Advance(TimeSpan span) => Now += span;

    public List<TransactionData> Transactions() =>
        RequestQueueSystem.requestQueue.Where(r => r.requestType == KelvoRequest.RequestType.TRANSACTION)
            .Select(r => Json.Deserialize<TransactionData>(r.data)).ToList();

    /// <summary>The custom events queued for the backend, by name, with their data text.</summary>
    public List<string> EventNames() => QueuedRecords.Events().Select(e => e.type).ToList();

    public List<string?> EventData(string type) =>
        QueuedRecords.Events().Where(e => e.type == type).Select(e => (string?)e.custom_data).ToList();

    public IEnumerable<string> Problems => _ads.Lines.Where(l => l.Type is LogType.Error or LogType.Exception).Select(l => l.Message);

    /// <summary>The menu of the game scene with the market built into its market page, settled on the main page.</summary>
    public MarketPagePanelController BuildMenu()
    {
        var menu = MenuView.Build();
        var market = MarketPageView.Build(menu.Root(PageType.Market));
        Run(0.5f);
        return market;
    }

    /// <summary>The market on its own under the test canvas.</summary>
    public MarketPagePanelController BuildMarket()
    {
        var area = new SceneObject("MarketArea", Canvas.Transform, rect: true).RectTransform!;
        area.Stretch();
        var market = MarketPageView.Build(area);
        Run(0.1f);
        return market;
    }

    /// <summary>The desktop store started as the launch starts it, with the shipped prices.</summary>
    public void StartStore()
    {
        new SceneObject("InAppPurchaser").AddComponent<InAppPurchaser>().Setup();
        Assert.True(Loop.RunUntil(() => InAppPurchaser.Instance!.IsInitialized(), 2f));
    }

    /// <summary>Answers the store's purchase sheet and lets the answer come back.</summary>
    public void AnswerSheet(bool buy)
    {
        var host = SceneManager.PersistentScene.RootObjects.First(o => o.Name == DesktopStore.HostName && o.IsAlive());
        string name = buy ? DesktopStoreViews.BuyButtonName : DesktopStoreViews.CancelButtonName;
        host.Transform.FindDeep(name)!.SceneObject.GetComponent<Button>()!.OnClick.Invoke();
        Run(0.2f);
    }

    /// <summary>A bare window with a background button stands in the popup list for a kind this process has no window of.</summary>
    public void AddPopupKind(PopupType popupType)
    {
        var template = new Template(popupType.ToString(), parent =>
        {
            var root = new SceneObject(popupType.ToString(), parent, rect: true);
            var background = root.AddComponent<Button>();
            return root.AddComponent<_Main.Scripts.UI.Canvas.Popup.Popup>(p =>
            {
                p.PopupType = popupType;
                p.btnBackground = background;
            }).SceneObject;
        });
        Singleton<PopupManager>.Instance!.popups.Add(new PopupTemplate(popupType, template));
    }

    public void Dispose()
    {
        _ads.Dispose();
    }

    // The harness gives the process its own data folder; the market reads the shipped records and flight data from it.
    private static void CopyShippedData()
    {
        string shipped = Path.Combine(AppContext.BaseDirectory, "assets", DataAssets.DataFolderName);
        foreach (string file in Directory.EnumerateFiles(shipped, "*" + DataAssets.Extension, SearchOption.AllDirectories))
        {
            string target = Path.Combine(DataAssets.DataFolder, Path.GetRelativePath(shipped, file));
            if (File.Exists(target)) continue;
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        DataAssets.ClearCache();
    }
}
