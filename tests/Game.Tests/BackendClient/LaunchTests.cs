/*
 * Drives whole client launches against a scripted HTTP backend and checks what the server
 * receives, which configuration is published and what ends up in the data files. A test creates a
 * BackendHarness, scripts unusual answers before the request they are meant for, then starts the
 * client through Launch, which runs frames until Kelvo.isInit turns true. Tests about a later
 * launch call harness.Restart on the same harness, so the files and the server's list of arrivals
 * carry over. The client keeps its state in statics such as KelvoNetwork, RemoteConfigs and
 * RequestQueueSystem, which is where the assertions read it.
 */
using KelvoSDK;
using KelvoSDK.DataModels;
using Zorbin.Engine;
using Zorbin.Platform.Backend;

namespace Zorbin.Game.Tests.BackendClient;

/// <summary>Whole launches of the client against the test backend, with the manual clock.</summary>
public class LaunchTests
{
    /// <summary>
    /// Counts how often the configuration was published since the latest call of Launch, which sets
    /// it back to zero.
    /// </summary>
    private static int _published;

    /// <summary>
    /// Fails the test if the launch does not end. Tests in which the launch has to hang or stop
    /// early call AddClient themselves, because they would never get past the wait here.
    /// </summary>
    private static Kelvo Launch(BackendHarness harness, Action<Kelvo>? configure = null)
    {
        _published = 0;
        // Attached before the client exists, so that a configuration published during the first
        // moments of the start is counted too.
        RemoteConfigs.OnRemoteConfigLoaded += () => _published++;
        var client = harness.AddClient(configure);
        // isInit also turns true after a failed user or init request, so this shows only that the
        // launch ended. Success has to be read from the flags in KelvoNetwork.
        Assert.True(harness.RunUntil(() => Kelvo.isInit), "the launch did not end");
        return client;
    }

    private static T BodyOf<T>(TestBackend.Arrival arrival) => Json.Deserialize<T>(arrival.Body);

    [Fact]
    public void A_launch_posts_user_init_and_open_signed_and_publishes_the_fresh_configuration()
    {
        using var harness = new BackendHarness();
        var server = harness.Server!;

        Launch(harness);

        // Comparing the complete list checks the order of the three requests and also rules out
        // repeated or additional ones.
        Assert.Equal(new[] { TestBackend.UserPath, TestBackend.InitPath, TestBackend.OpenPath }, server.Arrivals.Select(a => a.Path));
        Assert.All(server.Arrivals, a => Assert.Equal("", a.Problem));
        // Other headers are filtered out first, so the transport may add its own, but these three
        // must each appear once and in this order.
        Assert.All(server.Arrivals, a => Assert.Equal(new[] { "Content-Type", "x-authorization", "x-app-id" },
            a.HeaderOrder.Where(h => h is "Content-Type" or "x-authorization" or "x-app-id")));
        Assert.True(KelvoNetwork.isOpenRequestSuccess);
        Assert.Equal(1, _published);
        Assert.Equal(4, RemoteConfigs.Get<int>("first-inter-level"));
        Assert.Equal("2,0,1", RemoteConfigs.Get<string>("levels_order"));

        var user = BodyOf<BaseData>(server.Arrivals[0]);
        var init = BodyOf<InitData>(server.Arrivals[1]);
        var open = BodyOf<OpenData>(server.Arrivals[2]);
        // The first usage period took order 1 at the gain of focus that starts the game.
        Assert.Equal(("", 2L), (user.user_id, user.order));
        // On a first launch the init post still goes out without a user id and with the tag
        // NO_TAG. The open post is the first of the three to carry user-42.
        Assert.Equal(("", "NO_TAG", true, "TR"), (init.user_id, init.user_tag, init.is_first_open, init.country_code));
        Assert.Equal(("user-42", "whale", "ab-7", true, false), (open.user_id, open.user_tag, open.ab_test_id, open.is_debug, open.update_ab));
        // The first and the last request of a launch belong to the same session.
        Assert.Equal(user.session_id, open.session_id);

        // The cache file must equal the parsed answer written out again, not the raw text
        // received, so the expected text makes the same trip through Json.
        var cached = Json.Deserialize<InitResponse>(TestBackend.DefaultInitAnswer);
        Assert.Equal(Json.Serialize(cached), DataFiles.Read(KelvoBase.KELVO_REMOTE_DATA_STR));
        Assert.True(harness.HasLine("User Request Success"));
        Assert.True(harness.HasLine("Init Request Complete"));
        Assert.True(harness.HasLine("(Kelvo) Open Status Code: 200"));
        // Looks through all collected lines, so a log statement that prints the secret anywhere
        // during a launch breaks this test.
        Assert.DoesNotContain(harness.Lines, l => l.Message.Contains(BackendHarness.Secret));
    }

