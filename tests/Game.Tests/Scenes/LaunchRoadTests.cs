/*
 * Boots the whole game from the splash to the game scene and checks which values are in force on
 * arrival: built-in, served by the test backend, or kept from an earlier launch. Each test creates
 * a LaunchRoad first, because that sets up the data folder the sample answer and settings are read
 * from, then scripts the server or edits files, and only then boots. Restart stands for a new
 * process on the same folder, so what survives it must have come from disk.
 */
using Zorbin.Game.Tests.BackendClient;
using _Main.Scripts.Scenes;
using _Main.Scripts.Views;
using KelvoSDK;
using KelvoSDK.DataModels;
using Zorbin.Engine;

namespace Zorbin.Game.Tests.Scenes;

public class LaunchRoadTests
{
    /// <summary>
    /// Starts from the sample configuration in the data folder and replaces only the named values,
    /// so the other entries are served as they stand. A key must already be in the sample: First
    /// throws on an unknown one.
    /// </summary>
    private static string SampleAnswer(params (string Key, string Value)[] changes)
    {
        var answer = Json.Deserialize<InitResponse>(File.ReadAllText(Path.Combine(DataAssets.DataFolder, "remote-config.sample.json")));
        foreach (var (key, value) in changes) answer.configs.First(c => c.key == key).value = value;
        return Json.Serialize(answer);
    }

    [Fact]
    public void Without_a_backend_the_game_scene_opens_on_the_built_in_values()
    {
        using var road = new LaunchRoad(withServer: false);

        Assert.True(road.Boot(), "the game scene did not open");

        // AtGameScene is captured when the scene loads, so this proves the values were settled by
        // then and not some frames later.
        Assert.Equal((150, "0,1,2"), road.AtGameScene);
        Assert.True(Kelvo.isInit);
        Assert.True(PlayerPrefKeys.IsPlayerItemBought("Hair_1"));
        Assert.True(PlayerPrefKeys.IsPlayerItemBought("Skin_1"));
        Assert.NotNull(Singleton<ReferenceManager>.Instance);
        Assert.Null(SceneObject.FindFirstObjectOfType<SplashLoadingScreen>());
    }

    [Fact]
    public void With_a_backend_its_values_are_in_force_before_the_game_scene_and_the_next_launch_offline_keeps_them()
    {
        using var road = new LaunchRoad(withServer: true);
        var server = road.Harness.Server!;
        server.Script(TestBackend.UserPath, TestBackend.Answer.Ok(TestBackend.DefaultUserAnswer));
        server.Script(TestBackend.InitPath, TestBackend.Answer.Ok(SampleAnswer(("LevelExperience", "200"), ("levels_order", "2,0,1"))));

        Assert.True(road.Boot(), "the game scene did not open");

        Assert.Equal((200, "2,0,1"), road.AtGameScene);
        PlayerPrefKeys.Experience = 450;
        // 450 experience holds two whole steps of the served 200 but three of the built-in 150, so
        // level 2 shows that the served step is used.
        Assert.Equal(2, Codes.GetLevel());
        Assert.Equal(new[] { OfferType.vip_solvar, OfferType.superpack_3, OfferType.vip_dravik, OfferType.eyes_3, OfferType.vip_quenby,
            OfferType.knee_1, OfferType.vip_tobrin, OfferType.no_ads }, CustomDataManager.OfferTypes);
        Assert.DoesNotContain(road.Harness.Lines, l => l.Type == LogType.Warning && l.Message.StartsWith("Remote ", StringComparison.Ordinal));

        server.Dispose();
        road.Restart();
        // The restart has put the statics back to the built-in values and the server is gone, so
        // the 200 seen after the next boot can only come from what the first launch stored.
        Assert.Equal((150, "0,1,2"), (CustomDataManager.LevelExperience, LevelScripts.LevelManager.SortedLevelString));

        Assert.True(road.Boot(), "the offline launch did not open the game scene");
        Assert.Equal((200, "2,0,1"), road.AtGameScene);
    }

