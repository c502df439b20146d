/*
 * Checks which trigger callbacks a physics step sends, to whom and in what order, and that rays
 * meet colliders where they stand now. A test calls NewLoop, which empties the static log, then
 * builds objects with helpers such as Gate and Ball, moves or changes them and steps. Each
 * ContactLog writes to that one list: "gate+ball" means gate was told that ball entered,
 * "gate-ball" that it left. Comparing the whole list also catches repeated and misplaced calls.
 */
using System.Numerics;

namespace Zorbin.Engine.Tests.Physics;

// The test namespace Zorbin.Engine.Tests.Physics would hide the engine's Physics class behind the plain name.
using Physics = Zorbin.Engine.Physics;

public class TriggerContactTests
{
    private static List<string> Calls => ContactLog.Calls;

    /// <summary>
    /// Must run before a test builds its objects: the log is static and would otherwise still hold
    /// the entries of an earlier test.
    /// </summary>
    private static GameLoop NewLoop()
    {
        ContactLog.Calls.Clear();
        return new GameLoop();
    }

    private static SceneObject Gate(string name, Vector3 position, bool trigger = true)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        obj.AddComponent<BoxCollider>(b =>
        {
            b.Size = new Vector3(2f, 2f, 0.5f);
            b.IsTrigger = trigger;
        });
        obj.AddComponent<ContactLog>();
        return obj;
    }

    /// <summary>
    /// A solid ball. Met head on, it touches a Gate once their centres are less than 0.5 + 0.25 =
    /// 0.75 apart along z.
    /// </summary>
    private static SceneObject Ball(string name, Vector3 position)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        obj.AddComponent<SphereCollider>(s => s.Radius = 0.5f);
        obj.AddComponent<ContactLog>();
        return obj;
    }

    /// <summary>
    /// The ball has no Rigidbody and moves only through its Transform, 0.1 a step. It overlaps the
    /// gate from about z = 4.25 to 5.75, some fifteen frames, yet each side gets a single enter and
    /// a single exit.
    /// </summary>
    [Fact]
    public void Object_moved_by_code_enters_and_leaves_and_both_sides_hear_it()
    {
        var loop = NewLoop();
        Gate("gate", new Vector3(0, 0, 5));
        var ball = Ball("ball", Vector3.Zero);
        for (int i = 0; i < 100; i++)
        {
            ball.Transform.Position += new Vector3(0, 0, 0.1f);
            loop.Step(1f / 60f);
        }
        Assert.Equal(new[] { "gate+ball", "ball+gate", "gate-ball", "ball-gate" }, Calls);
    }

    /// <summary>
    /// The sweep runs along whichever axis the shapes spread furthest on; a row of balls with a trigger among them
    /// along each axis, and one ball off to the side where the row spreads least, finds the same touches.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Touches_are_found_whichever_axis_the_shapes_spread_along(int axis)
    {
        var loop = NewLoop();
        Vector3 Along(float d, float off) => axis switch
        {
            0 => new Vector3(d, off, 0f),
            1 => new Vector3(0f, d, off),
            _ => new Vector3(off, 0f, d),
        };
        for (int i = 0; i < 8; i++) Ball("ball" + i, Along(i * 3f, 0f));
        var zone = new SceneObject("zone");
        // At 6.4 the zone is 0.4 from ball2 at 6 and 2.6 from ball3 at 9; two radii of 0.5 reach
        // 1, so only ball2 of the row touches.
        zone.Transform.Position = Along(6.4f, 0f);
        zone.AddComponent<SphereCollider>(c =>
        {
            c.Radius = 0.5f;
            c.IsTrigger = true;
        });
        zone.AddComponent<ContactLog>();
        // 0.7 from the zone, so it touches. It overlaps ball2 as well, about 0.81 away, but both
        // are solid and that pair stays silent.
        Ball("aside", Along(6.4f, 0.7f));
        loop.Step(1f / 60f);
        Assert.Equal(new[] { "zone+ball2", "ball2+zone", "zone+aside", "aside+zone" }, Calls);
    }

    /// <summary>
    /// Shapes are kept between reads while nothing moved; each kind of change is seen by the very next ray,
    /// the same frame: the collider's object moved, a parent moved or scaled, a new parent, the collider's size.
    /// </summary>
    public static TheoryData<string, Action<SceneObject, BoxCollider>, float> Changes => new()
    {
        { "object moved", (parent, box) => box.Transform.LocalPosition = new Vector3(0f, 0f, 3f), 2.75f },
        { "parent moved", (parent, box) => parent.Transform.Position = new Vector3(0f, 0f, 2f), 6.75f },
        { "parent scaled", (parent, box) => parent.Transform.LocalScale = new Vector3(1f, 1f, 4f), 19f },
        { "new parent", (parent, box) => box.Transform.SetParent(new SceneObject("carrier") { Transform = { Position = Vector3.UnitZ } }.Transform, worldPositionStays: false), 5.75f },
        { "size", (parent, box) => box.Size = new Vector3(2f, 2f, 4.5f), 2.75f },
        { "centre", (parent, box) => box.Center = new Vector3(0f, 0f, -1f), 3.75f },
    };

    /// <summary>
    /// Before the change the near face is at 5 - 0.25 = 4.75. A parent depth scale of 4 stretches
    /// offset and box alike: 20 - 1 = 19. A new parent at z = 1, with the local position kept,
    /// gives 1 + 4.75 = 5.75.
    /// </summary>
    [Theory]
    [MemberData(nameof(Changes))]
    public void A_collider_changed_is_met_where_it_now_stands(string label, Action<SceneObject, BoxCollider> change, float distance)
    {
        _ = label;
        NewLoop();
        var parent = new SceneObject("parent");
        var wall = new SceneObject("wall");
        wall.Transform.SetParent(parent.Transform, worldPositionStays: false);
        wall.Transform.LocalPosition = new Vector3(0f, 0f, 5f);
        var box = wall.AddComponent<BoxCollider>(b => b.Size = new Vector3(2f, 2f, 0.5f));
        var ray = new Ray(Vector3.Zero, Vector3.UnitZ);
        // This first ray matters beyond its assert: it makes the engine work out the shape before
        // the change, so a stale one would show in the second ray.
        Assert.True(Physics.Raycast(ray, out var before));
        Assert.Equal(4.75f, before.Distance, 3);

        change(parent, box);

        Assert.True(Physics.Raycast(ray, out var after));
        Assert.Equal(distance, after.Distance, 3);
    }

    /// <summary>
    /// The ball is built first and still comes second in each pair, since the trigger side is told
    /// first; the pairs themselves follow the order in which the gates were built.
    /// </summary>
    [Fact]
    public void Entries_come_in_creation_order_and_exits_before_entries()
    {
        var loop = NewLoop();
        var ball = Ball("ball", new Vector3(0, 0, -10));
        Gate("first", new Vector3(0, 0, -0.4f));
        Gate("second", new Vector3(0, 0, 0.4f));
        Gate("far", new Vector3(20, 0, 0));
        ball.Transform.Position = Vector3.Zero;
        loop.Step(0.016f);
        Assert.Equal(new[] { "first+ball", "ball+first", "second+ball", "ball+second" }, Calls);
        Calls.Clear();
        ball.Transform.Position = new Vector3(20, 0, 0);
        loop.Step(0.016f);
        Assert.Equal(new[] { "first-ball", "ball-first", "second-ball", "ball-second", "far+ball", "ball+far" }, Calls);
        Calls.Clear();
        loop.RunFrames(3);
        Assert.Empty(Calls);
    }

    [Fact]
    public void The_trigger_side_hears_first_and_the_body_object_hears_for_its_child_collider()
    {
        var loop = NewLoop();
        var runner = new SceneObject("runner");
        // The body sits on the parent and the collider on the child, so one touch reaches three
        // logs: the gate, the collider's object, then the object with the Rigidbody. The gate
        // hears only once, about the child.
        runner.AddComponent<Rigidbody>(r => r.IsKinematic = true);
        runner.AddComponent<ContactLog>();
        var feet = new SceneObject("feet", runner.Transform);
        feet.AddComponent<CapsuleCollider>();
        feet.AddComponent<ContactLog>();
        runner.Transform.Position = new Vector3(0, 0, -10);
        Gate("gate", Vector3.Zero);
        loop.Step(0.016f);
        runner.Transform.Position = Vector3.Zero;
        loop.Step(0.016f);
        Assert.Equal(new[] { "gate+feet", "feet+gate", "runner+gate" }, Calls);
    }

    [Fact]
    public void Tween_like_motion_in_another_behaviour_counts_the_same()
    {
        var loop = NewLoop();
        Gate("gate", new Vector3(0, 0, 3));
        var ball = Ball("ball", Vector3.Zero);
        ball.AddComponent<Mover>();
        loop.Run(2f);
        Assert.Equal(new[] { "gate+ball", "ball+gate", "gate-ball", "ball-gate" }, Calls);
    }

    private sealed class Mover : Behaviour
    {
        protected internal override void Update() => Transform.Position += new Vector3(0, 0, 5f * Time.DeltaTime);
    }

    /// <summary>
    /// The ball sits in the middle of the wall, so the silence comes from neither being a trigger
    /// and not from a miss.
    /// </summary>
    [Fact]
    public void Two_solid_colliders_never_report()
    {
        var loop = NewLoop();
        Gate("wall", Vector3.Zero, trigger: false);
        Ball("ball", Vector3.Zero);
        loop.RunFrames(3);
        Assert.Empty(Calls);
    }

    /// <summary>
    /// Ways to end a contact while nothing moves. Acting on the collider leaves the gate's object
    /// alive, so both sides hear the exit; deactivating or destroying the object silences its own
    /// log and only the ball hears.
    /// </summary>
    public enum Removal { DisableCollider, DeactivateObject, DestroyObject, DestroyCollider, ClearTrigger }

    [Theory]
    [InlineData(Removal.DisableCollider, new[] { "gate-ball", "ball-gate" })]
    [InlineData(Removal.ClearTrigger, new[] { "gate-ball", "ball-gate" })]
    [InlineData(Removal.DestroyCollider, new[] { "gate-ball", "ball-gate" })]
    [InlineData(Removal.DeactivateObject, new[] { "ball-gate" })]
    [InlineData(Removal.DestroyObject, new[] { "ball-gate" })]
    public void Removing_a_side_ends_the_contact(Removal removal, string[] expected)
    {
        var loop = NewLoop();
        var gate = Gate("gate", Vector3.Zero);
        Ball("ball", Vector3.Zero);
        loop.Step(0.016f);
        Assert.Equal(2, Calls.Count);
        Calls.Clear();
        var collider = gate.GetComponent<BoxCollider>()!;
        switch (removal)
        {
            case Removal.DisableCollider: collider.Enabled = false; break;
            case Removal.ClearTrigger: collider.IsTrigger = false; break;
            case Removal.DestroyCollider: SceneObject.Destroy(collider); break;
            case Removal.DeactivateObject: gate.SetActive(false); break;
            case Removal.DestroyObject: SceneObject.Destroy(gate); break;
        }
        loop.RunFrames(3);
        Assert.Equal(expected, Calls);
    }

    /// <summary>
    /// Switches its own object off from inside the callback, while the step is still handing out
    /// calls.
    /// </summary>
    private sealed class PickUp : Behaviour
    {
        protected internal override void OnTriggerEnter(Collider other) => SceneObject.SetActive(false);
    }

    [Fact]
    public void A_coin_that_hides_itself_on_touch_stops_hearing_and_the_runner_gets_the_exit_next_frame()
    {
        var loop = NewLoop();
        var coin = new SceneObject("coin");
        coin.AddComponent<SphereCollider>(s => s.IsTrigger = true);
        coin.AddComponent<PickUp>();
        // Added after PickUp, so the coin is already inactive when this log's turn comes and
        // "coin+runner" is not written. The runner gets its enter all the same.
        coin.AddComponent<ContactLog>();
        Ball("runner", Vector3.Zero);
        loop.Step(0.016f);
        Assert.Equal(new[] { "runner+coin" }, Calls);
        loop.RunFrames(2);
        Assert.Equal(new[] { "runner+coin", "runner-coin" }, Calls);
    }

    [Fact]
    public void Re_enabling_a_collider_enters_again()
    {
        var loop = NewLoop();
        var gate = Gate("gate", Vector3.Zero);
        Ball("ball", Vector3.Zero);
        loop.Step(0.016f);
        var collider = gate.GetComponent<BoxCollider>()!;
        collider.Enabled = false;
        loop.Step(0.016f);
        collider.Enabled = true;
        loop.Step(0.016f);
        Assert.Equal(new[] { "gate+ball", "ball+gate", "gate-ball", "ball-gate", "gate+ball", "ball+gate" }, Calls);
    }

    /// <summary>
    /// The last two rows bracket the touching distance of 0.75. In the first, the ball is 1.56 from
    /// the centre, straight out from the turned face and so 1.31 clear of it, though it overlaps
    /// the bounding box, which reaches 0.88 along x and z.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, bool> Shapes => new()
    {
        // A 2x2x0.5 gate turned 45 degrees about y: the corner of its bounding box is empty.
        { "ball in the empty corner of a turned gate", new Vector3(1.1f, 0, 1.1f), new Vector3(0, 45, 0), false },
        { "ball on the turned gate's face", new Vector3(0.5f, 0, -0.5f), new Vector3(0, 45, 0), true },
        { "ball just off the face", new Vector3(0, 0, 0.76f), Vector3.Zero, false },
        { "ball grazing the face", new Vector3(0, 0, 0.74f), Vector3.Zero, true },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Ball_against_an_oriented_box(string label, Vector3 ballPosition, Vector3 gateEuler, bool touches)
    {
        var loop = NewLoop();
        var gate = Gate("gate", Vector3.Zero);
        gate.Transform.EulerAngles = gateEuler;
        Ball("ball", ballPosition);
        loop.Step(0.016f);
        Assert.True(touches == Calls.Count > 0, label);
    }

    /// <summary>
    /// Turned 45 degrees, a box reaches (1 + 0.25) x 0.707 = 0.88 along x and z. At z = 1 its
    /// corner gets to 0.12, past the gate's face at 0.25. In the first row the centres are 1.56
    /// apart along the turned box's thin axis, where the two reach only 0.88 + 0.25 = 1.13.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, bool> BoxPairs => new()
    {
        { "turned box whose bounding box overlaps but not the box", new Vector3(1.6f, 0, 0.6f), new Vector3(0, 45, 0), false },
        { "turned box corner into the face", new Vector3(0, 0, 1.0f), new Vector3(0, 45, 0), true },
        { "boxes apart", new Vector3(0, 0, 1.0f), Vector3.Zero, false },
        { "box tilted about x into the other", new Vector3(0, 0.9f, 0.4f), new Vector3(60, 0, 0), true },
    };

    [Theory]
    [MemberData(nameof(BoxPairs))]
    public void Oriented_box_against_oriented_box(string label, Vector3 otherPosition, Vector3 otherEuler, bool touches)
    {
        var loop = NewLoop();
        Gate("gate", Vector3.Zero);
        var other = Gate("crate", otherPosition, trigger: false);
        other.Transform.EulerAngles = otherEuler;
        loop.Step(0.016f);
        Assert.True(touches == Calls.Count > 0, label);
    }

    /// <summary>A pipe lying along x: a 2-unit segment swept by radius 0.5.</summary>
    private static void Pipe()
    {
        var pipe = new SceneObject("pipe");
        pipe.AddComponent<CapsuleCollider>(c =>
        {
            c.Radius = 0.5f;
            // The height takes in both round ends, so the inner segment is 3 - 2 x 0.5 = 2 long,
            // from x = -1 to 1.
            c.Height = 3f;
            c.Direction = CapsuleDirection.X;
            c.IsTrigger = true;
        });
        pipe.AddComponent<ContactLog>();
    }

    /// <summary>
    /// A touch needs the ball's centre within 0.5 + 0.5 = 1 of the segment. Past its end at x = 1,
    /// (1.8, 0.5) is 0.94 away and (1.8, 0.7) is 1.06.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.9f, true)]
    [InlineData(0f, 1.1f, false)]
    [InlineData(1.8f, 0.5f, true)]
    [InlineData(1.8f, 0.7f, false)]
    public void Lying_capsule_against_a_ball(float x, float y, bool touches)
    {
        var loop = NewLoop();
        Pipe();
        Ball("ball", new Vector3(x, y, 0));
        loop.Step(0.016f);
        Assert.Equal(touches, Calls.Count > 0);
    }

    /// <summary>
    /// The box's nearest point must be within 0.5 of the segment. At (1.6, 0.9) its corner is (1.1,
    /// 0.4), 0.41 from the segment's end at (1, 0); at (1.7, 1.0) the corner is (1.2, 0.5), 0.54
    /// away.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.9f, true)]
    [InlineData(0f, 1.4f, false)]
    [InlineData(1.8f, 0.5f, true)]
    [InlineData(2.1f, 0.5f, false)]
    [InlineData(1.6f, 0.9f, true)]
    [InlineData(1.7f, 1.0f, false)]
    public void Lying_capsule_against_a_unit_box(float x, float y, bool touches)
    {
        var loop = NewLoop();
        Pipe();
        var box = Gate("crate", new Vector3(x, y, 0), trigger: false);
        box.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        loop.Step(0.016f);
        Assert.Equal(touches, Calls.Count > 0);
    }

    /// <summary>
    /// Counts instead of logging, since building names and growing a list would allocate. The count
    /// is static and has to be reset by hand.
    /// </summary>
    private sealed class ContactCounter : Behaviour
    {
        public static int Count;

        protected internal override void OnTriggerEnter(Collider other) => Count++;

        protected internal override void OnTriggerExit(Collider other) => Count++;
    }

    [Fact]
    public void A_few_hundred_moving_colliders_meet_and_allocate_nothing()
    {
        var loop = NewLoop();
        ContactCounter.Count = 0;
        var movers = new List<SceneObject>();
        for (int i = 0; i < 300; i++)
        {
            var obj = new SceneObject($"o{i}");
            obj.Transform.Position = new Vector3(i % 20 * 3f, 0f, i / 20 * 3f);
            if (i % 3 == 0) obj.AddComponent<BoxCollider>(b => b.IsTrigger = true);
            else
            {
                obj.AddComponent<SphereCollider>();
                movers.Add(obj);
            }
            obj.AddComponent<ContactCounter>();
        }
        const int frames = 200;
        void Sweep()
        {
            for (int f = 0; f < frames; f++)
            {
                // Twenty frames out and twenty back, 3 units each way, so 200 frames make five
                // full rounds and the second sweep starts about where the first did.
                float dx = f % 40 < 20 ? 0.15f : -0.15f;
                foreach (var m in movers) m.Transform.Position += new Vector3(dx, 0, 0);
                Physics.Step(1f / 60f);
            }
        }
        // A warm-up run: lists that grow and code compiled on first use would otherwise show in
        // the figure.
        Sweep();
        ContactCounter.Count = 0;
        long before = GC.GetAllocatedBytesForCurrentThread();
        Sweep();
        // Taken before the asserts, whose interpolated messages allocate.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // What a sweep costs is a figure of the bench (TriggerSweepBenchmark).
        Assert.True(ContactCounter.Count > 100, $"{ContactCounter.Count} contacts");
        Assert.True(allocated == 0, $"{allocated} bytes allocated");
    }
}