    [Fact]
    public void After_the_launch_reports_reach_the_backend_through_the_plugin()
    {
        using var harness = new BackendHarness();
        var server = harness.Server!;
        Launch(harness);

        Kelvo.SendCustomEvent("shop_open", new CustomData().AddObject("tab", "coins"));
        Kelvo.SendTransactionEvent("coin", 10, 60, "market_menu");
        // Waits for the transaction alone. The event was sent before it, and the check below
        // relies on it having arrived by then.
        Assert.True(harness.RunUntil(() => server.ArrivalsAt("/v2/data/transaction").Count == 1));

        var eventArrival = Assert.Single(server.ArrivalsAt("/v2/data/event"));
        Assert.Equal("", eventArrival.Problem);
        var record = BodyOf<EventData>(eventArrival);
        // custom_data is a string that itself holds JSON, with a space after the colon, so it is
        // compared as text and not as an object.
        Assert.Equal(("shop_open", "{\"tab\": \"coins\"}", "user-42"), (record.type, record.custom_data, record.user_id));
        var transaction = BodyOf<TransactionData>(server.ArrivalsAt("/v2/data/transaction")[0]);
        Assert.Equal(("coin", 10L, 60L, "market_menu"), (transaction.type, transaction.amount, transaction.final_amount, transaction.source));
        // A request reaches the server before the client has handled the answer, so more frames
        // are needed until both posts are logged as successful.
        Assert.True(harness.RunUntil(() => harness.CountLines("Post Success") == 2));
    }

    [Fact]
    public void Closing_the_window_hands_every_queued_record_over_and_waits_for_it_to_arrive()
    {
        using var harness = new BackendHarness();
        var server = harness.Server!;
        Launch(harness);
        Kelvo.SendCustomEvent("last_words", (CustomData?)null);

        // No frame runs between queueing the event and this call, nor between this call and the
        // checks. Sending the event, adding the session record and waiting for both must therefore
        // happen inside NotifyQuitting.
        Application.NotifyQuitting();

        Assert.Single(server.ArrivalsAt("/v2/data/event"));
        Assert.Single(server.ArrivalsAt("/v2/data/session"));
        // The queue file is still written when nothing is left over, with an empty list in it.
        Assert.Equal("{\"queue\":[]}", DataFiles.Read(RequestQueueSystem.QUEUE_DATA_FILE));
        Assert.Equal(2, harness.CountLines("Post Success"));
    }

