/*
 * Drives enemies on the runner track through their whole life: patrolling, throwing balls, taking
 * hits, dying and colliding with the runner. Each test opens a level built from enemy records,
 * fetches the built enemy, then either advances the game loop or calls an interaction method
 * directly, and checks health, pose, position and pool contents. The power level, the coin count
 * and the ball pool are static or singleton state, so tests set the power level only after the
 * scene is open. Time limits and position ranges leave a little slack because the loop moves in
 * whole frames.
 */
using System.Numerics;
using _Main.Utilities.ObjectPooling;
using Zorbin.Engine;

namespace Zorbin.Game.Tests.Runner.Enemies;

public class EnemyTests : TrackObjectFixture
{
    private static EnemyData Enemy(float z, float health, bool thrower = false, bool patrol = false, float x = 0f) =>
        new() { x = x, z = z, health = health, thrower = thrower, patrol = patrol };

    /// <summary>
    /// While a transition runs, the state being blended into is returned, so a pose counts as
    /// reached from the first frame of its blend. Only when no next state is named does the current
    /// one count. Layer 0 holds the body pose and layer 1 the walk.
    /// </summary>
    private static string State(EnemyObstacle enemy, int layer)
    {
        var animator = enemy.GetComponent<Animator>()!;
        var next = animator.GetNextAnimatorStateInfo(layer);
        return string.IsNullOrEmpty(next.Name) ? animator.GetCurrentAnimatorStateInfo(layer).Name : next.Name;
    }

    /// <summary>
    /// Counts active children of the pool object by name. A ball held in a hand counts too, as it
    /// stays under the pool; balls given back are inactive and drop out.
    /// </summary>
    private static int EnemyBallsOut() => GenericObjectPool.Instance!.Transform.Children.Count(c => c.SceneObject.ActiveSelf && c.Name == EnemyBallController.PoolTag);

    /// <summary>
    /// A guard mirrors its defence pose at each turn, while a thrower keeps the one throwing pose
    /// in both directions, so only its walk layer changes.
    /// </summary>
    [Theory]
    [InlineData(false, "DefenseRight", "DefenseLeft")]
    [InlineData(true, "ThrowBall", "ThrowBall")]
    public void A_walking_enemy_paces_the_track_from_side_to_side_and_its_pose_turns_with_it(bool thrower, string firstPose, string secondPose)
    {
        OpenScene(Level(400f, Enemy(30f, 50f, thrower, patrol: true, x: -1f)));
        var enemy = Built<EnemyObstacle>();
        // The record's x of -1 does not decide where a patrol begins: after the opening it is
        // already at the positive side, set to walk Right.
        Assert.InRange(enemy.Transform.Position.X, BaseInteractable.PatrolSide - 0.1f, BaseInteractable.PatrolSide);
        Assert.Equal(DirectionType.Right, enemy.WalkDirection);
        Assert.Equal("WalkRight", State(enemy, 1));
        Assert.Equal(firstPose, State(enemy, 0));

        // Right names the leg from +PatrolSide to -PatrolSide, so the direction flips to Left at
        // negative X. One leg has to fit in 2.1 seconds.
        Assert.True(Loop.RunUntil(() => enemy.WalkDirection == DirectionType.Left, maxSeconds: 2.1f));
        Assert.InRange(enemy.Transform.Position.X, -BaseInteractable.PatrolSide - 0.01f, -BaseInteractable.PatrolSide + 0.1f);
        Assert.Equal("WalkLeft", State(enemy, 1));
        Assert.Equal(secondPose, State(enemy, 0));

        Assert.True(Loop.RunUntil(() => enemy.WalkDirection == DirectionType.Right, maxSeconds: 2.1f));
        Assert.InRange(enemy.Transform.Position.X, BaseInteractable.PatrolSide - 0.1f, BaseInteractable.PatrolSide + 0.01f);
    }

