/*
 * Checks when a particle effect emits, ages, moves and finishes, by stepping a game loop in frames
 * of an eighth of a second. Each test creates the loop first, builds an effect through Puff, and
 * then compares particle counts and object state after a known number of frames. The expected
 * numbers follow from frame time, lifetime, duration and emission rate.
 */
using System.Numerics;

namespace Zorbin.Engine.Tests.Particles;

public class ParticleEffectTests
{
    /// <summary>
    /// One eighth is exact in binary floating point, so ages add up without rounding: four frames
    /// are exactly 0.5.
    /// </summary>
    private const float Eighth = 0.125f;

    /// <summary>
    /// The settings are in place before the effect starts by itself, which is why a configured
    /// burst can be counted straight after this returns.
    /// </summary>
    private static ParticleEffect Puff(Action<ParticleEffect> configure) =>
        new SceneObject("puff").AddComponent<ParticleEffect>(configure);

    [Theory]
    [InlineData(ParticleStopAction.DisableObject, false, false)]
    [InlineData(ParticleStopAction.DestroyObject, false, true)]
    [InlineData(ParticleStopAction.None, true, false)]
    public void A_finished_effect_runs_its_stop_action_once_the_last_particle_dies(ParticleStopAction action, bool activeAfter, bool destroyedAfter)
    {
        var loop = new GameLoop();
        var puff = Puff(p =>
        {
            p.Looping = false;
            p.Duration = 0.5f;
            p.StartLifetime = 0.25f;
            p.BurstCount = 5;
            p.EmissionRate = 0f;
            p.StopAction = action;
        });
        Assert.True(puff.IsPlaying);
        Assert.Equal(5, puff.ParticleCount);
        // Two frames make 0.25 seconds, the whole lifetime, so the particles are gone. The
        // duration of 0.5 has not passed, so the stop action waits for the next two frames.
        loop.RunFrames(2, Eighth);
        Assert.Equal(0, puff.ParticleCount);
        Assert.True(puff.SceneObject.ActiveSelf);
        loop.RunFrames(2, Eighth);
        Assert.False(puff.IsPlaying);
        Assert.False(puff.IsAlive);
        Assert.Equal(activeAfter, puff.SceneObject.ActiveSelf && !puff.SceneObject.IsDestroyed);
        Assert.Equal(destroyedAfter, puff.SceneObject.IsDestroyed);
    }

    [Fact]
    public void Stopping_a_loop_lets_particles_live_out_then_disables_and_a_new_play_starts_over()
    {
        var loop = new GameLoop();
        var stream = Puff(p =>
        {
            p.StartLifetime = 0.5f;
            p.EmissionRate = 16f;
            p.StopAction = ParticleStopAction.DisableObject;
        });
        loop.RunFrames(8, Eighth);
        Assert.True(stream.IsPlaying);
        // Two a frame, each aged by its own frame: the last three frames' worth are alive.
        Assert.Equal(6, stream.ParticleCount);
        stream.Stop();
        Assert.False(stream.IsPlaying);
        Assert.True(stream.IsAlive);
        // The youngest particles are 0.125 old when the effect stops. Two frames bring them to
        // 0.375, still alive; the third reaches the lifetime of 0.5, and only then is the object
        // disabled.
        loop.RunFrames(2, Eighth);
        Assert.True(stream.SceneObject.ActiveSelf);
        loop.Step(Eighth);
        Assert.False(stream.SceneObject.ActiveSelf);

        // Activating the object again restarts the effect. Stopping with clear leaves no particles
        // to wait for, so the stop action runs at once, without another frame.
        stream.SceneObject.SetActive(true);
        Assert.True(stream.IsPlaying);
        stream.Stop(clear: true);
        Assert.False(stream.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// At 10 a second a frame is owed 1.25 particles, and the fraction must carry over: dropping it
    /// would give 8 after eight frames, not 10. In the last row 1.5 are owed and only the whole one
    /// is emitted.
    /// </summary>
    [Theory]
    [InlineData(10f, 1f, 10)]
    [InlineData(10f, 2f, 20)]
    [InlineData(10f, 0f, 0)]
    [InlineData(3f, 0.5f, 1)]
    public void Emission_rate_times_its_multiplier_sets_the_count(float rate, float multiplier, int afterOneSecond)
    {
        var loop = new GameLoop();
        var stream = Puff(p =>
        {
            // Longer than the second being simulated, so no particle dies and the count equals the
            // number emitted.
            p.StartLifetime = 5f;
            p.EmissionRate = rate;
            p.EmissionRateMultiplier = multiplier;
        });
        loop.RunFrames(8, Eighth);
        Assert.Equal(afterOneSecond, stream.ParticleCount);
    }

    [Fact]
    public void Particles_fly_from_where_they_were_emitted_in_the_start_colour_and_fall_with_gravity()
    {
        var loop = new GameLoop();
        var shot = Puff(p =>
        {
            // Starting by hand lets the object be placed first, so the burst leaves from (1, 2,
            // 3).
            p.PlayOnAwake = false;
            p.BurstCount = 3;
            p.EmissionRate = 0f;
            p.ConeAngle = 0f;
            p.StartSpeed = 4f;
            p.StartColor = Color.Red;
            p.GravityModifier = 1f;
        });
        shot.Transform.Position = new Vector3(1, 2, 3);
        shot.Play();
        // Moving the object after the burst must not carry the particles along; X is still
        // expected to be 1.
        shot.Transform.Position = new Vector3(50, 0, 0);
        loop.RunFrames(4, Eighth);
        foreach (var p in shot.Particles.ToArray())
        {
            Assert.Equal(Color.Red, p.Color);
            Assert.Equal(0.5f, p.Age);
            Assert.Equal(1f, p.Position.X, 4);
            // With no cone spread the speed of 4 goes along +z: 3 + 4 * 0.5 = 5. Gravity over the
            // same half second takes about 1.23 off Y, hence the limit of more than one unit below
            // 2.
            Assert.Equal(5f, p.Position.Z, 4);
            Assert.True(p.Position.Y < 2f - 1f);
        }
        Assert.Equal(3, shot.ParticleCount);
    }
}