    [Fact]
    public void Posts_that_fail_while_the_game_closes_join_the_file_for_the_next_launch()
    {
        using var harness = new BackendHarness();
        var server = harness.Server!;
        Launch(harness);
        // One failure for each stage: the event fails while the game runs, the session post fails
        // while it closes.
        server.Script("/v2/data/event", new TestBackend.Answer(503, "{}"));
        server.Script("/v2/data/session", new TestBackend.Answer(500, "{}"));
        Kelvo.SendCustomEvent("early", (CustomData?)null);
        // The event must already sit in failedRequestQueue before the close, so that the close has
        // to combine an older failure with a new one.
        Assert.True(harness.RunUntil(() => RequestQueueSystem.failedRequestQueue.Count == 1));

        // Restart closes the running client first: the session post checked below arrives although
        // no further launch follows.
        harness.Restart();

        Assert.Single(server.ArrivalsAt("/v2/data/session"));
        var saved = Json.Deserialize<QueueData>(DataFiles.Read(RequestQueueSystem.QUEUE_DATA_FILE)!).queue;
        // The order in the file matters: the record that failed earlier stands before the one that
        // failed during the close.
        Assert.Equal(new[] { KelvoRequest.RequestType.EVENT, KelvoRequest.RequestType.SESSION }, saved.Select(r => r.requestType));
        Assert.Equal("early", Json.Deserialize<EventData>(saved[0].data).type);
        Assert.All(saved, r => Assert.Equal("user-42", r.userId));
    }

    /// <summary>
    /// The first value names the case and serves as the assertion message. The cases cover error
    /// and empty statuses, bodies that give no usable object, bytes that do not decode, and a good
    /// answer that comes too late.
    /// </summary>
    public static TheoryData<string, TestBackend.Answer> BrokenUserAnswers => new()
    {
        { "no content", new TestBackend.Answer(204, null) },
        { "server error", new TestBackend.Answer(500, "{\"error\":\"down\"}") },
        { "empty body", new TestBackend.Answer(200, "") },
        { "not json", new TestBackend.Answer(200, "<html>gateway</html>") },
        { "json null", new TestBackend.Answer(200, "null") },
        { "json array", new TestBackend.Answer(200, "[1,2]") },
        { "not utf-8", new TestBackend.Answer(200, TestBackend.Answer.Unreadable) },
        { "too slow", new TestBackend.Answer(200, TestBackend.DefaultUserAnswer, DelayMilliseconds: 3000) },
    };

    [Theory]
    [MemberData(nameof(BrokenUserAnswers))]
    public void A_failed_user_request_ends_the_launch_on_no_configuration(string why, TestBackend.Answer answer)
    {
        // The slow case holds its answer back for 3000 ms, so a limit of 0.5 s makes it time out
        // while the test stays quick.
        using var harness = new BackendHarness(requestTimeoutSeconds: 0.5f);
        harness.Server!.Script(TestBackend.UserPath, answer);

        Launch(harness);

        Assert.False(KelvoNetwork.isUserRequestSuccess, why);
        // Without a user answer the launch goes no further: neither init nor open is posted.
        Assert.Equal(new[] { TestBackend.UserPath }, harness.Server.Arrivals.Select(a => a.Path));
        // The configuration is published even though it is empty, so listeners hear of the end of
        // a failed launch as well.
        Assert.Equal(1, _published);
        // The backend would have given 4, so getting 7 shows that the key is missing and the
        // caller's default is used.
        Assert.Equal(7, RemoteConfigs.GetWithDefaultValue("first-inter-level", 7));
        Assert.True(KelvoAndroidPlugin.HasController);
        Assert.False(harness.Mediation.HasUserConsent);
        Assert.False(DataFiles.Exists(KelvoBase.KELVO_REMOTE_DATA_STR));
    }

