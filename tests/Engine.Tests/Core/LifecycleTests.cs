/*
 * Pins down when the engine calls behaviours and how transforms, routines and scene loads act
 * across frames. Recorder writes each callback it receives to a list, and the tests compare that
 * list with the expected order after stepping a GameLoop by hand. Creating the loop comes first in
 * each test, since it starts a fresh world. Nothing advances between steps, so an assert made
 * before a step sees only what happened immediately.
 */
using System.Collections;
using System.Numerics;

namespace Zorbin.Engine.Tests.Core;

public class LifecycleTests
{
    private sealed class Recorder : Behaviour
    {
        public readonly List<string> Calls = new();
        public string Label = "";

        protected internal override void Awake() => Calls.Add(Label + "awake");
        protected internal override void OnEnable() => Calls.Add(Label + "enable");
        protected internal override void Start() => Calls.Add(Label + "start");
        protected internal override void Update() => Calls.Add(Label + "update");
        protected internal override void LateUpdate() => Calls.Add(Label + "late");
        protected internal override void OnDisable() => Calls.Add(Label + "disable");
        protected internal override void OnDestroy() => Calls.Add(Label + "destroy");
    }

    [Fact]
    public void Callbacks_run_in_lifecycle_order_and_destroy_waits_for_the_frame_end()
    {
        var loop = new GameLoop();
        var obj = new SceneObject("a");
        var r = obj.AddComponent<Recorder>();
        Assert.Equal(new[] { "awake", "enable" }, r.Calls);
        loop.Step(0.016f);
        Assert.Equal(new[] { "awake", "enable", "start", "update", "late" }, r.Calls);
        // Destroy only marks the object here; it stays undestroyed until the step below ends, so
        // its last update and late update still run.
        SceneObject.Destroy(obj);
        Assert.False(obj.IsDestroyed);
        loop.Step(0.016f);
        Assert.True(obj.IsDestroyed);
        Assert.False(obj.IsAlive());
        // The first five entries were checked above. The second frame adds no further start, as
        // that callback comes once.
        Assert.Equal(new[] { "update", "late", "disable", "destroy" }, r.Calls.Skip(5));
    }

    [Fact]
    public void Inactive_object_awakens_on_first_activation()
    {
        var loop = new GameLoop();
        var parent = new SceneObject("p", active: false);
        var child = new SceneObject("c", parent.Transform);
        var r = child.AddComponent<Recorder>();
        Assert.Empty(r.Calls);
        Assert.False(child.ActiveInHierarchy);
        // Activating the parent wakes the child's component, because the child was inactive only
        // through its parent.
        parent.SetActive(true);
        Assert.Equal(new[] { "awake", "enable" }, r.Calls);
        parent.SetActive(false);
        Assert.Equal("disable", r.Calls[^1]);
        loop.Step(0.016f);
        // The parent was switched off before any frame ran, so the step finds nothing to start:
        // start belongs to the frame, not to activation.
        Assert.DoesNotContain("start", r.Calls);
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose()
    {
        new GameLoop();
        var a = new SceneObject("a");
        a.Transform.Position = new Vector3(10, 0, 0);
        a.Transform.Rotation = Mathf.Euler(0, 90, 0);
        a.Transform.LocalScale = new Vector3(2, 2, 2);
        var b = new SceneObject("b");
        b.Transform.Position = new Vector3(10, 0, 5);
        b.Transform.SetParent(a.Transform);
        AssertClose(new Vector3(10, 0, 5), b.Transform.Position);
        // The world offset from a is (0, 0, 5). Undoing a's 90 degree turn about Y makes it (-5,
        // 0, 0), and dividing by its scale of 2 gives -2.5. The local scale is 1 / 2 = 0.5 for the
        // same reason.
        AssertClose(new Vector3(-2.5f, 0, 0), b.Transform.LocalPosition);
        AssertClose(new Vector3(0.5f, 0.5f, 0.5f), b.Transform.LocalScale);
        a.Transform.Position = new Vector3(0, 0, 0);
        // The local pose is what stays fixed after parenting, so moving a by -10 on X carries b
        // along from (10, 0, 5) to (0, 0, 5).
        AssertClose(new Vector3(0, 0, 5), b.Transform.Position);
        Assert.Same(b.Transform, a.Transform.Find("b"));
    }

    [Fact]
    public void Routines_wait_per_routine_even_with_a_shared_wait_object()
    {
        var loop = new GameLoop();
        var host = new SceneObject("host").AddComponent<Recorder>();
        var shared = new WaitForSeconds(1f);
        var ends = new List<float>();
        IEnumerator Waiter()
        {
            yield return shared;
            ends.Add(Time.Now);
        }
        host.StartRoutine(Waiter());
        loop.Run(0.5f);
        // The second routine starts half a second into the first one's wait on the same object.
        // The deadlines must be separate: about 0 + 1 = 1 second and 0.5 + 1 = 1.5 seconds.
        host.StartRoutine(Waiter());
        loop.Run(2f);
        Assert.Equal(2, ends.Count);
        Assert.InRange(ends[0], 1f, 1.05f);
        Assert.InRange(ends[1], 1.5f, 1.55f);
    }

    [Fact]
    public void A_routine_dies_when_its_owner_is_disabled()
    {
        var loop = new GameLoop();
        var host = new SceneObject("host").AddComponent<Recorder>();
        int steps = 0;
        IEnumerator Counter()
        {
            while (true)
            {
                steps++;
                yield return null;
            }
        }
        host.StartRoutine(Counter());
        // StartRoutine runs the body up to its first yield before returning, so one step is
        // counted before any frame. Three frames then make 1 + 3 = 4.
        Assert.Equal(1, steps);
        loop.RunFrames(3);
        Assert.Equal(4, steps);
        host.Enabled = false;
        loop.RunFrames(3);
        Assert.Equal(4, steps);
    }

    [Fact]
    public void Scene_load_holds_at_point_nine_until_activation_is_allowed()
    {
        var loop = new GameLoop();
        SceneManager.Register("Next", () => new SceneObject("built"));
        var keep = new SceneObject("keep");
        SceneObject.DontDestroyOnLoad(keep);
        var drop = new SceneObject("drop");
        var op = SceneManager.LoadSceneAsync("Next")!;
        op.AllowSceneActivation = false;
        loop.RunFrames(3);
        // With activation held back, further frames cannot move progress past 0.9 or finish the
        // load; the old scene is still in place.
        Assert.Equal(0.9f, op.Progress);
        Assert.False(op.IsDone);
        op.AllowSceneActivation = true;
        loop.Step(0.016f);
        Assert.True(op.IsDone);
        Assert.Equal("Next", SceneManager.ActiveScene.Name);
        Assert.True(drop.IsDestroyed);
        Assert.True(keep.IsAlive());
        // A name that was not registered yields null rather than an operation, so callers have to
        // check before using the result.
        Assert.Null(SceneManager.LoadSceneAsync("Missing"));
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