    [Fact]
    public void A_thrower_shows_a_ball_in_its_hand_and_throws_it_down_the_track_where_it_hits_the_runner_once()
    {
        // The runner stands at the start; the enemy throws six units toward it, and the hop after the throw reaches it.
        OpenScene(Level(400f, Enemy(7f, 50f, thrower: true)));
        PlayerUpgradeEffects.PowerLevel = 30;
        var enemy = Built<EnemyObstacle>();
        var hand = enemy.GetComponent<EnemyBallController>()!;
        Assert.Equal("ThrowBall", State(enemy, 0));

        Assert.True(Loop.RunUntil(() => hand.CurrentBall != null, maxSeconds: 1f));
        var ball = hand.CurrentBall!;
        // isPooled is true while the ball is out in play and turns false once it has been given
        // back, as checked further down.
        Assert.True(ball.isPooled);
        Assert.Same(hand, ball.ballController);
        // The ball is placed at the hand by an update, so one frame has to pass before the two
        // positions can be compared.
        Loop.Step(1f / 60f);
        Assert.True(Vector3.Distance(hand.rightHandTransform!.Position, ball.Transform.Position) < 0.01f);

        // Letting go clears CurrentBall, yet the ball itself stays active and flies on; from here
        // the test follows it through its own reference.
        Assert.True(Loop.RunUntil(() => hand.CurrentBall == null, maxSeconds: 1f));
        Assert.True(ball.SceneObject.ActiveSelf);
        Assert.True(Loop.RunUntil(() => !ball.SceneObject.ActiveSelf, maxSeconds: 1f));
        Assert.False(ball.isPooled);
        // The hit takes 5 levels: 30 - 5 = 25.
        Assert.Equal(25, PlayerUpgradeEffects.PowerLevel);

        // the throw that was cut short ends in nothing more, and the ball stays given back
        Loop.Run(0.5f);
        Assert.Equal(25, PlayerUpgradeEffects.PowerLevel);
        // Giving back a ball that is already back must not enter it a second time, so its scene
        // object is still found exactly once under the pool.
        hand.ReleasedPoolBall(ball);
        Assert.Equal(1, GenericObjectPool.Instance!.Transform.Children.Count(c => ReferenceEquals(c.SceneObject, ball.SceneObject)));
    }

    [Fact]
    public void A_ball_that_misses_goes_back_to_the_pool_when_its_throw_is_over()
    {
        OpenScene(Level(400f, Enemy(30f, 50f, thrower: true)));
        var hand = Built<EnemyObstacle>().GetComponent<EnemyBallController>()!;
        Assert.True(Loop.RunUntil(() => hand.CurrentBall != null, maxSeconds: 1f));
        var ball = hand.CurrentBall!;
        Assert.True(Loop.RunUntil(() => hand.CurrentBall == null, maxSeconds: 1f));
        var target = hand.DefaultThrowTarget;

        // half a second to the target, a quarter to hop on, then back
        Loop.Run(0.5f);
        Assert.True(Vector3.Distance(target, ball.Transform.Position) < 0.25f, $"{ball.Transform.Position}");
        // This makes 0.7 seconds since the release, just short of the 0.75 that flight and hop
        // take together, so the ball must still be out. The next wait ends at 0.8 seconds at the
        // latest.
        Loop.Run(0.2f);
        Assert.True(ball.SceneObject.ActiveSelf);
        Assert.True(Loop.RunUntil(() => !ball.SceneObject.ActiveSelf, maxSeconds: 0.1f));
        Assert.Equal(0, EnemyBallsOut());
    }

    [Fact]
    public void A_new_ball_in_the_hand_sends_the_one_held_back_first()
    {
        // The enemy is no thrower, so the balls counted here come from the direct CreateBall calls
        // alone.
        OpenScene(Level(400f, Enemy(30f, 50f)));
        var hand = Built<EnemyObstacle>().GetComponent<EnemyBallController>()!;

        for (int i = 0; i < 3; i++) hand.CreateBall();

        Assert.Equal(1, EnemyBallsOut());
        Assert.True(hand.CurrentBall!.isPooled);
        Assert.Same(hand, hand.CurrentBall.ballController);
    }

    [Fact]
    public void An_enemy_killed_by_one_big_hit_dies_where_it_stands_greys_out_and_pays_the_runner_whose_ball_killed_it()
    {
        OpenScene(Level(400f, Enemy(30f, 10f, patrol: true)));
        // 12 damage against 10 health kills in a single hit.
        SetDamage(12);
        var enemy = Built<EnemyObstacle>();
        // Lets the patrol get under way, so that the standstill checked later is caused by the
        // death.
        Loop.Run(0.4f);

        enemy.OnBallInteraction(BallAt(enemy));

        Assert.True(enemy.isBroken);
        Assert.False(enemy.canInteractWithBall);
        Assert.False(enemy.canInteract);
        Assert.False(enemy.triggerHandler!.Trigger!.Enabled);
        Assert.Same(enemy.deathColor, enemy.renderer!.Material);
        Assert.False(enemy.breakableFillBar!.modelHolder!.ActiveSelf);
        Assert.True(LevelEndMultiplier.CoinCount >= 1);
        Assert.Contains("+" + LevelEndMultiplier.CoinCount.ToString(System.Globalization.CultureInfo.InvariantCulture) + "<sprite=0>", ShownTexts());
        // Gives the animator time to move both layers into Death; the walk layer has to leave its
        // walk as well.
        Loop.Run(0.3f);
        Assert.Equal("Death", State(enemy, 0));
        Assert.Equal("Death", State(enemy, 1));
        float x = enemy.Transform.Position.X;
        Loop.Run(2f);
        // Exact equality is intended: a patrol still running would have moved the enemy during
        // these two seconds.
        Assert.Equal(x, enemy.Transform.Position.X);
        Assert.Equal(Vector3.One, enemy.Transform.LocalScale);

        // A dead enemy ignores later balls and the runner's touch, so the kill is paid once.
        int coins = LevelEndMultiplier.CoinCount;
        enemy.OnBallInteraction(BallAt(enemy));
        enemy.OnPlayerInteraction(Runner);
        Assert.Equal(coins, LevelEndMultiplier.CoinCount);
    }

