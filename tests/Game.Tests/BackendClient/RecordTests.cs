/*
 * Pins down the records sent to the backend: which JSON fields they write and in what order, where
 * their common values come from, and how the backend's answers are read. Layout is checked on the
 * serialised text, values on records built by the Create methods, which draw on the device, the
 * stored counters, the current session and the answers held in static fields of KelvoBase. A
 * harness has to exist before a record is made, and tests that need a session or an answer assign
 * it before creating the record that should carry it.
 */
using KelvoSDK;
using KelvoSDK.DataModels;
using Zorbin.Engine;

namespace Zorbin.Game.Tests.BackendClient;

public class RecordTests
{
    /// <summary>
    /// The order is part of the check, because it is compared with the serialised keys position by
    /// position. A new common field has to be added here at the place where it is written.
    /// </summary>
    private static readonly string[] CommonFields =
    {
        "platform", "creation_date", "session_id", "session_num", "real_time_since_start_up", "user_id", "is_debug", "idfa", "idfv",
        "ab_test_id", "user_tag", "user_labels", "country_code", "bundle_id", "app_version", "build_no", "device_model", "os_version",
        "sdk_version", "engine_version", "lang", "timezone_offset", "connection_type", "consent_status", "order", "api",
    };

    /// <summary>
    /// Reads the names in document order, so a missing, extra, moved or repeated field shows up in
    /// a comparison. The list is built before returning because the document is disposed on the way
    /// out.
    /// </summary>
    private static List<string> KeysOf(string json)
    {
        using var doc = System.Text.Json.JsonDocument.Parse(json);
        return doc.RootElement.EnumerateObject().Select(p => p.Name).ToList();
    }

    /// <summary>
    /// Each case lists just the fields that follow the common block. For MmpData, for example, the
    /// whole key list must be CommonFields and then mmp_user_id. The instances come from the
    /// parameterless constructor, so fields nobody has filled in must be written too.
    /// </summary>
    [Theory]
    [InlineData(typeof(InitData), new[] { "is_first_open" })]
    [InlineData(typeof(OpenData), new[] { "is_first_open", "update_ab" })]
    [InlineData(typeof(SessionData), new[] { "start_time", "end_time", "duration" })]
    [InlineData(typeof(ProgressionData), new[] { "type", "level", "level_try_count", "level_duration", "custom_data" })]
    [InlineData(typeof(EventData), new[] { "type", "level", "custom_data" })]
    [InlineData(typeof(RevenueData), new[] { "type", "level", "rev_data", "custom_data" })]
    [InlineData(typeof(TransactionData), new[] { "type", "amount", "final_amount", "source", "level" })]
    [InlineData(typeof(MonitoringData<string>), new[] { "type", "battery_level", "battery_status", "lowPowerModeEnabled", "level", "log_data" })]
    [InlineData(typeof(MmpData), new[] { "mmp_user_id" })]
    [InlineData(typeof(GpVerificationData), new[] { "type", "item_id", "transaction_id" })]
    public void Records_write_the_common_block_then_their_own_fields_in_order(Type recordType, string[] own)
    {
        using var harness = new BackendHarness(withServer: false);

        string json = Json.Serialize(Activator.CreateInstance(recordType));

        Assert.Equal(CommonFields.Concat(own).ToList(), KeysOf(json));
    }

    /// <summary>
    /// These are constructor values, not those of a created record: build_no is -1 here, whereas
    /// CreateEventData replaces it, as the test of the common fields shows. Empty lists and texts
    /// are written as such and not left out.
    /// </summary>
    [Fact]
    public void A_fresh_record_writes_every_field_with_its_constructor_values()
    {
        using var harness = new BackendHarness(withServer: false);

        string json = Json.Serialize(new MonitoringData<string>());

        Assert.StartsWith("{\"platform\":\"android\",\"creation_date\":0,", json);
        Assert.Contains("\"user_tag\":\"NO_TAG\",\"user_labels\":[],", json);
        Assert.Contains("\"build_no\":\"-1\",", json);
        Assert.Contains("\"lowPowerModeEnabled\":\"\",\"level\":\"1\",\"log_data\":\"\"}", json);
    }

