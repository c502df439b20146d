/*
 * Checks the tagged pool that keeps released objects up to a hard cap, in one form for scene
 * objects and one for components. Spawning takes a stored object if there is one and otherwise
 * builds a copy from the template; releasing stores the object under the pool again, or destroys
 * it when the cap is reached. The templates count their builds, which lets the tests tell a reused
 * object from a new one. Entries are read in list order when the pool component is added, so a bad
 * entry can affect those after it.
 */
using System.Numerics;
using _Main.Utilities.ObjectPooling;
using Zorbin.Engine;

namespace Zorbin.Game.Tests.Framework.Pools;

public class GenericObjectPoolTests
{
    [Fact]
    public void Pools_made_at_start_wait_inactive_under_the_pool_and_serve_the_first_spawns()
    {
        using var world = new FrameworkFixture();
        var built = new PoolProbe.Counter();
        var pool = MakePool(objects: new[] { Entry("WorldCoin", PoolProbe.Template("Coin", built), 5, 10, true) });

        // No frame has run yet, so the five objects were built while the component was being
        // added.
        Assert.Equal(5, built.Value);
        Assert.Equal(5, pool.Transform.ChildCount);
        Assert.All(pool.Transform.Children, c => Assert.False(c.SceneObject.ActiveSelf));

        // `ToList` makes the five spawns happen here, once; a lazy sequence would spawn again at
        // every enumeration.
        var spawned = Enumerable.Range(0, 5).Select(i => pool.Spawn("WorldCoin", new Vector3(i, 0f, 0f))!).ToList();

        Assert.Equal(5, built.Value);
        Assert.All(spawned, o => Assert.True(o.ActiveInHierarchy));
        Assert.Equal(new Vector3(4f, 0f, 0f), spawned[4].Transform.Position);
        Assert.NotNull(pool.Spawn("WorldCoin", Vector3.Zero));
        // Five stored objects served the first five spawns, so only the sixth had to be built.
        Assert.Equal(6, built.Value);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_release_beyond_the_hard_cap_destroys_the_object(bool componentPool)
    {
        using var world = new FrameworkFixture();
        var built = new PoolProbe.Counter();
        var template = PoolProbe.Template("Ball", built);
        // Both branches use the same tag, template and caps, so the same expectations hold for the
        // component pool and the object pool.
        var pool = componentPool
            ? MakePool(scripts: new[] { ScriptEntry("EnemyBall", template, 0, 2, false) })
            : MakePool(objects: new[] { Entry("EnemyBall", template, 0, 2, false) });

        var objects = Enumerable.Range(0, 3)
            .Select(_ => componentPool ? pool.Spawn<PoolProbe>("EnemyBall", Vector3.Zero)!.SceneObject : pool.Spawn("EnemyBall", Vector3.Zero)!)
            .ToList();
        foreach (var obj in objects)
        {
            if (componentPool) pool.ReleasePooledObject("EnemyBall", obj.GetComponent<PoolProbe>()!);
            else pool.ReleasePooledObject("EnemyBall", obj);
        }
        // Steps one frame before looking, so that a destruction put off until the end of the frame
        // has taken place.
        world.Loop.Step(1f / 60f);

        Assert.False(objects[0].IsDestroyed);
        Assert.False(objects[1].IsDestroyed);
        // With a hard cap of 2, the first two releases fill the store and the third finds it full,
        // so that object is destroyed.
        Assert.True(objects[2].IsDestroyed);
        Assert.Equal(2, pool.Transform.ChildCount);
        // Last in, first out: the most recently stored one comes back first.
        Assert.Same(objects[1], componentPool ? pool.Spawn<PoolProbe>("EnemyBall", Vector3.Zero)!.SceneObject : pool.Spawn("EnemyBall", Vector3.Zero));
    }

    [Fact]
    public void Spawning_under_a_parent_lands_on_its_origin_unless_a_position_is_given()
    {
        using var world = new FrameworkFixture();
        var pool = MakePool(objects: new[] { Entry("WorldStar", PoolProbe.Template("Star", new()), 0, 4, false) });
        var parent = new SceneObject("Gate").Transform;
        // An offset from the world origin separates the cases: a position taken as local to the
        // parent would put `placed` at (4, 2, 10) instead of (1, 2, 3).
        parent.Position = new Vector3(3f, 0f, 7f);

        var onOrigin = pool.Spawn("WorldStar", parent)!;
        var placed = pool.Spawn("WorldStar", new Vector3(1f, 2f, 3f), parent)!;

        Assert.Equal(parent.Position, onOrigin.Transform.Position);
        Assert.Same(parent, onOrigin.Transform.Parent);
        Assert.Equal(new Vector3(1f, 2f, 3f), placed.Transform.Position);
        Assert.Same(parent, placed.Transform.Parent);
    }

    [Fact]
    public void Releasing_twice_stores_the_object_once()
    {
        using var world = new FrameworkFixture();
        var built = new PoolProbe.Counter();
        var pool = MakePool(objects: new[] { Entry("WorldCoin", PoolProbe.Template("Coin", built), 0, 5, false) });
        var coin = pool.Spawn("WorldCoin", Vector3.Zero)!;

        pool.ReleasePooledObject("WorldCoin", coin);
        // Were the coin stored twice, both spawns below would return the same object and the build
        // count would stay at 1 instead of reaching 2.
        pool.ReleasePooledObject("WorldCoin", coin);
        var first = pool.Spawn("WorldCoin", Vector3.Zero);
        var second = pool.Spawn("WorldCoin", Vector3.Zero);

        Assert.Same(coin, first);
        Assert.NotSame(coin, second);
        Assert.Equal(2, built.Value);
    }

    [Fact]
    public void An_unknown_tag_logs_an_error_and_gives_nothing()
    {
        using var world = new FrameworkFixture();
        var pool = MakePool(objects: new[] { Entry("WorldCoin", PoolProbe.Template("Coin", new()), 0, 5, false) });
        var stranger = new SceneObject("Stranger");

        Assert.Null(pool.Spawn("Nope", Vector3.Zero));
        Assert.Null(pool.Spawn<PoolProbe>("Nope", Vector3.Zero));
        pool.ReleasePooledObject("Nope", stranger);

        // Two failed spawns and one failed release give three errors.
        Assert.Equal(3, world.Messages(LogType.Error).Count(m => m == "There is no pool with the tag \"Nope\"."));
        // A release under an unknown tag must leave the object alone and not move it under the
        // pool.
        Assert.Null(stranger.Transform.Parent);
    }

    [Fact]
    public void Bad_entries_are_reported_once_and_a_repeated_tag_stops_the_later_pools()
    {
        using var world = new FrameworkFixture();
        var built = new PoolProbe.Counter();
        var template = PoolProbe.Template("Coin", built);
        // Order matters here. The first "Big" is built, "NoCap" is skipped while building goes on,
        // and the second "Big" ends the building, so "Later" gets no pool although its own values
        // are fine.
        var pool = MakePool(objects: new[]
        {
            Entry("Big", template, 4, 2, true),
            Entry("NoCap", template, 0, 0, false),
            Entry("Big", template, 0, 2, false),
            Entry("Later", template, 0, 2, false),
        });

        Assert.Contains("The pool \"NoCap\" must keep at least one object (hard cap 0); it is not built.", world.Messages(LogType.Error));
        Assert.Contains("The pool tag \"Big\" is used twice; the pools after it are not built.", world.Messages(LogType.Error));
        Assert.Null(pool.Spawn("Later", Vector3.Zero));
        // The repeated tag does not harm the pool built first under it.
        Assert.NotNull(pool.Spawn("Big", Vector3.Zero));
    }

    [Fact]
    public void A_start_batch_larger_than_the_hard_cap_is_cut_to_the_cap_with_a_warning()
    {
        using var world = new FrameworkFixture();
        var built = new PoolProbe.Counter();
        var pool = MakePool(objects: new[] { Entry("Big", PoolProbe.Template("Coin", built), 4, 2, true) });

        Assert.Equal(new[] { "The pool \"Big\" would make 4 objects at start but keeps at most 2; it makes 2." }, world.Messages(LogType.Warning));
        // The soft cap asks for 4 and the hard cap allows 2, so only 2 are ever built; none is
        // made and then thrown away.
        Assert.Equal(2, built.Value);
        Assert.Equal(2, pool.Transform.ChildCount);
    }

    /// <summary>
    /// The lists are filled in the callback of `AddComponent` because the pool reads them while it
    /// is being added; entries put in after the call would come too late for the start batch.
    /// </summary>
    private static GenericObjectPool MakePool(GenericObjectPool.Pool[]? objects = null, GenericObjectPool.Pool<Behaviour>[]? scripts = null) =>
        new SceneObject("Pools").AddComponent<GenericObjectPool>(p =>
        {
            p.objectPools.AddRange(objects ?? Array.Empty<GenericObjectPool.Pool>());
            p.scriptPools.AddRange(scripts ?? Array.Empty<GenericObjectPool.Pool<Behaviour>>());
        });

    private static GenericObjectPool.Pool Entry(string tag, Template template, int soft, int hard, bool atStart) =>
        new() { tag = tag, template = template, softCap = soft, hardCap = hard, createAtStart = atStart };

    private static GenericObjectPool.Pool<Behaviour> ScriptEntry(string tag, Template template, int soft, int hard, bool atStart) =>
        new() { tag = tag, template = template, softCap = soft, hardCap = hard, createAtStart = atStart };
}
