/*
 * Checks how the client works with its platform plugin: starting it, reading the advertising id,
 * retrying refused posts and holding posts back while offline. Some tests put a CountingController
 * behind KelvoController.Factory and count the calls that reach it, while the retry test runs a
 * real launch against the test backend. The factory must be set before KelvoAndroidPlugin.Init,
 * which uses it to create the controller. Time and network state are steered through the statics
 * Utilities.UtcNow and DeviceInfo.ReachabilityOverride.
 */
using KelvoSDK;
using KelvoSDK.DataModels;
using Zorbin.Engine;
using Zorbin.Platform.Backend;

namespace Zorbin.Game.Tests.BackendClient;

public class PluginTests
{
    /// <summary>
    /// A plugin without platform work. KelvoPost only counts and reports no result, so a test can
    /// see that a post was handed over but not how it ended.
    /// </summary>
    private sealed class CountingController : IKelvoController
    {
        public int AdIdReads;
        public int Posts;

        public string FetchAdId()
        {
            AdIdReads++;
            return "ad-1";
        }

        public string getBuildNumber() => "7";

        public void ShowConsentPopUp(string title, string message, string tos, string pp, string ok)
        {
        }

        public void OpenWebPage(string url)
        {
        }

        public void KelvoPost(string url, string body, string gameID, string auth, int tryCount, long lastTryTS) => Posts++;
    }

    [Fact]
    public void The_advertising_id_is_fetched_once_and_logged_at_every_read()
    {
        using var harness = new BackendHarness(withServer: false);
        var plugin = new CountingController();
        KelvoController.Factory = _ => plugin;

        // Before Init there is no controller, so the read gives empty text and does not reach the
        // plugin.
        Assert.Equal("", KelvoAndroidPlugin.IDFA);
        KelvoAndroidPlugin.Init();
        Assert.Equal("ad-1", KelvoAndroidPlugin.IDFA);
        Assert.Equal("ad-1", KelvoAndroidPlugin.IDFA);
        Assert.Equal("7", KelvoAndroidPlugin.BuildNo);

        Assert.Equal(1, plugin.AdIdReads);
        Assert.Equal(2, harness.CountLines("IDFA ad-1"));
        // The one line without an id comes from the read before Init. The count of 1 needs whole
        // lines to be compared, as a prefix match would also find the two lines with the id and
        // give 3.
        Assert.Equal(1, harness.CountLines("IDFA "));
    }

    [Fact]
    public void A_plugin_that_fails_to_start_leaves_every_call_empty()
    {
        using var harness = new BackendHarness(withServer: false);
        KelvoController.Factory = _ => throw new InvalidOperationException("no plugin");

        // The exception from the factory must not leave Init, or the test would end here.
        KelvoAndroidPlugin.Init();

        Assert.False(KelvoAndroidPlugin.HasController);
        Assert.Equal(("", ""), (KelvoAndroidPlugin.IDFA, KelvoAndroidPlugin.BuildNo));
        KelvoAndroidPlugin.OpenWebPage("https://example.com");
        Assert.True(harness.HasLine("Try Open Web Page"));
    }

    [Fact]
    public void A_post_the_backend_refuses_comes_back_whole_and_is_sent_again_after_its_wait()
    {
        using var harness = new BackendHarness();
        var server = harness.Server!;
        harness.AddClient();
        Assert.True(harness.RunUntil(() => Kelvo.isInit));
        server.Script("/v2/data/event", new TestBackend.Answer(503, "{\"error\":\"busy\"}"));

        Kelvo.SendCustomEvent("retry_me", new CustomData().AddObject("n", 1));
        Assert.True(harness.RunUntil(() => RequestQueueSystem.failedRequestQueue.Count == 1));

        var failed = RequestQueueSystem.failedRequestQueue[0];
        Assert.Equal((KelvoRequest.RequestType.EVENT, "user-42", 1), (failed.requestType, failed.userId, failed.tryCount));
        Assert.Equal(server.BaseUrl + "/v2/data/event", failed.url);
        Assert.Equal("retry_me", Json.Deserialize<EventData>(failed.data).type);

        // The clock has not moved past the wait yet, so five more frames must not bring a second
        // post.
        harness.Frames(5);
        Assert.Single(server.ArrivalsAt("/v2/data/event"));
        // Computed once and then returned for every read, so the clock stands still three seconds
        // ahead, past the wait that follows a first failed try.
        var later = DateTime.UtcNow.AddSeconds(3);
        Utilities.UtcNow = () => later;
        Assert.True(harness.RunUntil(() => server.ArrivalsAt("/v2/data/event").Count == 2));
        Assert.Equal(server.ArrivalsAt("/v2/data/event")[0].Body, server.ArrivalsAt("/v2/data/event")[1].Body);
        Assert.True(harness.RunUntil(() => harness.HasLine("Post Success")));
    }

    [Fact]
    public void Offline_queued_records_wait_one_per_frame_and_all_go_when_the_network_returns()
    {
        using var harness = new BackendHarness(withServer: false);
        // The harness runs no server, so an address is set by hand to give the posts a target. The
        // counting plugin takes them, and nothing goes over the network.
        Environment.SetEnvironmentVariable(KelvoBase.BackendUrlVariable, "https://backend.example");
        var plugin = new CountingController();
        KelvoController.Factory = _ => plugin;
        harness.AddClient(k =>
        {
            k.initManually = true;
            k.isNetworkCheckActive = true;
        });
        harness.Frames(1);
        KelvoAndroidPlugin.Init();
        // With initManually no launch runs, so the two flags that a good launch would leave behind
        // are set here to let the queue work.
        Kelvo.isInit = true;
        KelvoNetwork.isOpenRequestSuccess = true;
        DeviceInfo.ReachabilityOverride = NetworkReachability.NotReachable;
        for (int i = 0; i < 10; i++)
        {
            var record = EventData.CreateEventData();
            record.user_id = "user-1";
            RequestQueueSystem.AddToQueue(new KelvoRequest(KelvoRequest.RequestType.EVENT, record));
        }

        harness.Frames(10);
        // Ten frames for ten records: each frame takes one off requestQueue, but while offline
        // none is handed to the plugin.
        Assert.Empty(RequestQueueSystem.requestQueue);
        Assert.Equal(0, plugin.Posts);
        var prompts = harness.Client!.SceneObject.GetComponentsInChildren<NetworkOfflinePrompt>(includeInactive: true);
        Assert.True(Assert.Single(prompts).SceneObject.ActiveSelf);

        DeviceInfo.ReachabilityOverride = NetworkReachability.ReachableViaLocalAreaNetwork;
        harness.Frames(1);
        // Held records are not released one per frame: a single frame after the return of the
        // network posts all ten.
        Assert.Equal(10, plugin.Posts);
    }
}