    [Fact]
    public void An_unreadable_init_answer_falls_back_to_the_cache_of_the_last_launch()
    {
        using var harness = new BackendHarness();
        var server = harness.Server!;
        Launch(harness);
        // The text breaks off inside a key, so the status is good but parsing fails. It must be
        // scripted after the first launch, which would otherwise take this answer and leave no
        // cache to fall back to.
        server.Script(TestBackend.InitPath, TestBackend.Answer.Ok("{\"configs\":[{\"key\":\"first-in"));

        harness.Restart();
        Launch(harness);

        // Also depends on the handler of the first launch being gone after the restart, since two
        // handlers would count 2.
        Assert.Equal(1, _published);
        Assert.Equal(4, RemoteConfigs.Get<int>("first-inter-level"));
        Assert.False(KelvoNetwork.isInitRequestSuccess);
        // Arrivals of both launches are kept, so this single open post is the one from the first
        // launch. A failed init keeps the second launch from posting open.
        Assert.Single(server.ArrivalsAt(TestBackend.OpenPath));
        // Index 1 is the init post of the second launch. It carries the id, test group and tag
        // that the first launch learned, so these survive a restart.
        var secondInit = BodyOf<InitData>(server.ArrivalsAt(TestBackend.InitPath)[1]);
        Assert.Equal(("user-42", "ab-7", "whale"), (secondInit.user_id, secondInit.ab_test_id, secondInit.user_tag));
        Assert.False(harness.HasLine("Init Request Complete"));
    }

    [Fact]
    public void A_huge_answer_is_refused_kept_nowhere_and_logged_by_its_head_only()
    {
        using var harness = new BackendHarness();
        var server = harness.Server!;
        // The two quotes and MaxAnswerBytes - 2 letters add up to exactly MaxAnswerBytes, the
        // largest size that is still accepted.
        server.Script("/v2/data/event", TestBackend.Answer.Ok("\"" + new string('a', WebRequest.MaxAnswerBytes - 2) + "\""));
        Launch(harness);
        Kelvo.SendCustomEvent("big_answer", (CustomData?)null);
        Assert.True(harness.RunUntil(() => harness.HasLine("Post Success")));
        // Twice MaxBodyChars leaves room for the words around a shortened body, yet is broken if a
        // large body is logged whole.
        Assert.All(harness.Lines, l => Assert.InRange(l.Message.Length, 0, 2 * KelvoLogger.MaxBodyChars));
        // Size of the good cache, compared again at the end to show that the refused answer did
        // not replace it.
        long cache = new FileInfo(Path.Combine(harness.DataFolder, KelvoBase.KELVO_REMOTE_DATA_STR)).Length;

        // 10 << 20 is 10,485,760 letters, before counting the JSON around them. The JSON is
        // complete, so the failure comes from its size and not from its syntax.
        server.Script(TestBackend.InitPath, TestBackend.Answer.Ok("{\"configs\":[],\"user_tag\":\"" + new string('w', 10 << 20) + "\"}"));
        harness.Restart();
        Launch(harness);

        Assert.False(KelvoNetwork.isInitRequestSuccess);
        Assert.Equal(4, RemoteConfigs.Get<int>("first-inter-level"));
        Assert.Equal(cache, new FileInfo(Path.Combine(harness.DataFolder, KelvoBase.KELVO_REMOTE_DATA_STR)).Length);
        Assert.All(harness.Lines, l => Assert.InRange(l.Message.Length, 0, 2 * KelvoLogger.MaxBodyChars));
    }

    [Fact]
    public void Records_of_a_launch_whose_open_failed_wait_in_the_file_and_go_after_a_good_launch()
    {
        using var harness = new BackendHarness();
        var server = harness.Server!;
        server.Script(TestBackend.OpenPath, new TestBackend.Answer(500, "{}"));
        Launch(harness);
        Assert.False(KelvoNetwork.isOpenRequestSuccess);

        Kelvo.SendCustomEvent("first_run", (CustomData?)null);
        // Ten frames give the queue ample chance to post. The record stays back because open
        // failed, even though isInit is true.
        harness.Frames(10);
        Assert.Empty(server.ArrivalsAt("/v2/data/event"));

        harness.Restart();
        var saved = Json.Deserialize<QueueData>(DataFiles.Read(RequestQueueSystem.QUEUE_DATA_FILE)!).queue;
        Assert.Equal(new[] { KelvoRequest.RequestType.EVENT, KelvoRequest.RequestType.SESSION }, saved.Select(r => r.requestType));

        Launch(harness);
        // The saved records are sent without any new call from the game, once a launch has
        // completed its open request.
        Assert.True(harness.RunUntil(() => server.ArrivalsAt("/v2/data/session").Count == 1 && server.ArrivalsAt("/v2/data/event").Count == 1));

        var record = BodyOf<EventData>(server.ArrivalsAt("/v2/data/event")[0]);
        // The record keeps its content through the file, and custom data of null arrives as an
        // empty string.
        Assert.Equal(("first_run", "", "user-42"), (record.type, record.custom_data, record.user_id));
        var session = BodyOf<SessionData>(server.ArrivalsAt("/v2/data/session")[0]);
        Assert.True(session.end_time >= session.start_time);
        Assert.Equal(0, session.session_num);
    }