    [Fact]
    public void A_damaged_preference_file_keeps_what_reads_is_kept_aside_and_the_player_is_told()
    {
        using var road = new LaunchRoad(withServer: false);
        string prefs = Path.Combine(road.Harness.DataFolder, Prefs.FileName);
        // Begins with a UTF-8 byte order mark and breaks off inside "floats". Of the complete
        // entries, Coin is a proper number and is kept, while Ticket is a string among the ints
        // and is dropped; the name checks that a multi-byte letter survives.
        File.WriteAllBytes(prefs, new byte[] { 0xEF, 0xBB, 0xBF }.Concat(System.Text.Encoding.UTF8.GetBytes(
            "{\"ints\":{\"Coin\":12345,\"Ticket\":\"7\",\"Star\":true},\"strings\":{\"PlayerName\":\"Zo\u00eb\"},\"floats\":{\"x\":")).ToArray());
        road.Restart();

        Assert.True(road.Boot(), "the game scene did not open");
        road.Harness.Loop.Run(seconds: SavedProgressNotice.DelaySeconds + 0.3f);

        Assert.Equal(12345, PlayerPrefKeys.Coin);
        Assert.Equal("Zo\u00eb", Prefs.GetString("PlayerName"));
        var toast = SceneObject.FindFirstObjectOfType<MessageSender>()!.messageHolders.FirstOrDefault(h => h.SceneObject.ActiveSelf);
        Assert.Equal(SavedProgressNotice.Message, toast?.SceneObject.GetComponentInChildren<Text>()?.Value);
        Assert.Single(Directory.GetFiles(road.Harness.DataFolder, Prefs.BadFileName + "-*"));
        Assert.False(Prefs.HasKey("Ticket"));

        road.Restart();
        Assert.True(road.Boot(), "the second launch did not open the game scene");
        road.Harness.Loop.Run(seconds: SavedProgressNotice.DelaySeconds + 0.3f);
        Assert.Equal(12345, PlayerPrefKeys.Coin);
        // The notice belongs to the launch that found the damage; the second launch reads the
        // coins back without showing it again.
        Assert.DoesNotContain(SceneObject.FindFirstObjectOfType<MessageSender>()!.messageHolders, h => h.SceneObject.ActiveSelf &&
            h.SceneObject.GetComponentInChildren<Text>()?.Value == SavedProgressNotice.Message);
    }

    [Fact]
    public void The_launch_loads_the_shipped_remote_info_and_the_game_scene_stores_the_last_open_date()
    {
        using var road = new LaunchRoad(withServer: true);
        var server = road.Harness.Server!;
        var answer = Json.Deserialize<InitResponse>(SampleAnswer());
        // Any entry the sample has under this key is removed before the new one is added, so the
        // answer holds the key once, with values the test knows.
        answer.configs = answer.configs.Where(c => c.key != "shoot-bar-settings")
            .Append(new RemoteConfigData { key = "shoot-bar-settings", value = "{\"shootTime\":5.5,\"cursorSpeed\":2.0}" }).ToArray();
        server.Script(TestBackend.InitPath, TestBackend.Answer.Ok(Json.Serialize(answer)));
        Assert.False(Prefs.HasKey("LastOpenDate"));

        Assert.True(road.Boot(), "the game scene did not open");

        var shootBar = Resources.Load<ShootBarSettingsSO>(nameof(ShootBarSettingsSO))!;
        Assert.Equal((5.5f, 2.0f), (shootBar.RemoteInfo.shootTime, shootBar.RemoteInfo.cursorSpeed));
        Assert.True(Prefs.HasKey("LastOpenDate"));
        Assert.InRange(PlayerPrefKeys.LastOpenDate, DateTime.Now.AddMinutes(-1), DateTime.Now.AddMinutes(1));
    }

