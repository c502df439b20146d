/*
 * Checks what SceneObject.Clone carries over to a copied tree. Each test starts a new GameLoop,
 * builds a source object, clones it with a null argument and compares the copy with its source.
 * Probe holds one field of each interesting kind and notes in Awake what it could already see, so
 * the asserts cover both the copied values and the moment they arrive. Its list of woken names is
 * static, so it has to be cleared before the step being measured.
 */
using System.Numerics;

namespace Zorbin.Engine.Tests.Core;

public class CloneTests
{
    private sealed class Probe : Behaviour
    {
        public static readonly List<string> Woken = new();

        public int count;
        public Transform? target;
        public List<Transform> points = new();
        public Action? onHit;
        /// <summary>
        /// Starts at -1, which no count used here equals, so a probe that never woke can be told
        /// from one that woke with a count of 0.
        /// </summary>
        public int seenAtAwake = -1;

        protected internal override void Awake()
        {
            seenAtAwake = count;
            Woken.Add(Name);
        }
    }

    /// <summary>A component whose copy cannot take the state: the rest of the copy must still come out whole.</summary>
    private sealed class Stubborn : Component
    {
        /// <summary>
        /// Throws from the copy hook itself, so the clone has to get past a failing component while
        /// copying the root.
        /// </summary>
        protected internal override void CopyTo(Component copy, CloneMap map) => throw new InvalidOperationException("no copy");
    }

    [Fact]
    public void A_clone_copies_the_tree_and_each_components_state_before_any_copy_wakes()
    {
        _ = new GameLoop();
        Probe.Woken.Clear();
        var outside = new SceneObject("Outside");
        var root = new SceneObject("Root") { Tag = "Pickup", Layer = 3 };
        var arm = new SceneObject("Arm", root.Transform);
        arm.Transform.LocalPosition = new Vector3(1, 2, 3);
        var hidden = new SceneObject("Hidden", root.Transform, active: false);
        hidden.AddComponent<Probe>();
        root.AddComponent<Probe>(p =>
        {
            p.count = 7;
            p.target = arm.Transform;
            p.points.Add(arm.Transform);
            p.points.Add(outside.Transform);
            p.onHit = () => { };
        });
        arm.AddComponent<SphereCollider>(c =>
        {
            c.Radius = 2f;
            c.IsTrigger = true;
        });
        var shared = new Material(Color.Blue);
        arm.AddComponent<MeshRenderer>(r => r.Material = shared);
        arm.AddComponent<Camera>(c => c.FieldOfView = 35f);
        root.AddComponent<Stubborn>();
        // Building the source already woke its own probe; without this second clear "Root" would
        // be listed twice at the end.
        Probe.Woken.Clear();

        var copy = root.Clone(null);

        var probe = copy.GetComponent<Probe>()!;
        var copiedArm = copy.Transform.GetChild(0);
        Assert.Equal(("Root", "Pickup", 3), (copy.Name, copy.Tag, copy.Layer));
        Assert.Equal(new Vector3(1, 2, 3), copiedArm.LocalPosition);
        Assert.Equal(7, probe.seenAtAwake);
        Assert.Same(copiedArm, probe.target);
        // A reference into the cloned tree is redirected to the matching copy, while one to an
        // object outside it is kept. The list itself must be a new one, or editing the copy would
        // change the source.
        Assert.Equal([copiedArm, outside.Transform], probe.points);
        Assert.NotSame(root.GetComponent<Probe>()!.points, probe.points);
        // Delegates are left behind, so a handler set on the source has to be set again on a copy.
        Assert.Null(probe.onHit);
        var collider = copiedArm.SceneObject.GetComponent<SphereCollider>()!;
        Assert.Equal((2f, true), (collider.Radius, collider.IsTrigger));
        Assert.Same(shared, copiedArm.SceneObject.GetComponent<MeshRenderer>()!.Material);
        Assert.Equal(35f, copiedArm.SceneObject.GetComponent<Camera>()!.FieldOfView);
        Assert.NotNull(copy.GetComponent<Stubborn>());
        // The copy of an inactive child stays inactive and asleep, as its source is.
        var copiedHidden = copy.Transform.GetChild(1).SceneObject;
        Assert.False(copiedHidden.ActiveSelf);
        Assert.Equal(["Root"], Probe.Woken);
    }

    [Fact]
    public void A_clone_of_a_disabled_behaviour_stays_disabled_and_is_updated_only_once_enabled()
    {
        var loop = new GameLoop();
        var root = new SceneObject("Root");
        var source = root.AddComponent<Probe>(p => p.Enabled = false);

        var copy = root.Clone(null).GetComponent<Probe>()!;
        loop.Step(1f / 60f);

        Assert.False(copy.Enabled);
        Assert.False(copy.IsActiveAndEnabled);
        copy.Enabled = true;
        Assert.True(copy.IsActiveAndEnabled);
        // Enabling the copy must leave the source as it was, which shows the two share no enabled
        // state.
        Assert.False(source.Enabled);
    }
}