    [Fact]
    public void The_consent_dialog_holds_the_launch_until_confirmed_and_its_links_open_the_pages()
    {
        using var harness = new BackendHarness();
        var server = harness.Server!;
        // The terms link is an ordinary web address, while the privacy link uses the javascript
        // scheme to cover an address that must not be opened.
        server.Script(TestBackend.UserPath, TestBackend.Answer.Ok(
            "{\"user_id\":\"u-9\",\"compliance_content\":{\"header\":\"Your privacy\",\"content\":\"We keep scores.\",\"tos_text\":\"Terms\"," +
            "\"pp_text\":\"Privacy\",\"tos_url\":\"https://example.com/tos\",\"pp_url\":\"javascript:alert(1)\",\"ok_text\":\"Accept\"}," +
            "\"country_code\":\"DE\",\"is_first_open\":false}"));
        var opened = new List<string>();
        // Launcher is static, so the previous one is put back in the finally block. Otherwise
        // later tests would go on adding to this list.
        var desktopOpener = WebPageOpener.Launcher;
        WebPageOpener.Launcher = url =>
        {
            opened.Add(url);
            return true;
        };
        try
        {
            // Launch cannot be used here, since it waits for isInit and that stays false until the
            // dialog is confirmed.
            harness.AddClient(k => k.isEnableCompliancePrompt = true);
            Assert.True(harness.RunUntil(() => ConsentDialog.Showing != null));
            var dialog = ConsentDialog.Showing!;
            Assert.Equal(("Your privacy", "We keep scores.", "Terms", "Privacy", "Accept"),
                (dialog.Title, dialog.Message, dialog.TermsLabel, dialog.PrivacyLabel, dialog.ConfirmLabel));
            Assert.True(harness.HasLine("Show Consent Dialog"));

            dialog.PressTerms();
            Assert.Equal(new[] { "https://example.com/tos" }, opened);
            Assert.NotNull(ConsentDialog.Showing);
            // The list still has one entry afterwards, so the javascript address did not reach the
            // launcher. Pressing either link leaves the dialog open.
            ConsentDialog.Showing!.PressPrivacy();
            Assert.Equal(new[] { "https://example.com/tos" }, opened);
            // Thirty frames without an init post show that the launch really waits for the
            // confirmation, however long it takes.
            harness.Frames(30);
            Assert.Empty(server.ArrivalsAt(TestBackend.InitPath));
            Assert.False(Kelvo.isInit);

            harness.Frames(1);
            Assert.NotNull(SceneObject.FindFirstObjectOfType<ConsentDialogView>());
            harness.Press("ConfirmButton");
            Assert.True(harness.RunUntil(() => Kelvo.isInit));
            Assert.Null(SceneObject.FindFirstObjectOfType<ConsentDialogView>());
            Assert.Single(server.ArrivalsAt(TestBackend.InitPath));
            Assert.Null(ConsentDialog.Showing);
            Assert.True(harness.HasLine("callbackNumber tos"));
            Assert.True(harness.HasLine("callbackNumber ok"));
            Assert.True(harness.Mediation.HasUserConsent && harness.Mediation.DoNotSell && !harness.Mediation.IsAgeRestrictedUser);
        }
        finally
        {
            WebPageOpener.Launcher = desktopOpener;
        }
    }

