/*
 * Follows GameManager through scene loads frame by frame: the start event, the held load
 * operation, the scene swap and the finish event, then the choice of scene by level number. Scenes
 * are registered as small factories, and the active scene's name tells which one was loaded. A
 * manager normally lives in the scene being replaced and ends with it, which decides whether code
 * after the swap still runs. Event listeners and the selected load settings outlive a single test,
 * so tests that touch them put them back in a finally block.
 */
using KX.Tundal;
using KX.Tundal.SceneManagement;
using KXTundal.Patterns.Event;
using Zorbin.Engine;

namespace Zorbin.Game.Tests.Framework.SceneManagement;

public class GameManagerLoadTests
{
    /// <summary>
    /// One step of this length advances the loop by exactly one frame, for checks that depend on
    /// which frame something happens in.
    /// </summary>
    private const float Frame = 1f / 60f;

    private static GameManager NewManager() => new SceneObject("GameManager").AddComponent<GameManager>();

    /// <summary>
    /// The marker object gives the scene some content; the name is what SceneManager looks up and
    /// what ActiveScene reports after the swap.
    /// </summary>
    private static void RegisterMarkedScene(string name) => SceneManager.Register(name, () => new SceneObject(name + " marker"));

    [Fact]
    public void Creation_sets_frame_rate_multi_touch_and_screen_sleep()
    {
        using var fx = new FrameworkFixture();
        NewManager();
        Assert.Equal(60, Time.TargetFrameRate);
        Assert.False(Input.MultiTouchEnabled);
        Assert.Equal(Screen.NeverSleep, Screen.SleepTimeout);
    }

    [Fact]
    public void Load_announces_at_once_starts_next_frame_and_activates_at_the_first_frame_at_0_9()
    {
        using var fx = new FrameworkFixture();
        RegisterMarkedScene("RunnerTraining");
        var manager = NewManager();
        var announced = new List<(object[] Args, int Frame)>();
        // Kept in a variable because Unsubscribe in the finally block needs the same delegate.
        Subscription listener = args => announced.Add((args, Time.FrameCount));
        EventManager.Instance.Subscribe(Events.NewGameStateStartLoad, listener);
        try
        {
            manager.LoadSelectedScene(SceneType.RunnerTraining, false);

            var (args, frame) = Assert.Single(announced);
            Assert.Equal(new object[] { SceneType.RunnerTraining }, args);
            // No frame has run yet, so frame 0 shows the event was raised inside the call itself,
            // while the load operation does not exist until the next step.
            Assert.Equal(0, frame);
            Assert.Null(manager.LoadOperation);

            fx.Loop.Step(Frame);
            var load = manager.LoadOperation;
            Assert.NotNull(load);
            // Progress rests at 0.9 while activation is held back, so the loaded scene is ready
            // but the old one is still active.
            Assert.Equal(0.9f, load.Progress);
            Assert.False(load.AllowSceneActivation);
            Assert.NotEqual("RunnerTraining", SceneManager.ActiveScene.Name);

            fx.Loop.Step(Frame);
            Assert.True(load.IsDone);
            Assert.Equal("RunnerTraining", SceneManager.ActiveScene.Name);
            // The swap took the manager with the old scene, as nothing marked it to persist.
            Assert.False(manager.IsAlive());
        }
        finally
        {
            EventManager.Instance.Unsubscribe(Events.NewGameStateStartLoad, listener);
        }
    }