    [Fact]
    public void A_hit_wears_the_bar_down_pops_the_enemy_and_it_walks_on_without_a_damage_number()
    {
        OpenScene(Level(400f, Enemy(30f, 20f, patrol: true)));
        SetDamage(5);
        var enemy = Built<EnemyObstacle>();
        Loop.Run(0.3f);

        enemy.OnBallInteraction(BallAt(enemy));

        Assert.Equal(15f, enemy.CurrentHealth);
        // The pop is set in the same call as the hit, before any frame runs, and has settled back
        // to normal size 0.3 seconds later.
        Assert.Equal(new Vector3(1.1f), enemy.Transform.LocalScale);
        Assert.Empty(ShownTexts());
        float x = enemy.Transform.Position.X;
        Loop.Run(0.3f);
        // The bar shows remaining over starting health: 15 / 20 = 0.75. It is read after the wait,
        // together with the settled scale.
        Assert.Equal(0.75f, enemy.breakableFillBar!.fillImage!.FillAmount, 3);
        Assert.Equal(Vector3.One, enemy.Transform.LocalScale);
        Assert.NotEqual(x, enemy.Transform.Position.X);
        Assert.False(enemy.isBroken);
    }

    [Fact]
    public void A_thrower_the_runner_has_left_five_units_behind_idles_and_throws_no_more_while_a_guard_walks_on()
    {
        OpenScene(Level(400f, Enemy(30f, 50f, thrower: true, x: -1.25f), Enemy(30f, 50f, patrol: true)));
        var enemies = AllBuilt<EnemyObstacle>();
        var thrower = enemies.Single(e => e.canThrow);
        var guard = enemies.Single(e => !e.canThrow);

        // The event is raised by hand with a runner position, so the runner itself need not move.
        // The limit is exclusive: 35 is exactly five units past the enemy at 30 and does not
        // count, 35.01 does.
        RunnerPlayerMovement.OnRunnerMovement.Raise(35f);
        Assert.False(thrower.IsPlayerPassed);
        RunnerPlayerMovement.OnRunnerMovement.Raise(35.01f);
        Assert.True(thrower.IsPlayerPassed);
        // Only throwers react to being passed; the guard at the same z keeps patrolling.
        Assert.False(guard.IsPlayerPassed);
        Assert.Equal("Idle", State(thrower, 0));

        Loop.Run(1f);
        Assert.Equal(0, EnemyBallsOut());
        Loop.Run(3f);
        Assert.Equal(0, EnemyBallsOut());
        Assert.NotEqual("Idle", State(guard, 1));
    }

    [Fact]
    public void A_dead_thrower_stays_dead_when_the_runner_passes_it()
    {
        OpenScene(Level(400f, Enemy(30f, 5f, thrower: true)));
        SetDamage(10);
        var thrower = Built<EnemyObstacle>();
        thrower.OnBallInteraction(BallAt(thrower));
        Loop.Run(0.2f);

        // 40 is well past the limit of 35, so only the death keeps the thrower from being marked
        // as passed and put into Idle.
        RunnerPlayerMovement.OnRunnerMovement.Raise(40f);

        Assert.False(thrower.IsPlayerPassed);
        Assert.Equal("Death", State(thrower, 0));
    }

    [Fact]
    public void Running_into_a_live_enemy_pushes_the_runner_back_with_the_penalty_once()
    {
        // 1000 health keeps the enemy alive until the runner reaches it, whatever is thrown at it
        // on the way.
        StartRun(Level(400f, Enemy(8f, 1000f)));
        PlayerUpgradeEffects.PowerLevel = 30;
        var enemy = Built<EnemyObstacle>();

        Assert.True(Loop.RunUntil(() => enemy.HasInteract, maxSeconds: 10f));
        float hitAt = Runner.Transform.Position.Z;
        Loop.Run(0.35f);

        Assert.Equal(25, PlayerUpgradeEffects.PowerLevel);
        // The push is about two units back from the point of contact and is over within 0.35
        // seconds.
        Assert.InRange(Runner.Transform.Position.Z, hitAt - 2.05f, hitAt - 1.9f);
        Loop.Run(3f);
        Assert.Equal(25, PlayerUpgradeEffects.PowerLevel);
    }
}
