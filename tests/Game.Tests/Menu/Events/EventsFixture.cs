using System.Globalization;
using Zorbin.Game.Tests.Monetization.Ads;
using _Main.Scripts.Scenes;
using _Main.Scripts.UI.Canvas.CurrencyParticle;
using _Main.Scripts.UI.Canvas.Popup;
using _Main.Scripts.Views.Menu;
using Zorbin.Engine;

namespace Zorbin.Game.Tests.Menu.Events;

/// <summary>
/// The menu of one game process with its events: the backend client (records stay in its queue), the
/// ad service, the authored data, the popup layer with the event popups, the flying currency icons
/// with a counter for each to land on, and a main page area holding the event buttons.
/// </summary>
internal sealed class EventsFixture : IDisposable
{
    public const float Frame = 1f / 60f;
    private readonly AdsFixture _ads;

    public EventsFixture(bool noFill = false)
    {
        _ads = new AdsFixture(noFill);
        CopyShippedData();
        Time.TimeScale = 1f;
        References = new SceneObject("ReferenceManager").AddComponent<ReferenceManager>();
        Popups = GameSceneOverlays.AddPopupLayer();
        Flights = CurrencyFlightView.Build();
        // What the flights land on in the game scene: the counters, the level bar, the ring pass and the item page buttons.
        foreach (var tag in new[] { "CoinCounter", "StarCounter", "TicketCounter", "ExperienceBar", "RingPassButton", "ItemPageButton" }) new SceneObject(tag) { Tag = tag };
        Buttons = new SceneObject("MainPage", rect: true);
        Buttons.AddComponent<Canvas>();
        var left = new SceneObject("LeftEventButtons", Buttons.Transform, rect: true);
        var right = new SceneObject("RightEventButtons", Buttons.Transform, rect: true);
        EventViews.BuildButtons(left.Transform, right.Transform);
        Frames(1);
    }

    public ReferenceManager References { get; }
    public PopupManager Popups { get; }
    public CurrencyParticleController Flights { get; }
    public SceneObject Buttons { get; }
    public AdsFixture Ads => _ads;
    public GameLoop Loop => _ads.Loop;
    public ScriptedInput Pointer => _ads.Pointer;

    /// <summary>The lines logged as warnings or errors.</summary>
    public IEnumerable<string> Problems => _ads.Lines.Where(l => l.Type is LogType.Warning or LogType.Error).Select(l => l.Message);

    public void Frames(int count) => Loop.RunFrames(count, Frame);

    public void Run(float seconds) => Loop.Run(seconds);

    /// <summary>Opens a popup of that kind as its button does, and runs until it is on screen.</summary>
    public T Open<T>(PopupType popupType) where T : Popup
    {
        var popup = Popups.CreatePopup(popupType);
        Assert.NotNull(popup);
        popup!.Show();
        Run(Popup.ShowDelay + 0.05f);
        Assert.True(Popups.IsExistPopup(popupType));
        return Assert.IsType<T>(popup);
    }

    /// <summary>Lets every flying icon land.</summary>
    public void LandIcons() => Run(3f);

    /// <summary>The custom events of that name queued for the backend, each as its pairs.</summary>
    public List<Dictionary<string, string>> Events(string type) => QueuedRecords.EventPairs(type);

    /// <summary>The transactions queued for the backend, as (type, before, after, source).</summary>
    public List<(string Type, long Before, long After, string Source)> Transactions() => QueuedRecords.Transactions();

    /// <summary>The store client of the game, up and with its products once this returns.</summary>
    public InAppPurchaser StartStore()
    {
        var store = new SceneObject("InAppPurchaser").AddComponent<InAppPurchaser>();
        store.Setup();
        Frames(3);
        Assert.True(store.IsInitialized());
        return store;
    }

    /// <summary>Presses a button of the store's purchase sheet ("BuyButton" or "CancelButton") and lets the answer come.</summary>
    public void PressSheet(string buttonName)
    {
        var host = SceneManager.PersistentScene.RootObjects.First(o => o.Name == Zorbin.Platform.Store.DesktopStore.HostName && o.IsAlive());
        var button = host.Transform.FindDeep(buttonName)?.SceneObject.GetComponent<Button>();
        Assert.NotNull(button);
        button!.OnClick.Invoke();
        Frames(3);
    }

    /// <summary>A press and release on the centre of that element, and the frames the click needs.</summary>
    public void Click(RectTransform target)
    {
        var corners = new System.Numerics.Vector3[4];
        target.GetWorldCorners(corners);
        var centre = (corners[0] + corners[2]) / 2f;
        Pointer.Click(centre.X, centre.Y);
        Frames(2);
    }

    /// <summary>A press somewhere on the screen: what closes the open help bubbles.</summary>
    public void PressAnywhere()
    {
        Pointer.Click(5f, 5f);
        Frames(2);
    }

    /// <summary>Ends the process: the harness's game reset puts back the settings and change-event listeners the tests changed.</summary>
    public void Dispose()
    {
        Time.TimeScale = 1f;
        _ads.Dispose();
    }

    /// <summary>The authored data of the shipped game, in the data folder of this process.</summary>
    private static void CopyShippedData()
    {
        string shipped = Path.Combine(AppContext.BaseDirectory, "assets", DataAssets.DataFolderName);
        string target = Path.Combine(DataAssets.Root, DataAssets.DataFolderName);
        foreach (string file in Directory.EnumerateFiles(shipped, "*" + DataAssets.Extension, SearchOption.AllDirectories))
        {
            string to = Path.Combine(target, Path.GetRelativePath(shipped, file));
            if (File.Exists(to)) continue;
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to);
        }
        DataAssets.ClearCache();
    }

    public static string Invariant(int value) => value.ToString(CultureInfo.InvariantCulture);
}