    [Fact]
    public void Offline_at_launch_the_prompt_shows_and_the_user_request_waits_for_the_network()
    {
        using var harness = new BackendHarness();
        var server = harness.Server!;
        // Set before the client is added, so that its first network check already finds no
        // connection.
        DeviceInfo.ReachabilityOverride = NetworkReachability.NotReachable;
        harness.AddClient(k => k.isNetworkCheckActive = true);
        harness.Frames(20);

        // Inactive objects are included so that a hidden prompt fails the ActiveSelf check instead
        // of looking like a missing one.
        var prompt = harness.Client!.SceneObject.GetComponentInChildren<NetworkOfflinePrompt>(includeInactive: true);
        Assert.NotNull(prompt);
        Assert.True(prompt!.SceneObject.ActiveSelf);
        Assert.Empty(server.Arrivals);

        harness.Press("RetryButton");
        Assert.True(prompt.SceneObject.ActiveSelf);

        DeviceInfo.ReachabilityOverride = NetworkReachability.ReachableViaLocalAreaNetwork;
        // The launch resumes by itself when the network returns, without a press of the button.
        // The prompt stays visible until the next press finds a connection.
        Assert.True(harness.RunUntil(() => Kelvo.isInit));
        Assert.Equal(TestBackend.UserPath, server.Arrivals[0].Path);
        Assert.True(prompt.SceneObject.ActiveSelf);
        harness.Press("RetryButton");
        Assert.False(prompt.SceneObject.ActiveSelf);
        // The repeated checks while offline must reuse one prompt and not stack up new ones.
        Assert.Single(harness.Client.SceneObject.GetComponentsInChildren<NetworkOfflinePrompt>(includeInactive: true));
    }

    [Fact]
    public void Without_a_backend_address_the_launch_ends_at_once_on_the_cached_configuration()
    {
        using var harness = new BackendHarness(withServer: false);

        Launch(harness);

        Assert.False(KelvoNetwork.isUserRequestSuccess);
        Assert.True(harness.HasLine("Request Result ConnectionError"));
        Assert.Equal(1, _published);
        // Ending within ten frames shows that the missing address fails immediately and no timeout
        // is waited out.
        Assert.True(harness.Loop.Frame < 10);
    }

    [Fact]
    public void An_empty_app_id_stops_the_launch_before_it_starts()
    {
        using var harness = new BackendHarness();
        // Passing null deletes the variable. This has to come after the harness is built and
        // before the client is added.
        Environment.SetEnvironmentVariable(KelvoBase.AppIdVariable, null);

        harness.AddClient();
        harness.Frames(10);

        Assert.True(harness.HasLine("(Kelvo) APP ID empty"));
        Assert.False(Kelvo.isInit);
        // The start flag is already set when the empty id stops the launch, so isInitStarted alone
        // does not mean that requests were sent.
        Assert.True(Kelvo.isInitStarted);
        Assert.Empty(harness.Server!.Arrivals);
    }

    [Fact]
    public void A_second_client_object_removes_itself_and_the_first_keeps_going()
    {
        using var harness = new BackendHarness();
        var first = harness.AddClient();
        // Gives the first client a frame of its own before the second one appears.
        harness.Frames(1);
        var second = new SceneObject("Kelvo").AddComponent<Kelvo>();

        Assert.True(harness.RunUntil(() => Kelvo.isInit));

        Assert.True(second.IsDestroyed);
        Assert.False(first.IsDestroyed);
        Assert.Same(first, Kelvo.Instance);
        // One user request for two client objects: the duplicate goes away without starting a
        // launch of its own.
        Assert.Single(harness.Server!.ArrivalsAt(TestBackend.UserPath));
    }
}
