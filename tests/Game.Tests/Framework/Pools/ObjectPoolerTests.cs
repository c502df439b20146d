/*
 * Checks the fixed-size pool that works as a ring: it builds all objects of a tag up front and
 * hands them out in turn, without waiting for a release. An object still in use is therefore moved
 * and given out again once the ring has gone round. Tags must be unique; the first entry wins.
 */
using System.Numerics;
using KX.Tundal.Utilities;
using Zorbin.Engine;

namespace Zorbin.Game.Tests.Framework.Pools;

public class ObjectPoolerTests
{
    [Fact]
    public void The_ring_hands_an_object_out_again_after_size_spawns_still_active()
    {
        using var world = new FrameworkFixture();
        var pooler = MakePooler(new ObjectPooler.Pool { Tag = "Cone", Template = PoolProbe.Template("Cone", new()), Size = 3 });

        // With a size of 3, spawns 0 to 2 use up the ring and spawn 3 gets the first object again,
        // moved from x = 0 to x = 3.
        var spawned = Enumerable.Range(0, 4).Select(i => pooler.Spawn("Cone", new Vector3(i, 0f, 0f))!).ToList();

        Assert.Same(spawned[0], spawned[3]);
        Assert.True(spawned[3].ActiveSelf);
        Assert.Equal(new Vector3(3f, 0f, 0f), spawned[3].Transform.Position);
        Assert.Equal(3, pooler.Transform.ChildCount);
    }

    [Fact]
    public void A_repeated_tag_keeps_the_first_ring_with_a_warning_and_an_unknown_tag_gives_nothing()
    {
        using var world = new FrameworkFixture();
        var pooler = MakePooler(
            new ObjectPooler.Pool { Tag = "Cone", Template = PoolProbe.Template("Cone", new()), Size = 2 },
            new ObjectPooler.Pool { Tag = "Cone", Template = PoolProbe.Template("Other", new()), Size = 5 });

        Assert.Equal(new[] { "Pooler: \"Cone\" Tag has already exists! Skipped." }, world.Messages(LogType.Warning));
        // The count of 2 comes from the first entry; the second would have given 5.
        Assert.Equal(2, pooler.PoolDictionary["Cone"].Count);
        Assert.Null(pooler.Spawn("Nope", Vector3.Zero));
        Assert.Null(pooler.Spawn("Nope", new SceneObject("Parent").Transform));
    }

    [Fact]
    public void Spawning_under_a_parent_faces_the_parents_way()
    {
        using var world = new FrameworkFixture();
        var pooler = MakePooler(new ObjectPooler.Pool { Tag = "Cone", Template = PoolProbe.Template("Cone", new()), Size = 2 });
        var parent = new SceneObject("Lane").Transform;
        parent.Rotation = Mathf.Euler(0f, 90f, 0f);
        parent.Position = new Vector3(2f, 0f, 0f);

        var cone = pooler.Spawn("Cone", parent)!;

        Assert.Equal(parent.Position, cone.Transform.Position);
        // Compared with a small tolerance, since turning a vector by a quaternion brings rounding
        // errors.
        Assert.True(Vector3.Distance(parent.Forward, cone.Transform.Forward) < 1e-4f);
    }

    /// <summary>
    /// Fills the pool list in the `AddComponent` callback, so the entries are there when the rings
    /// are built.
    /// </summary>
    private static ObjectPooler MakePooler(params ObjectPooler.Pool[] pools) =>
        new SceneObject("Pooler").AddComponent<ObjectPooler>(p => p.Pools.AddRange(pools));
}
