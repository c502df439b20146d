/*
 * Checks what the public reporting calls and the client's own hooks put into the request queue:
 * custom events, purchases, paid ad impressions and the session record at a loss of focus. The
 * outcome depends on how far the client has come, so tests work with no client object, with one
 * whose launch has not ended (Client), or with a launched one. Records are read from requestQueue
 * through Queued, or from the saved queue file, and not from anything sent.
 */
using KelvoSDK;
using KelvoSDK.DataModels;
using Zorbin.Engine;
using Zorbin.Platform.Mediation;

namespace Zorbin.Game.Tests.BackendClient;

public class ReportingTests
{
    /// <summary>
    /// The title contains quotation marks on purpose: it ends up in JSON stored as text inside
    /// another JSON record, so it has to survive being escaped twice.
    /// </summary>
    private sealed class Product : IPurchasedProduct
    {
        public string Id => "coin_pack_1";
        public string ProductTypeName => "Consumable";
        public string LocalizedTitle => "Pile of \"Coins\"";
        public string IsoCurrencyCode => "USD";
        public decimal LocalizedPrice => 0.99m;
        public string TransactionId => "GPA.1";
    }

    /// <summary>
    /// Gives a client object that exists but has not ended its launch, so Kelvo.isInit is still
    /// false. The caller disposes the harness.
    /// </summary>
    private static BackendHarness Client()
    {
        var harness = new BackendHarness(withServer: false);
        harness.AddClient(k => k.initManually = true);
        harness.Frames(1);
        return harness;
    }

    /// <summary>
    /// Filters by request type before deserialising, so records of other kinds, such as monitoring
    /// reports, neither disturb the counts nor get read as the wrong type.
    /// </summary>
    private static List<T> Queued<T>(KelvoRequest.RequestType type) =>
        RequestQueueSystem.requestQueue.Where(r => r.requestType == type).Select(r => Json.Deserialize<T>(r.data)).ToList();

    private static List<string> KeysOf(string json)
    {
        using var doc = System.Text.Json.JsonDocument.Parse(json);
        return doc.RootElement.EnumerateObject().Select(p => p.Name).ToList();
    }

    /// <summary>
    /// An unfinished launch brings warnings but does not lose the event. The missing custom data is
    /// written as an empty text, not as null.
    /// </summary>
    [Fact]
    public void A_custom_event_before_the_launch_ended_warns_twice_and_is_queued()
    {
        using var harness = Client();

        Kelvo.SendCustomEvent("tapped", (CustomData?)null);

        Assert.Equal(2, harness.CountLines("Kelvo SDK isn't init!"));
        var record = Assert.Single(Queued<EventData>(KelvoRequest.RequestType.EVENT));
        Assert.Equal(("tapped", ""), (record.type, record.custom_data));
    }

    /// <summary>
    /// Here the report cannot be kept: with no client object it is dropped, and the caller sees a
    /// logged error instead of an exception.
    /// </summary>
    [Fact]
    public void Without_a_client_object_guarded_reports_are_dropped_with_an_error()
    {
        using var harness = new BackendHarness(withServer: false);

        Kelvo.SendCustomEvent("lost", (CustomData?)null);
        Kelvo.SendTransactionEvent("coin", 1, 2, "x");

        Assert.Empty(RequestQueueSystem.requestQueue);
        Assert.Contains(harness.Lines, l => l.Type == LogType.Error && l.Message.StartsWith("(Kelvo) No Kelvo object", StringComparison.Ordinal));
    }

    [Fact]
    public void A_purchase_report_carries_the_product_bag_with_currency_first_and_value_last()
    {
        using var harness = Client();

        Kelvo.SendIAPEvent(new Product(), "market_menu", new CustomData().AddObject("page", "market"));

        var record = Assert.Single(Queued<RevenueData>(KelvoRequest.RequestType.REVENUE));
        Assert.Equal("purchase", record.type);
        // rev_data is itself JSON held as text, so it takes a second parse. Its values are texts
        // as well, including the price, which is written as 0.99 with a decimal dot.
        var bag = Json.Deserialize<Dictionary<string, string>>(record.rev_data);
        Assert.Equal(new[] { "currency", "item_id", "item_name", "item_type", "transaction_id", "source", "value" }, KeysOf(record.rev_data));
        Assert.Equal(("USD", "0.99", "Pile of \"Coins\""), (bag["currency"], bag["value"], bag["item_name"]));
        // Compared as exact text, with the space after the colon that CustomData writes. The
        // caller's entries stay in custom_data and are not merged into the product bag.
        Assert.Equal("{\"page\": \"market\"}", record.custom_data);
    }

