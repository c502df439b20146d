/*
 * Plays the short-lived effects of a run and checks that they show the right content and then
 * leave the scene when their time is up. Each test builds its own level through the base fixture,
 * sets off the effect by calling the gate, the runner or the particle pool directly, and moves
 * time only through Loop. Numbers are read from the pooler's list of active texts, particles from
 * the instance that Spawn hands back. Two of the tests also show reuse by identity: the next
 * request after the effect has played out must return the very same object.
 */
using _Main.Utilities.FloatingText;
using _Main.Utilities.ObjectPooling;
using Zorbin.Engine;
using FloatingText = _Main.Utilities.FloatingText.FloatingText;

namespace Zorbin.Game.Tests.Runner;

public class RunEffectsTests : RunnerFixture
{
    private static FloatingTextPooler Texts => FloatingTextPooler.Instance!;

    private static Text Label(FloatingText text) => text.text!;

    [Fact]
    public void A_ball_on_a_gate_shows_its_damage_on_alternate_sides_and_the_numbers_go_back()
    {
        StartRun(Level(400f, StatGate(-1.25f, 20f, 5, UpgradeType.Power)));
        var gate = Gates()[0];
        // The ball is tied to the runner and the gate by hand, so the hits below need no shot and
        // no collision.
        var ball = RunnerOutside.BallPool!.Spawn("Ball1", gate.Transform.Position);
        ball.SetRunnerPlayer(Runner);
        ball.SetInteractable(gate);

        // Both hits land before any frame is stepped, so the two numbers are alive together and
        // have the same age when their sides are compared.
        gate.OnBallInteraction(ball);
        gate.OnBallInteraction(ball);
        Loop.Step(1f / 60f);

        Assert.Equal(2, Texts.ActiveTexts.Count);
        var first = Texts.ActiveTexts[0];
        var second = Texts.ActiveTexts[1];
        Assert.Equal(PlayerUpgradeEffects.PowerEffect.ToString(System.Globalization.CultureInfo.InvariantCulture), Label(first).Value);
        Assert.True(first.Transform.Position.X > gate.interactionTarget!.Position.X, "the first number drifts right");
        Assert.True(second.Transform.Position.X < gate.interactionTarget.Position.X, "the second number drifts left");
        Assert.True(Label(first).SceneObject.ActiveInHierarchy, "the number is on screen");

        Loop.Run(0.7f);

        // Leaving the active list is not enough: the text and its label are each checked with
        // ActiveSelf, which ignores parents, so both have to be switched off themselves.
        Assert.Empty(Texts.ActiveTexts);
        Assert.False(first.SceneObject.ActiveSelf);
        Assert.False(Label(first).SceneObject.ActiveSelf);

        // A third hit must be served by the number that went out first, which shows that finished
        // numbers are handed out again.
        gate.OnBallInteraction(ball);
        Assert.Same(first, Texts.ActiveTexts[0]);
    }

    [Theory]
    [InlineData(true, "+7<sprite=8>")]
    [InlineData(false, "+3<sprite=0>")]
    public void A_star_or_coin_gain_floats_its_amount_over_the_runner(bool star, string shown)
    {
        StartRun(Level(400f));
        if (star) Runner.StarGateInteraction(7);
        else Runner.CoinFloatingText(3);
        Loop.Step(1f / 60f);

        var text = Assert.Single(Texts.ActiveTexts);
        Assert.Equal(shown, Label(text).Value);
        Assert.True(text.Transform.Position.Y > Runner.Transform.Position.Y + 2.9f);
        Assert.True(Label(text).SceneObject.ActiveInHierarchy);
        // The log is searched case-sensitively, so a message with these words fails the test even
        // when a number was shown.
        Assert.DoesNotContain(LogLines, l => l.Message.Contains("floating text", StringComparison.Ordinal));

        Loop.Run(1.1f);
        Assert.Empty(Texts.ActiveTexts);
    }

    [Fact]
    public void Stat_changes_use_their_own_kinds()
    {
        StartRun(Level(400f));
        Runner.UpgradeEffect(UpgradeType.Range, 5);
        Runner.UpgradeEffect(UpgradeType.Power, -2);
        Loop.Step(1f / 60f);

        // The texts are compared in the order of the two calls; a gain gets a plus sign, while a
        // loss carries only its own minus.
        Assert.Equal(new[] { "+5 \n RANGE", "-2 \n POWER" }, Texts.ActiveTexts.Select(t => Label(t).Value));
        Assert.DoesNotContain(LogLines, l => l.Message.Contains("floating text", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(RunnerBall.ShootParticle)]
    [InlineData(RunnerBall.ThrowParticle)]
    [InlineData(RunnerBall.PuffParticle)]
    [InlineData(RunnerBall.ConveyorPuffParticle)]
    [InlineData(LevelEndObstacle.BreakParticle)]
    public void Every_hit_effect_plays_and_returns_to_its_pool_when_played_out(string tag)
    {
        OpenScene(Level(400f));
        var effect = ParticlePool.Instance!.Spawn(tag, new System.Numerics.Vector3(0f, 1f, 10f), System.Numerics.Vector3.One)!;

        Assert.NotNull(effect);
        Assert.True(effect.IsPlaying);
        Assert.True(effect.ParticleCount > 0);

        Loop.Run(1.5f);

        Assert.False(effect.SceneObject.ActiveSelf);
        Assert.Same(effect, ParticlePool.Instance.Spawn(tag, System.Numerics.Vector3.Zero, System.Numerics.Vector3.One));
    }
}