    /// <summary>
    /// Orders 1 and 2 are used before the restart. After a proper close the next one is 3; without
    /// it the client goes on behind the whole reserved block, at 1 + OrderBlock. The gap is
    /// accepted so that a number is not given out twice.
    /// </summary>
    [Theory]
    [InlineData(true, 3)]
    [InlineData(false, 1 + KelvoBase.OrderBlock)]
    public void Order_and_session_numbers_start_at_1_and_0_and_survive_restarts(bool closeWindow, long nextOrder)
    {
        using var harness = new BackendHarness(withServer: false);

        var session = SessionData.CreateSessionData();
        // Has to be assigned before the event is created, because the event takes its session_id
        // from the current session's start_time and its session_num from there as well.
        KelvoBase.CurrentSession = session;
        var record = EventData.CreateEventData();

        Assert.Equal(0, session.session_num);
        Assert.Equal(1, session.order);
        Assert.Equal(2, record.order);
        Assert.Equal(session.start_time, record.session_id);
        Assert.Equal(0, record.session_num);

        // A process that did not close skips what it had reserved ahead: those numbers may have gone out.
        harness.Restart(closeWindow);
        var next = SessionData.CreateSessionData();
        // The session number goes from 0 to 1 in both cases; how the process ended affects the
        // order alone.
        Assert.Equal(1, next.session_num);
        Assert.Equal(nextOrder, next.order);
    }

    [Fact]
    public void Common_fields_describe_the_device_and_the_client()
    {
        using var harness = new BackendHarness(withServer: false);

        var record = EventData.CreateEventData();

        Assert.Equal("v0.1.8", record.sdk_version);
        Assert.Equal("v2", record.api);
        Assert.Equal(Application.Identifier, record.bundle_id);
        Assert.Equal(DeviceInfo.DeviceUniqueIdentifier, record.idfv);
        // The device identifier is also stored in a file, and the two must agree.
        Assert.Equal(record.idfv, DataFiles.Read(DeviceInfo.DeviceIdFileName));
        Assert.Equal("wifi", record.connection_type);
        Assert.Equal("NotDetermined", record.consent_status);
        // Negative offsets carry a minus sign, positive ones carry no plus.
        Assert.Matches(@"^-?\d\d:\d\d:\d\d$", record.timezone_offset);
        // Neither a client nor a plugin is set up in this test, so the advertising id and the
        // build number are empty texts, not null.
        Assert.Equal("", record.idfa);
        Assert.Equal("", record.build_no);
    }

    /// <summary>
    /// The answers are applied together or not at all: with the user answer alone even user_id
    /// stays empty, although that answer holds one. Once the init answer is there too, the next
    /// record carries the values of both.
    /// </summary>
    [Fact]
    public void A_record_made_with_only_the_user_answer_holds_no_answer_values()
    {
        using var harness = new BackendHarness(withServer: false);
        KelvoBase._UserResponse = new UserResponse { user_id = "u", country_code = "TR" };

        var record = EventData.CreateEventData();

        Assert.Equal(("", "", "", "NO_TAG", false), (record.user_id, record.ab_test_id, record.country_code, record.user_tag, record.is_debug));

        KelvoBase._InitResponse = new InitResponse { ab_test_id = "ab", user_tag = "t", is_debug = true };
        var later = EventData.CreateEventData();
        Assert.Equal(("u", "ab", "TR", "t", true), (later.user_id, later.ab_test_id, later.country_code, later.user_tag, later.is_debug));
    }

    /// <summary>
    /// A tie goes to the even digit: 250 ms is 0.25 s and becomes 0.2, while 350 ms is 0.35 s and
    /// becomes 0.4. Rounding ties upwards would give 0.3 for the first. 12345 ms is no tie and
    /// becomes 12.3.
    /// </summary>
    [Theory]
    [InlineData(12345, 12.3)]
    [InlineData(250, 0.2)]
    [InlineData(350, 0.4)]
    [InlineData(0, 0.0)]
    public void Session_durations_are_seconds_rounded_to_one_decimal_ties_to_even(long milliseconds, double seconds)
    {
        var session = new SessionData { start_time = 1_000_000 };

        session.AssignEndTimeAndDuration(1_000_000 + milliseconds);

        Assert.Equal(seconds, session.duration);
        Assert.Equal(1_000_000 + milliseconds, session.end_time);
    }

    [Fact]
    public void Answers_keep_constructor_values_for_missing_fields_and_ignore_unknown_ones()
    {
        var init = Json.Deserialize<InitResponse>("{\"configs\":[{\"key\":\"a\",\"value\":\"1\"}],\"extra\":5}");
        var user = Json.Deserialize<UserResponse>("{\"user_id\":\"u\"}");

        Assert.Equal("NO_TAG", init.user_tag);
        Assert.Equal("a", Assert.Single(init.configs).key);
        // A nested object missing from the answer keeps its constructed instance, so its header
        // can be read without a null check.
        Assert.NotNull(user.compliance_content);
        Assert.Equal("", user.compliance_content.header);
        Assert.False(Kelvo.IsComplianceRequired(user));
        // The backend may send the word null as text; it counts as no header, just like the empty
        // one above.
        Assert.False(Kelvo.IsComplianceRequired(new UserResponse { compliance_content = new ComplianceContent { header = "null" } }));
        Assert.True(Kelvo.IsComplianceRequired(new UserResponse { compliance_content = new ComplianceContent { header = "Privacy" } }));
    }
}