    [Fact]
    public void Paid_impressions_of_every_format_become_ad_impression_records_after_the_launch()
    {
        using var harness = new BackendHarness(withServer: false);
        harness.AddClient();
        // Uses the real launch instead of setting the flag, because impressions are reported only
        // once it has ended.
        Assert.True(harness.RunUntil(() => Kelvo.isInit));
        // Removes what the launch itself queued, so that the three records counted below stem from
        // the three payments.
        RequestQueueSystem.requestQueue.Clear();
        var info = new MediationAdInfo
        {
            AdUnitIdentifier = "unit-a", NetworkName = "NetX", AdFormat = "INTER", RevenuePrecision = "exact", Revenue = 0.0125,
            WaterfallInfo = new MediationWaterfallInfo { Name = "default", TestName = "control", LatencyMillis = 420 },
        };

        foreach (var format in new[] { MediationAdFormat.Interstitial, MediationAdFormat.Rewarded, MediationAdFormat.Banner })
            harness.Mediation.PayRevenue(format, "unit-a", info);

        var records = Queued<RevenueData>(KelvoRequest.RequestType.REVENUE);
        Assert.Equal(3, records.Count);
        Assert.All(records, r => Assert.Equal("ad_impression", r.type));
        Assert.All(records, r => Assert.Equal(
            new[] { "mediation", "sdk_version", "unit", "unit_id", "network", "format", "precision", "name", "revenue" }, KeysOf(r.rev_data)));
        // The waterfall details travel in custom_data, apart from the revenue fields in rev_data;
        // both are checked for order as well as content.
        Assert.All(records, r => Assert.Equal(new[] { "waterfall_name", "waterfall_test_name", "waterfall_latency_millis" }, KeysOf(r.custom_data)));
        var bag = Json.Deserialize<Dictionary<string, string>>(records[0].rev_data);
        Assert.Equal(("max", "", "0.0125"), (bag["mediation"], bag["name"], bag["revenue"]));
    }

    /// <summary>
    /// Unlike a custom event, which is queued with a warning, an impression paid before the end of
    /// the launch leaves no revenue record.
    /// </summary>
    [Fact]
    public void Impressions_paid_before_the_launch_ended_are_not_reported()
    {
        using var harness = Client();

        harness.Mediation.PayRevenue(MediationAdFormat.Banner, "unit-b", new MediationAdInfo());

        Assert.Empty(Queued<RevenueData>(KelvoRequest.RequestType.REVENUE));
    }

    [Fact]
    public void Losing_focus_after_the_launch_queues_the_session_and_saves_it_while_before_it_only_saves()
    {
        using var harness = Client();
        Application.SetFocus(false);
        // The file is written even though there is nothing to store, so it can be read here and
        // holds an empty list.
        Assert.Empty(Json.Deserialize<QueueData>(DataFiles.Read(RequestQueueSystem.QUEUE_DATA_FILE)!).queue);
        Application.SetFocus(true);

        // The same loss of focus now also queues a session record, and it does so before saving;
        // otherwise the file would still be empty.
        Kelvo.isInit = true;
        Application.SetFocus(false);

        var saved = Json.Deserialize<QueueData>(DataFiles.Read(RequestQueueSystem.QUEUE_DATA_FILE)!).queue;
        var session = Json.Deserialize<SessionData>(Assert.Single(saved).data);
        // Numbers start at 0, so a session was already counted before this one. The stored setting
        // is one ahead, at 2, as it holds the number for the next session.
        Assert.Equal(1, session.session_num);
        Assert.Equal(2, Prefs.GetInt("KELVO_SESSION_NUM"));
    }
}
