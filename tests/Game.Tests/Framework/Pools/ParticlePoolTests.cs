/*
 * Checks the pool of particle effects, which differs from a plain pool in that an effect returns
 * by itself once it has played out. A spawn places, scales and optionally colours the effect and
 * starts it; later frames let it finish, switch it off and store it for the next spawn. Handing an
 * effect back by hand is also possible and must be harmless when repeated.
 */
using System.Numerics;
using _Main.Utilities.ObjectPooling;
using Zorbin.Engine;

namespace Zorbin.Game.Tests.Framework.Pools;

public class ParticlePoolTests
{
    /// <summary>
    /// Makes a short, non-looping effect: 0.2 s of emission plus 0.1 s of particle life means it is
    /// over after about 0.3 s. The counter goes up with each copy built.
    /// </summary>
    private static Template Puff(PoolProbe.Counter built) => new("Puff", parent =>
    {
        built.Value++;
        var obj = new SceneObject("Puff", parent);
        obj.AddComponent<ParticleEffect>(e =>
        {
            e.Looping = false;
            e.Duration = 0.2f;
            e.StartLifetime = 0.1f;
            e.BurstCount = 3;
        });
        return obj;
    });

    [Fact]
    public void An_effect_that_plays_out_goes_back_by_itself_and_is_reused()
    {
        using var world = new FrameworkFixture();
        var built = new PoolProbe.Counter();
        var pool = MakePool(new ParticleClass { tag = "Puff", template = Puff(built), softCap = 2, hardCap = 4, createAtStart = true });

        var effect = pool.Spawn("Puff", new Vector3(1f, 2f, 3f), Vector3.One)!;
        Assert.True(effect.IsPlaying);
        Assert.True(effect.SceneObject.ActiveInHierarchy);
        // The burst is emitted during the spawn itself, since no frame has run, and it already
        // starts at the requested position.
        Assert.Equal(new Vector3(1f, 2f, 3f), effect.Particles[0].Position);

        // 0.5 s is longer than the 0.3 s the effect needs, so by then it must have been stored and
        // made inactive.
        world.Loop.Run(0.5f);
        Assert.False(effect.SceneObject.ActiveSelf);

        Assert.Same(effect, pool.Spawn("Puff", Vector3.Zero, Vector3.One));
        // Both builds belong to the start batch, so the second spawn reused an effect and built
        // nothing.
        Assert.Equal(2, built.Value);
    }

    [Fact]
    public void A_coloured_spawn_recolours_the_effect_and_its_active_children()
    {
        using var world = new FrameworkFixture();
        var template = new Template("Hit", parent =>
        {
            var obj = new SceneObject("Hit", parent);
            obj.AddComponent<ParticleEffect>();
            // The child effect is there to show that the colour reaches further than the root
            // object.
            new SceneObject("Sparks", obj.Transform).AddComponent<ParticleEffect>();
            return obj;
        });
        var pool = MakePool(new ParticleClass { tag = "ChainHit", template = template, hardCap = 2 });
        var parent = new SceneObject("Ball").Transform;
        parent.Position = new Vector3(0f, 1f, 5f);

        var effect = pool.Spawn("ChainHit", parent, new Vector3(2f), Color.Red)!;

        Assert.All(effect.SceneObject.GetComponentsInChildren<ParticleEffect>(), e => Assert.Equal(Color.Red, e.StartColor));
        Assert.Equal(parent.Position, effect.Transform.Position);
        Assert.Equal(new Vector3(2f), effect.Transform.LocalScale);
    }

    [Fact]
    public void A_tag_without_a_template_is_reported_once_and_its_spawns_give_nothing()
    {
        using var world = new FrameworkFixture();
        var pool = MakePool(new ParticleClass { tag = "Shoot", template = null, hardCap = 3 });

        // Compares the whole error list, so it has to run before the spawn below adds an error of
        // its own.
        Assert.Equal(new[] { "The particle tag \"Shoot\" has no template; it is not built." }, world.Messages(LogType.Error));
        Assert.Null(pool.Spawn("Shoot", Vector3.Zero, Vector3.One));
        Assert.Contains("There is no particle pool with the tag \"Shoot\".", world.Messages(LogType.Error));
    }

    [Fact]
    public void An_effect_handed_back_twice_is_stored_once()
    {
        using var world = new FrameworkFixture();
        var built = new PoolProbe.Counter();
        var pool = MakePool(new ParticleClass { tag = "Puff", template = Puff(built), hardCap = 4 });
        var effect = pool.Spawn("Puff", Vector3.Zero, Vector3.One)!;
        world.Loop.Step(1f / 60f);

        pool.Release(effect, "Puff");
        pool.Release(effect, "Puff");

        // A double entry would make both spawns return the same effect; here the second has to be
        // a different one.
        Assert.Same(effect, pool.Spawn("Puff", Vector3.Zero, Vector3.One));
        Assert.NotSame(effect, pool.Spawn("Puff", Vector3.Zero, Vector3.One));
    }

    private static ParticlePool MakePool(params ParticleClass[] entries) =>
        new SceneObject("Particles").AddComponent<ParticlePool>(p => p.particles.AddRange(entries));
}
