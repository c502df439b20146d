/*
 * Checks how the analytics manager takes a launch from the splash scene to the game and what its
 * event methods put into the backend client's queue. Launch tests build the splash objects, step
 * frames until loading completes and then read the call logs that the desktop analytics services
 * write to files. Event tests need just the client object: they call the static methods and read
 * the queued records back without a server.
 */
using KelvoSDK;
using KelvoSDK.DataModels;
using KX.Tundal.Analytics;
using KX.Tundal.SceneManagement;
using Zorbin.Engine;
using Zorbin.Platform.Analytics;

namespace Zorbin.Game.Tests.BackendClient;

public class AnalyticsManagerTests
{
    /// <summary>
    /// Adds the objects around the manager first and the manager last, so they exist before it runs
    /// its first frame. The flag reaches the client before it starts; tests without a server pass
    /// true.
    /// </summary>
    private static AnalyticsManager Splash(BackendHarness harness, bool clientInitManually = false)
    {
        new SceneObject("GameManager").AddComponent<GameManager>();
        new SceneObject("InAppPurchaser").AddComponent<InAppPurchaser>();
        new SceneObject("UserJourneyReporter").AddComponent<UserJourneyReporter>();
        harness.AddClient(k => k.initManually = clientInitManually);
        return new SceneObject("AnalyticsManager").AddComponent<AnalyticsManager>();
    }

    private static List<EventData> QueuedEvents() => QueuedRecords.Events().ToList();

    /// <summary>
    /// A service that was never called has no log file and reads as no lines, so a missing call
    /// fails as an assertion and not as a file error.
    /// </summary>
    private static string[] Lines(string service) =>
        File.Exists(AnalyticsRecorder.PathOf(service)) ? File.ReadAllLines(AnalyticsRecorder.PathOf(service)) : [];

    [Fact]
    public void The_loading_waits_for_the_backend_client_then_sets_up_the_services_and_completes()
    {
        using var harness = new BackendHarness();
        Splash(harness);

        // Three frames run without a real pause, which is too soon for the backend exchange to
        // finish; completion by then would mean that the manager did not wait.
        harness.Frames(3);
        Assert.False(AnalyticsManager.IsLoadingInitCompleted);
        Assert.True(harness.RunUntil(() => AnalyticsManager.IsLoadingInitCompleted));

        Assert.True(InAppPurchaser.IsStoreStarted);
        Assert.True(harness.Social.IsInitialized);
        Assert.Contains(Lines("social"), l => l.Contains("\"call\":\"activate_app\""));
        Assert.Contains(Lines("gameanalytics"), l => l.Contains("\"call\":\"initialize\""));
        // Single, not Contains: a launch must report one login event and one start, and the start
        // has to carry the session's idfv as the user id.
        var login = Assert.Single(Lines("attribution"), l => l.Contains("\"call\":\"event\""));
        Assert.Contains("\"event\":\"af_login\"", login);
        Assert.Contains("\"customer_user_id\":" + Json.Quote(KelvoBase.CurrentSession.idfv), Assert.Single(Lines("attribution"), l => l.Contains("\"call\":\"start\"")));
        Assert.True(harness.HasLine("Is or Empty"));
    }

    [Fact]
    public void The_shipped_splash_objects_run_the_launch_to_its_end_and_survive_the_next_scene()
    {
        using var harness = new BackendHarness();
        // Uses the objects built by BackendClientObjects instead of the Splash helper, so their
        // own settings are what gets tested.
        var (client, analytics) = BackendClientObjects.Build();

        Assert.True(harness.RunUntil(() => AnalyticsManager.IsLoadingInitCompleted));
        SceneManager.Register("Next", () => new SceneObject("NextRoot"));
        SceneManager.LoadScene("Next");
        harness.Frames(2);

        Assert.True(KelvoNetwork.isOpenRequestSuccess);
        // Loading a scene clears out the old one, so both objects still being alive shows that
        // they persist across scenes, and Instance must still be the same client.
        Assert.True(client.IsAlive() && analytics.IsAlive());
        Assert.Same(client, Kelvo.Instance);
    }