    [Fact]
    public void Finish_event_comes_one_frame_after_the_load_only_where_the_manager_survives()
    {
        using var fx = new FrameworkFixture();
        RegisterMarkedScene("RunnerTraining");
        var finished = new List<(object[] Args, int Frame)>();
        Subscription listener = args => finished.Add((args, Time.FrameCount));
        EventManager.Instance.Subscribe(Events.NewGameStateFinishLoad, listener);
        try
        {
            NewManager().LoadSelectedScene(SceneType.RunnerTraining, false);
            // Well past the swap, yet no finish event arrives, because the manager that would
            // raise it ended with its scene.
            fx.Loop.RunFrames(5);
            Assert.Empty(finished);

            var survivor = NewManager();
            // Moves the manager out of the scene that is about to be replaced, so its routine can
            // go on after the swap.
            SceneObject.DontDestroyOnLoad(survivor.SceneObject);
            survivor.LoadSelectedScene(SceneType.RunnerTraining, false);
            // One frame starts the load and one swaps the scene, so the count read next is the
            // frame of the swap.
            fx.Loop.RunFrames(2);
            int loadedAt = Time.FrameCount;
            Assert.True(survivor.LoadOperation!.IsDone);
            Assert.Empty(finished);

            fx.Loop.RunFrames(2);
            var (args, frame) = Assert.Single(finished);
            Assert.Equal(new object[] { SceneType.RunnerTraining }, args);
            // The routine sees the load done in the frame after the swap, then waits one more.
            Assert.Equal(loadedAt + 2, frame);
        }
        finally
        {
            EventManager.Instance.Unsubscribe(Events.NewGameStateFinishLoad, listener);
        }
    }

    [Fact]
    public void A_load_completes_running_tweens_without_their_callbacks_and_stops_endless_ones()
    {
        using var fx = new FrameworkFixture();
        RegisterMarkedScene("RunnerTraining");
        float finite = 0f, endless = 0f;
        bool completed = false, delayedRan = false;
        // Three kinds of tween are in play: one that ends at 10 after a second, one that loops for
        // ever and one delayed callback.
        Tweens.To(() => finite, v => finite = v, 10f, 1f).OnComplete(() => completed = true);
        Tweens.To(() => endless, v => endless = v, 10f, 1f).SetLoops(-1);
        Tweens.DelayedCall(0.5f, () => delayedRan = true);
        // A quarter of a second is short of both the 0.5 s delay and the 1 s duration, so all
        // three are still running when the load begins.
        fx.Loop.Run(0.25f);
        float endlessAtLoad = endless;

        NewManager().LoadSelectedScene(SceneType.RunnerTraining, false);
        fx.Loop.Run(1f);

        Assert.Equal(10f, finite);
        // By now the tween could have reached 10 by itself, but then its callback would have set
        // this flag; false shows it was completed by the load.
        Assert.False(completed);
        Assert.False(delayedRan);
        // An endless tween has no end value to jump to, so it stays where the load caught it.
        Assert.Equal(endlessAtLoad, endless);
        Assert.Equal(0, Tweens.PlayingCount);
    }

    [Fact]
    public void The_way_through_the_loading_scene_shows_it_then_the_target_and_announces_the_end()
    {
        using var fx = new FrameworkFixture();
        var original = GameSettings.SelectedSceneLoadSettings;
        // The settings object is shared through GameSettings, so the one in use is saved first and
        // put back at the end.
        GameSettings.SelectedSceneLoadSettings = new SceneLoadSettingsSO { loadingScene = "Loading" };
        var finished = 0;
        Subscription listener = _ => finished++;
        EventManager.Instance.Subscribe(Events.NewGameStateFinishLoad, listener);
        try
        {
            RegisterMarkedScene("Loading");
            RegisterMarkedScene("RunnerTraining");
            var seen = new List<string>();
            SceneManager.SceneLoaded += scene => seen.Add(scene.Name);

            NewManager().LoadSelectedScene(SceneType.RunnerTraining, true);
            fx.Loop.RunFrames(8);

            Assert.Equal(["Loading", "RunnerTraining"], seen);
            // The finish event arrives here although the test does not mark the manager to
            // persist, whereas a direct load gives none in that case.
            Assert.Equal(1, finished);
        }
        finally
        {
            EventManager.Instance.Unsubscribe(Events.NewGameStateFinishLoad, listener);
            GameSettings.SelectedSceneLoadSettings = original;
        }
    }

    [Fact]
    public void An_unregistered_scene_is_reported_by_the_engine_and_nothing_changes()
    {
        using var fx = new FrameworkFixture();
        var manager = NewManager();
        var before = SceneManager.ActiveScene;
        // Main is not registered in this test, so the load fails before any swap: one error, the
        // same scene, and a manager that is still there.
        manager.LoadSelectedScene(SceneType.Main, false);
        fx.Loop.RunFrames(3);
        Assert.Single(fx.Messages(LogType.Error), m => m.Contains("'Main'"));
        Assert.Same(before, SceneManager.ActiveScene);
        Assert.True(manager.IsAlive());
    }

