using System.Globalization;
using KX.Tundal.Analytics;
using Zorbin.Engine;
using Zorbin.Game.Tests.Framework.Popups;
using Zorbin.Game.Tests.Runner.LevelEnd;
using Zorbin.Platform.Store;

namespace Zorbin.Game.Tests.Monetization.Offers;

/// <summary>
/// The game scene at the end of a run with the offer rotation in it: the registry, the offer chooser,
/// a journey reporter whose interstitial requests are traced, and the backend client's queue for the
/// prompt events. The trace records each step with the stage index at that moment.
/// </summary>
public abstract class OffersFixture : LevelEndFixture
{
    protected readonly List<string> Trace = new();

    public override void Dispose()
    {
        base.Dispose();
        if (_storeFolder == null) return;
        Application.DataPath = _savedDataPath!;
        Directory.Delete(_storeFolder, recursive: true);
        _storeFolder = null;
    }

    private string? _storeFolder;
    private string? _savedDataPath;

    /// <summary>Starts the desktop store with its ledger in a folder of this test, and waits until it sells.</summary>
    protected void OpenStore()
    {
        _savedDataPath = Application.DataPath;
        _storeFolder = Directory.CreateTempSubdirectory("zorbin-offers-").FullName;
        Application.DataPath = _storeFolder;
        new SceneObject("InAppPurchaser").AddComponent<InAppPurchaser>().Setup();
        Assert.True(Loop.RunUntil(() => InAppPurchaser.Instance!.IsInitialized(), 2f));
    }

    /// <summary>The player's answer on the store's purchase sheet ("BuyButton" or "CancelButton"), and the frames the store answers in.</summary>
    protected void AnswerSheet(string button)
    {
        var host = SceneManager.PersistentScene.RootObjects.First(o => o.Name == DesktopStore.HostName && o.IsAlive());
        host.Transform.FindDeep(button)!.SceneObject.GetComponent<Button>()!.OnClick.Invoke();
        Loop.RunFrames(3);
    }

    protected const string Buy = "BuyButton";
    protected const string Cancel = "CancelButton";

    protected static PopupManager Manager => Singleton<PopupManager>.Instance!;

    protected static OfferPopupChecker Checker => Singleton<OfferPopupChecker>.Instance!;

    /// <summary>Opens the game scene with the rotation's services; the given kinds get a plain test window ahead of any real one.</summary>
    protected void OpenRotation(params PopupType[] testWindows)
    {
        OpenGame();
        AddReporter();
        new SceneObject("ReferenceManager").AddComponent<ReferenceManager>();
        new SceneObject("OfferPopupChecker").AddComponent<OfferPopupChecker>();
        var journey = new SceneObject("UserJourneyReporter").AddComponent<UserJourneyReporter>();
        // The offer windows join this scene's popups only, so other tests' scenes keep the registry they had.
        Manager.popups.AddRange(Zorbin.Game.Tests.Monetization.Offers.OfferWindows.Templates());
        foreach (var type in testWindows) Manager.popups.Insert(0, PopupScene.Entry(type, backgroundButton: false));
        Loop.Step(Frame);
        // Set once the reporter has started, which picks the journey's own rule.
        journey.currentPrediction = () =>
        {
            Trace.Add("inter@" + Stage);
            return false;
        };
        Manager.levelEndPopupHideAction += () => Trace.Add("reward@" + Stage);
    }

    /// <summary>Makes and shows a window of this kind, and lets its show delay and scale-in pass.</summary>
    protected T ShowWindow<T>(PopupType type) where T : _Main.Scripts.UI.Canvas.Popup.Popup
    {
        var popup = Assert.IsAssignableFrom<T>(Manager.CreatePopup(type));
        popup.Show();
        Loop.Run(0.5f);
        return popup;
    }

    protected static string Stage => PlayerPrefKeys.CurrentRunnerLevel.ToString(CultureInfo.InvariantCulture);

    /// <summary>The offer order from its numbers, as the remote configuration gives it.</summary>
    protected static void Order(string numbers) =>
        CustomDataManager.OfferTypes = numbers.Length == 0
            ? new List<OfferType>()
            : numbers.Split(',').Select(n => (OfferType)int.Parse(n, CultureInfo.InvariantCulture)).ToList();

    /// <summary>Marks preference flags as set: owned products, bought items, offers already closed.</summary>
    protected static void Own(string keys)
    {
        foreach (string key in keys.Split(',', StringSplitOptions.RemoveEmptyEntries)) Prefs.SetInt(key, 1);
    }

    /// <summary>The popup kinds open now, in the order they were shown.</summary>
    protected static List<PopupType> OpenKinds() =>
        Enum.GetValues<PopupType>().Where(type => Manager.IsExistPopup(type)).ToList();

    /// <summary>The prompt events queued so far, as (bundle id, type) pairs.</summary>
    protected static List<(string Name, string Type)> Prompts() =>
        Events("prompt").Select(e => Json.Deserialize<Dictionary<string, string>>(e.custom_data)).Select(p => (p["bundle_id"], p["type"])).ToList();

    protected static (string, string) Prompt(string name, PopupEventType type) => (name, type.ToString());
}