    [Fact]
    public void With_the_client_already_initialised_setup_runs_in_the_first_frame_and_completion_one_frame_later()
    {
        using var harness = new BackendHarness(withServer: false);
        // Set before the manager exists, so its first frame already finds the client ready and has
        // nothing to wait for.
        Kelvo.isInit = true;
        Splash(harness, clientInitManually: true);

        harness.Frames(1);
        Assert.True(InAppPurchaser.IsStoreStarted);
        // Setup and completion fall in different frames: after frame one the store is started but
        // loading is still open, and frame two closes it.
        Assert.False(AnalyticsManager.IsLoadingInitCompleted);
        harness.Frames(1);
        Assert.True(AnalyticsManager.IsLoadingInitCompleted);
    }

    [Fact]
    public void Loading_completed_goes_to_the_game_scene_whatever_it_is_given()
    {
        using var harness = new BackendHarness(withServer: false);
        // Only RunnerTraining is registered. The test passes SceneType.Main and still expects that
        // scene, so the argument does not choose the destination.
        SceneManager.Register("RunnerTraining", () => new SceneObject("RunnerTrainingRoot"));
        var manager = Splash(harness, clientInitManually: true);
        harness.Frames(1);

        manager.LoadingCompleted(SceneType.Main);

        Assert.True(harness.RunUntil(() => SceneManager.ActiveScene.Name == "RunnerTraining", realSeconds: 2));
        Assert.True(manager.IsAlive());
    }

    /// <summary>
    /// Gives the parameter test a value of an enum type; it is recorded by its member name,
    /// "MarketMenu".
    /// </summary>
    private enum Placement
    {
        MarketMenu,
    }

    [Fact]
    public void Parameters_go_into_the_bag_by_their_exact_type_and_unsupported_ones_are_skipped()
    {
        using var harness = new BackendHarness(withServer: false);
        harness.AddClient(k => k.initManually = true);

        // One value for each supported type plus a null. The null is skipped with a log line, and
        // the other parameters of the event still go through.
        AnalyticsManager.KelvoCustomParametricEvent("shop", ("count", 12), ("where", Placement.MarketMenu), ("missing", null),
            ("price", 1.25), ("big", 5_000_000_000L), ("name", "coins"));
        AnalyticsManager.SendPopupEvent("no_ads", PopupEventType.claimed);
        AnalyticsManager.SendRewardedEvent("double_coins", "success");
        AnalyticsManager.CustomEventWithoutLevel("restore_purchased");

        var events = QueuedEvents();
        Assert.Equal(new[] { "shop", "prompt", "rewarded", "restore_purchased" }, events.Select(e => e.type));
        // The order follows the type and not the call: name was passed last but comes before price
        // and big. Values of every type are written as quoted strings, and the price keeps a
        // decimal point.
        Assert.Equal("{\"count\": \"12\",\"where\": \"MarketMenu\",\"name\": \"coins\",\"price\": \"1.25\",\"big\": \"5000000000\"}", events[0].custom_data);
        Assert.Equal("{\"bundle_id\": \"no_ads\",\"type\": \"claimed\"}", events[1].custom_data);
        Assert.Equal("{\"rewarded_name\": \"double_coins\",\"type\": \"success\"}", events[2].custom_data);
        // An event without parameters has empty custom data, not an empty object.
        Assert.Equal("", events[3].custom_data);
        Assert.True(harness.HasLine("Parameter Type Is Not Supported"));
    }

    [Fact]
    public void Level_events_without_a_score_carry_no_custom_data()
    {
        using var harness = new BackendHarness(withServer: false);
        harness.AddClient(k => k.initManually = true);

        AnalyticsManager.KelvoProgressionParametricEvent(LevelEvent.Start, "5");
        AnalyticsManager.LogLevelFailEvent(5);

        var records = RequestQueueSystem.requestQueue.Where(r => r.requestType == KelvoRequest.RequestType.PROGRESSION)
            .Select(r => Json.Deserialize<ProgressionData>(r.data)).ToList();
        // The two paths differ in how they say "nothing": the parametric call writes an empty
        // object, the fail call an empty string. The level given as the number 5 is stored as "5".
        Assert.Equal(new[] { ("start", "5", "{}"), ("fail", "5", "") }, records.Select(r => (r.type, r.level, r.custom_data)));
    }
}