    [Fact]
    public void With_the_network_check_set_an_offline_launch_waits_on_the_prompt_and_goes_on_when_the_network_returns()
    {
        using var road = new LaunchRoad(withServer: true);
        string settings = Path.Combine(DataAssets.DataFolder, KelvoBase.SettingsAssetName + DataAssets.Extension);
        // Reopens the JSON object to add one property: the closing brace is cut off and written
        // again after it. TrimEnd strips a whole run of braces, so the file must not end in a
        // nested object, and the comma needs a property before it.
        File.WriteAllText(settings, File.ReadAllText(settings).TrimEnd().TrimEnd('}') + ",\"NetworkCheckActive\":true}");
        // Settings already loaded would hide the edited file, so the cache is emptied before the
        // boot reads them.
        DataAssets.ClearCache();
        DeviceInfo.ReachabilityOverride = NetworkReachability.NotReachable;

        ZorbinGame.Boot();
        road.Harness.Frames(120);
        Assert.NotEqual(RunnerTrainingScene.Name, SceneManager.ActiveScene.Name);
        var prompt = SceneObject.FindFirstObjectOfType<NetworkOfflinePrompt>();
        Assert.NotNull(prompt);
        Assert.True(prompt!.SceneObject.ActiveInHierarchy);
        Assert.Empty(road.Harness.Server!.Arrivals);
        // Pressing the button while still offline must leave the prompt up. Once the network is
        // back, the launch goes on without another press.
        prompt.targetButton!.OnClick.Invoke();
        Assert.True(prompt.SceneObject.ActiveInHierarchy);

        DeviceInfo.ReachabilityOverride = NetworkReachability.ReachableViaLocalAreaNetwork;
        Assert.True(road.Harness.RunUntil(() => SceneManager.ActiveScene.Name == RunnerTrainingScene.Name, realSeconds: 10));
        Assert.Equal(TestBackend.UserPath, road.Harness.Server!.Arrivals[0].Path);
    }

    [Fact]
    public void A_bad_value_from_the_backend_keeps_the_built_in_one_and_the_launch_goes_on()
    {
        using var road = new LaunchRoad(withServer: true);
        var server = road.Harness.Server!;
        server.Script(TestBackend.UserPath, TestBackend.Answer.Ok(TestBackend.DefaultUserAnswer));
        server.Script(TestBackend.InitPath, TestBackend.Answer.Ok(SampleAnswer(("LevelExperience", "0"), ("levels_order", "2,,1"))));

        Assert.True(road.Boot());

        Assert.Equal((150, "0,1,2"), road.AtGameScene);
        // One warning for each refused value, the zero step and the order with an empty place; the
        // rest of the sample raises none.
        Assert.Equal(2, road.Harness.Lines.Count(l => l.Type == LogType.Warning && l.Message.StartsWith("Remote value ", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_splash_shows_its_title_and_text_and_fills_its_bar_in_steps()
    {
        using var road = new LaunchRoad(withServer: false);
        // Boots directly instead of through road.Boot, which would step on until the splash is
        // gone. No frame has run yet, so the bar is still at exactly 0.
        ZorbinGame.Boot();
        var screen = SceneObject.FindFirstObjectOfType<SplashLoadingScreen>()!;
        var texts = screen.Transform.Root.SceneObject.GetComponentsInChildren<Text>().Select(t => t.Value).ToList();

        Assert.Contains(SplashView.TitleFirstPart, texts);
        Assert.Contains(SplashView.TitleSecondPart, texts);
        Assert.Equal("LOADING.", screen.loadingText!.Value);
        Assert.Equal(0f, screen.imgLoadingBar!.FillAmount);

        road.Harness.Loop.Run(seconds: 0.45f);
        Assert.InRange(screen.imgLoadingBar.FillAmount, 0.01f, 0.3f);
        Assert.True(road.Harness.RunUntil(() => SceneManager.ActiveScene.Name == RunnerTrainingScene.Name, 10));
    }
}
