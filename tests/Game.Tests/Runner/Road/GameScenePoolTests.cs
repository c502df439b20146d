/*
 * Opens the game scene for every tag and spawns one object by it, so a missing pool shows as a
 * null result. Icons and enemy balls come from GenericObjectPool, the runner's balls from its own
 * BallPool, and effects from ParticlePool. The fixture's Problems must also stay empty after each
 * spawn.
 */
using System.Numerics;
using Zorbin.Game.Tests.Scenes;
using _Main.Utilities.ObjectPooling;

namespace Zorbin.Game.Tests.Runner.Road;

/// <summary>Every pool the run's callers take from stands in the game scene as the player opens it, and hands out what its callers expect.</summary>
public class GameScenePoolTests : GameSceneFixture
{
    [Theory]
    [InlineData("WorldCoin")]
    [InlineData("WorldStar")]
    public void The_whole_object_pools_hand_out_their_icons(string tag)
    {
        OpenGameScene();
        Assert.NotNull(GenericObjectPool.Instance!.Spawn(tag, Vector3.Zero));
        Assert.Empty(Problems);
    }

    [Theory]
    [InlineData(TrainingStarImage.StarPool)]
    [InlineData(TrainingStarImage.CoinPool)]
    public void The_screen_star_and_coin_pools_hand_out_flying_icons(string tag)
    {
        OpenGameScene();
        // The typed Spawn asks for the TrainingStarImage itself and passes the top menu's holder,
        // since these icons belong to the screen and not the world.
        Assert.NotNull(GenericObjectPool.Instance!.Spawn<TrainingStarImage>(tag, Vector3.Zero, TopMenuUiController.Instance!.holder!));
        Assert.Empty(Problems);
    }

    [Fact]
    public void The_enemy_ball_pool_hands_out_enemy_balls_and_the_runner_has_its_ball_band()
    {
        OpenGameScene();
        Assert.NotNull(GenericObjectPool.Instance!.Spawn<EnemyBall>(EnemyBallController.PoolTag, Vector3.Zero));
        Assert.NotNull(RunnerOutside.BallPool!.Spawn(RunnerPlayerBallController.PoolTag, Vector3.Zero));
        Assert.Empty(Problems);
    }

    [Theory]
    [InlineData("Shoot")]
    [InlineData("Throw")]
    [InlineData("ChainHit")]
    [InlineData("WoodHit")]
    [InlineData("Puff")]
    [InlineData("ConveyorPuff")]
    [InlineData("Obstacle")]
    public void The_particle_pools_play_their_effect(string tag)
    {
        OpenGameScene();
        var effect = Singleton<ParticlePool>.Instance!.Spawn(tag, Vector3.Zero, Vector3.One);
        Assert.NotNull(effect);
        // A returned effect could still be idle, so it must already be playing with no frame
        // stepped since the spawn.
        Assert.True(effect!.IsPlaying);
        Assert.Empty(Problems);
    }
}
