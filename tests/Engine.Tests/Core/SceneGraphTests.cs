/*
 * Checks finding objects, isolation between behaviours, application events and what survives a
 * scene change. The small behaviours record what reaches them or throw on purpose, and the tests
 * read their fields after running frames. A new GameLoop begins each test and discards the world
 * before it, which the last test verifies directly. Scenes are registered under a name with a
 * builder that creates their objects, so loading the same name again gives new ones.
 */
namespace Zorbin.Engine.Tests.Core;

public class SceneGraphTests
{
    private sealed class Manager : Behaviour
    {
        /// <summary>
        /// Stays null until a focus callback arrives, so asserting false on it also fails if the
        /// callback was never made.
        /// </summary>
        public bool? LastFocus;
        protected internal override void OnApplicationFocus(bool focused) => LastFocus = focused;
    }

    private sealed class Thrower : Behaviour
    {
        protected internal override void Update() => throw new InvalidOperationException("update failed");
    }

    private sealed class Counter : Behaviour
    {
        public int Updates;
        protected internal override void Update() => Updates++;
    }

    [Fact]
    public void Find_first_skips_inactive_and_destroyed_objects()
    {
        var loop = new GameLoop();
        var hidden = new SceneObject("hidden", active: false);
        hidden.AddComponent<Manager>();
        Assert.Null(SceneObject.FindFirstObjectOfType<Manager>());
        var first = new SceneObject("first").AddComponent<Manager>();
        var second = new SceneObject("second").AddComponent<Manager>();
        Assert.Same(first, SceneObject.FindFirstObjectOfType<Manager>());
        SceneObject.Destroy(first.SceneObject);
        // Destruction takes effect at the end of a frame, so this step is needed before the search
        // can pass over first and return second.
        loop.Step(0.016f);
        Assert.Same(second, SceneObject.FindFirstObjectOfType<Manager>());
        hidden.SetActive(true);
        Assert.NotNull(SceneObject.FindFirstObjectOfType<Manager>());
    }

    [Fact]
    public void Tags_and_child_lookup_by_name()
    {
        new GameLoop();
        var root = new SceneObject("root") { Tag = "CoinTarget" };
        var a = new SceneObject("a", root.Transform);
        var b = new SceneObject("b", a.Transform);
        Assert.Same(root, SceneObject.FindWithTag("CoinTarget"));
        Assert.Same(b.Transform, root.Transform.Find("a/b"));
        Assert.Same(b.Transform, root.Transform.FindDeep("b"));
        // Find follows a path from direct children, so the grandchild b needs "a/b"; FindDeep
        // searches further down by name alone.
        Assert.Null(root.Transform.Find("b"));
        root.SetActive(false);
        // Tag lookup leaves out inactive objects, so the same root that was found above is now
        // missed.
        Assert.Null(SceneObject.FindWithTag("CoinTarget"));
    }

    [Fact]
    public void A_throwing_behaviour_does_not_stop_the_others()
    {
        var loop = new GameLoop();
        Log.EchoToConsole = false;
        int exceptions = 0;
        Log.MessageReceived += (_, _, type) => exceptions += type == LogType.Exception ? 1 : 0;
        new SceneObject("bad").AddComponent<Thrower>();
        var counter = new SceneObject("good").AddComponent<Counter>();
        loop.RunFrames(3);
        Log.EchoToConsole = true;
        Assert.Equal(3, counter.Updates);
        // One exception for each of the three frames: a throw is logged but does not switch the
        // behaviour off, so it is called again next frame.
        Assert.Equal(3, exceptions);
    }

    [Fact]
    public void Focus_changes_reach_live_behaviours_and_quitting_loses_focus_first()
    {
        new GameLoop();
        var manager = new SceneObject("m").AddComponent<Manager>();
        var order = new List<string>();
        Application.FocusChanged += f => order.Add("focus " + f);
        Application.Quitting += () => order.Add("quit");
        // Quitting first reports lost focus, to behaviours and to the event, and only then raises
        // Quitting. Code that saves on focus loss therefore runs before quit handlers.
        Application.NotifyQuitting();
        Assert.False(manager.LastFocus);
        Assert.Equal(new[] { "focus False", "quit" }, order);
    }

    [Fact]
    public void Persistent_objects_survive_loads_with_their_children()
    {
        var loop = new GameLoop();
        SceneManager.Register("A", () => new SceneObject("inA"));
        SceneManager.LoadScene("A");
        var keep = new SceneObject("keep");
        var child = new SceneObject("child", keep.Transform);
        // Asked for on the child, yet it is the root that must move: keep ends up in the
        // persistent scene and both objects survive the load.
        SceneObject.DontDestroyOnLoad(child);
        var scenes = new List<string>();
        // Subscribed after the first load, so only the change made by the second one is listed.
        SceneManager.ActiveSceneChanged += (_, next) => scenes.Add(next.Name);
        SceneManager.LoadSceneAsync("A");
        loop.RunFrames(2);
        Assert.True(keep.IsAlive());
        Assert.True(child.IsAlive());
        Assert.Equal(SceneManager.PersistentScene, keep.Scene);
        Assert.Equal(new[] { "A" }, scenes);
    }

    private sealed class SceneListener : Behaviour
    {
        /// <summary>
        /// Static so that the record outlives the listener objects, which are destroyed with their
        /// scene; it has to be cleared before use.
        /// </summary>
        public static readonly List<string> Heard = new();
        protected internal override void OnEnable() => SceneManager.ActiveSceneChanged += OnChanged;
        /// <summary>
        /// Unsubscribing here matters because the event is static: it would otherwise keep calling
        /// a listener whose scene is gone.
        /// </summary>
        protected internal override void OnDisable() => SceneManager.ActiveSceneChanged -= OnChanged;
        private void OnChanged(Scene old, Scene next) => Heard.Add($"{old.Name}->{next.Name}");
    }

    [Fact]
    public void Objects_of_the_old_scene_hear_the_active_scene_change_before_they_go()
    {
        var loop = new GameLoop();
        SceneListener.Heard.Clear();
        SceneManager.Register("A", () => new SceneObject("listener").AddComponent<SceneListener>());
        SceneManager.LoadScene("A");
        SceneManager.LoadSceneAsync("A");
        loop.RunFrames(2);
        // The single entry comes from the first scene's listener, still subscribed when the scene
        // changed. The listener built by the second load adds no entry for the change that brought
        // it in.
        Assert.Equal(new[] { "A->A" }, SceneListener.Heard);
        Assert.NotNull(SceneObject.FindFirstObjectOfType<SceneListener>());
    }

    [Fact]
    public void A_new_loop_leaves_nothing_of_the_old_world_alive()
    {
        new GameLoop();
        var old = new SceneObject("old").AddComponent<Manager>();
        // Creating a second loop is enough to end the old world; no frame has to run before the
        // old objects count as dead.
        new GameLoop();
        Assert.False(old.IsAlive());
        Assert.False(old.SceneObject.IsAlive());
        Assert.Null(SceneObject.FindFirstObjectOfType<Manager>());
    }
}