    /// <summary>
    /// With two tutorials and three game scenes, levels 1 and 2 take the tutorials in order. From
    /// level 3 on the index is (level - 3) modulo 3, so level 6 gives 0 and G0 again, and level 7
    /// gives 1 and G1. Level 0 lies below the first tutorial and lands on the last one, T1.
    /// </summary>
    [Theory]
    [InlineData(1, "T0")]
    [InlineData(2, "T1")]
    [InlineData(3, "G0")]
    [InlineData(4, "G1")]
    [InlineData(5, "G2")]
    [InlineData(6, "G0")]
    [InlineData(7, "G1")]
    [InlineData(0, "T1")]
    public void Framework_levels_play_the_tutorials_then_cycle_the_game_scenes(int level, string scene)
    {
        using var fx = new FrameworkFixture();
        var original = GameSettings.SelectedSceneLoadSettings;
        GameSettings.SelectedSceneLoadSettings = new SceneLoadSettingsSO
        {
            tutorialScenes = ["T0", "T1"],
            gameSceneList = ["G0", "G1", "G2"],
        };
        try
        {
            foreach (var name in new[] { "T0", "T1", "G0", "G1", "G2" }) RegisterMarkedScene(name);
            var manager = NewManager();
            // LoadCurrentLevelScene takes no level argument and reads this stored value, so it
            // must be written first.
            PlayerPrefKeys.CurrentLevel = level;

            manager.LoadCurrentLevelScene(false);
            fx.Loop.RunFrames(2);

            Assert.Equal(scene, SceneManager.ActiveScene.Name);
            Assert.Contains("Player2", fx.Messages(LogType.Log));
        }
        finally
        {
            GameSettings.SelectedSceneLoadSettings = original;
        }
    }

    [Fact]
    public void Loading_by_level_number_stores_the_level_first()
    {
        using var fx = new FrameworkFixture();
        RegisterMarkedScene("RunnerTraining");
        // The load settings in use list RunnerTraining as their one game scene, so level 4 leads
        // there.
        NewManager().LoadLevelSceneByLevelNo(4, false);
        fx.Loop.RunFrames(2);
        Assert.Equal(4, PlayerPrefKeys.CurrentLevel);
        Assert.Equal("RunnerTraining", SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void A_level_the_scene_lists_cannot_serve_is_logged_and_loads_nothing()
    {
        using var fx = new FrameworkFixture();
        var manager = NewManager();
        // The same level 0 loads T1 when two tutorials are listed; with the settings used here it
        // finds no scene.
        PlayerPrefKeys.CurrentLevel = 0;
        manager.LoadCurrentLevelScene(false);
        fx.Loop.RunFrames(3);
        Assert.Single(fx.Messages(LogType.Error));
        Assert.True(manager.IsAlive());
    }

    [Fact]
    public void The_training_and_tutorial_loaders_load_the_scene_of_their_value_without_announcing()
    {
        using var fx = new FrameworkFixture();
        RegisterMarkedScene("RunnerTraining");
        RegisterMarkedScene("DunkTutorial");
        var announced = 0;
        Subscription listener = _ => announced++;
        // Listens for the start event that LoadSelectedScene raises, to show that these two
        // loaders stay silent.
        EventManager.Instance.Subscribe(Events.NewGameStateStartLoad, listener);
        try
        {
            NewManager().LoadSelectedTutorialScene(TutorialScene.DunkTutorial, false);
            fx.Loop.RunFrames(2);
            Assert.Equal("DunkTutorial", SceneManager.ActiveScene.Name);

            // A second manager is made because the first went away with the scene that was just
            // replaced.
            NewManager().LoadSelectedTrainingScene(TrainingMapType.RunnerTraining, false);
            fx.Loop.RunFrames(2);
            Assert.Equal("RunnerTraining", SceneManager.ActiveScene.Name);
            Assert.Equal(0, announced);
        }
        finally
        {
            EventManager.Instance.Unsubscribe(Events.NewGameStateStartLoad, listener);
        }
    }
}
