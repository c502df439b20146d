/*
 * Checks the things that stand in the runner's way: crates, pillars, plank barriers with their
 * health bar, and gates locked behind a barrier. Most tests place records on a track of length
 * 400, take the built objects and call their ball or player interaction by hand, so the number of
 * hits is exact; one lets the runner really run into a crate. SetDamage fixes what one ball takes
 * off, and the power level shows whether the runner was punished. Effects that take time, such as
 * the push back or flying icons, are read after the loop has run on.
 */
using System.Numerics;
using Zorbin.Engine;

namespace Zorbin.Game.Tests.Runner;

public class ObstacleTests : TrackObjectFixture
{
    /// <summary>
    /// By default a crate stands to one side at x -1.25. The test that runs into one passes x 0 to
    /// put it in the runner's path.
    /// </summary>
    private static ObstacleData Crate(float z, int hitPoints, float x = -1.25f) => new() { x = x, z = z, value = hitPoints };

    private static GateWithObstacleData Locked(float z, float health, int planks, int value = 4) =>
        new() { x = -1.25f, z = z, value = value, stat = UpgradeType.Power, health = health, planks = planks };

    /// <summary>
    /// The star health of 10 is the number after the slash in the gate's "0/10" label.
    /// </summary>
    private static StarGateWithObstacleData LockedStars(float z, float health, int planks) =>
        new() { x = -1.25f, z = z, health = health, planks = planks, starHealth = 10 };

    /// <summary>
    /// With 7 hit points and 3 damage the label reads 4, then 1, and the last hit stops at zero
    /// instead of -2. Zero shows as an empty text.
    /// </summary>
    [Theory]
    [InlineData(7, 3, new[] { "4", "1", "" })]
    [InlineData(10, 12, new[] { "" })]
    [InlineData(6, 2, new[] { "4", "2", "" })]
    public void A_crate_counts_its_hit_points_down_never_below_nothing_and_breaks_on_the_last_hit(int hitPoints, int damage, string[] shown)
    {
        StartRun(Level(400f, Crate(60f, hitPoints)));
        SetDamage(damage);
        var crate = Built<Obstacle>();
        Assert.Equal(hitPoints.ToString(System.Globalization.CultureInfo.InvariantCulture), crate.txtTotalEffect!.Value);

        var labels = new List<string>();
        foreach (var _ in shown)
        {
            // Checked before each hit, so the crate has to break on the last expected hit and not
            // earlier.
            Assert.False(crate.isBroken);
            crate.OnBallInteraction(BallAt(crate));
            labels.Add(crate.txtTotalEffect.Value);
        }

        Assert.Equal(shown, labels);
        Assert.True(crate.isBroken);
        Assert.Equal(0, crate.totalEffectValue);
        Assert.False(crate.canInteractWithBall);
        Assert.False(crate.triggerHandler!.Trigger!.Enabled);
        Assert.Equal(Vector3.Zero, crate.Transform.LocalScale);
    }

    /// <summary>
    /// The payment is checked as a range that depends on the income level. At level 0 both ends are
    /// 1, so the sum is exact there.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(60, 3, 8)]
    [InlineData(200, 15, 20)]
    public void A_broken_crate_pays_its_coins_to_the_run_and_shows_them_over_the_runner_whose_ball_broke_it(int incomeLevel, int least, int most)
    {
        StartRun(Level(400f, Crate(60f, 1)));
        PlayerUpgradeEffects.IncomeLevel = incomeLevel;
        var crate = Built<Obstacle>();

        crate.OnBallInteraction(BallAt(crate));

        Assert.InRange(LevelEndMultiplier.CoinCount, least, most);
        Assert.Contains("+" + LevelEndMultiplier.CoinCount.ToString(System.Globalization.CultureInfo.InvariantCulture) + "<sprite=0>", ShownTexts());
        // The icons are capped, so a large payment shows fewer icons than coins. They are in the
        // air after 0.6 seconds and back in the pool 1.5 seconds later.
        int icons = Math.Min(LevelEndMultiplier.CoinCount, Obstacle.MaxCoinIcons);
        Loop.Run(0.6f);
        Assert.Equal(icons, ActiveIcons(CoinGate.WorldCoinPool));
        Loop.Run(1.5f);
        Assert.Equal(0, ActiveIcons(CoinGate.WorldCoinPool));
    }

    [Fact]
    public void Running_into_a_standing_crate_pushes_the_runner_back_and_costs_it_power_once()
    {
        // A thousand hit points keep the crate standing although the runner shoots at it on the
        // way.
        StartRun(Level(400f, Crate(8f, 1000, x: 0f)));
        PlayerUpgradeEffects.PowerLevel = 30;
        var crate = Built<Obstacle>();

        Assert.True(Loop.RunUntil(() => crate.HasInteract, maxSeconds: 10f));
        float hitAt = Runner.Transform.Position.Z;
        Assert.Equal(25, PlayerUpgradeEffects.PowerLevel);
        Assert.False(Runner.Movement!.canMove);

        Loop.Run(0.35f);
        // The runner is moved about 2 units back in 0.35 seconds and cannot move by itself until
        // that is over.
        Assert.InRange(Runner.Transform.Position.Z, hitAt - 2.05f, hitAt - 1.9f);
        Assert.True(Runner.Movement.canMove);
        // Three more seconds bring the runner forward again, yet the power stays at 25: a crate
        // takes its 5 once.
        Loop.Run(3f);
        Assert.Equal(25, PlayerUpgradeEffects.PowerLevel);
        Assert.False(crate.isBroken);
    }

    [Fact]
    public void A_broken_crate_lets_the_runner_through_unharmed()
    {
        StartRun(Level(400f, Crate(60f, 1)));
        PlayerUpgradeEffects.PowerLevel = 30;
        var crate = Built<Obstacle>();
        crate.OnBallInteraction(BallAt(crate));

        crate.OnPlayerInteraction(Runner);

        Assert.Equal(30, PlayerUpgradeEffects.PowerLevel);
        Assert.True(Runner.Movement!.canMove);
    }

    [Fact]
    public void A_pillar_pushes_back_until_one_ball_knocks_it_harmless_and_shows_no_number()
    {
        StartRun(Level(400f, Record<CantInteractObstacleData>(0f, 60f), Record<CantInteractObstacleData>(1.25f, 80f)));
        PlayerUpgradeEffects.PowerLevel = 30;
        var pillars = AllBuilt<CantInteractObstacle>();

        pillars[0].OnBallInteraction(BallAt(pillars[0]));
        // One ball switches the trigger off, so the pillar can no longer be run into, but it does
        // not count as broken and pays no coins.
        Assert.False(pillars[0].triggerHandler!.Trigger!.Enabled);
        Assert.False(pillars[0].isBroken);

        pillars[1].OnPlayerInteraction(Runner);
        // The second contact must cost nothing: the power is 25 and not 20.
        pillars[1].OnPlayerInteraction(Runner);
        Assert.Equal(25, PlayerUpgradeEffects.PowerLevel);
        Assert.Equal(0, LevelEndMultiplier.CoinCount);
    }

    [Fact]
    public void A_plank_barrier_sheds_a_plank_per_share_of_its_health_drops_the_rest_at_the_break_and_opens_its_gate()
    {
        StartRun(Level(400f, Locked(60f, 30f, planks: 3)));
        SetDamage(25);
        var gate = Built<GateWithObstacle>();
        var barrier = Assert.IsType<BreakableGateObstacle>(gate.obstacle);
        // A copy, because the barrier takes planks out of its own list as they fall and the test
        // still needs them afterwards.
        var planks = barrier.woods.ToList();
        Assert.Equal(3, planks.Count);

        // Health 30 over 3 planks is 10 a plank. This hit of 25 covers two shares but drops a
        // single plank, the last in the list. The second hit uses up the remaining 5 and drops the
        // rest.
        barrier.OnBallInteraction(BallAt(barrier));
        Assert.Equal(2, barrier.woods.Count);
        // A fallen plank has no parent, so it is no longer tied to the barrier it came from.
        Assert.Null(planks[2].Transform.Parent);
        Assert.False(barrier.isBroken);
        Assert.False(gate.canInteract);

        barrier.OnBallInteraction(BallAt(barrier));
        Assert.Empty(barrier.woods);
        Assert.True(barrier.isBroken);
        Assert.All(planks, p => Assert.Null(p.Transform.Parent));
        Assert.False(barrier.breakableFillBar!.modelHolder!.ActiveSelf);
        Assert.True(gate.canInteract);
        Assert.True(gate.canInteractWithBall);
        Assert.Equal(gate.gateColor, gate.gateRenderer!.Color);
        Assert.Equal(0, LevelEndMultiplier.CoinCount);

        // the pieces tumble to the ground and lie there as debris
        Loop.Run(2f);
        // The pieces must not be kinematic, or physics would not move them and they would hang in
        // the air.
        Assert.All(planks.SelectMany(p => p.rigidbodies), b => Assert.False(b.IsKinematic));
        Assert.All(planks.SelectMany(p => p.transforms), t => Assert.InRange(t.Position.Y, -0.01f, 0.5f));
    }

    [Fact]
    public void A_closed_plank_leaves_the_scene_with_its_pieces_and_the_others_stay_as_debris()
    {
        StartRun(Level(400f, Locked(60f, 30f, planks: 3)));
        // Damage equal to the whole health breaks the barrier in one hit, so all three planks are
        // loose at once.
        SetDamage(30);
        var barrier = Assert.IsType<BreakableGateObstacle>(Built<GateWithObstacle>().obstacle);
        var planks = barrier.woods.ToList();
        barrier.OnBallInteraction(BallAt(barrier));
        Loop.Run(1f);

        // The pieces must go together with the closed plank, while the other planks are left
        // alone.
        planks[0].CloseRb();
        Assert.False(planks[0].SceneObject.ActiveSelf);
        Assert.All(planks[0].transforms, t => Assert.False(t.SceneObject.ActiveInHierarchy));
        Assert.All(planks.Skip(1), p => Assert.True(p.SceneObject.ActiveInHierarchy));
    }

    [Fact]
    public void Running_into_a_standing_plank_barrier_pushes_back_with_the_penalty_and_a_broken_one_does_not()
    {
        StartRun(Level(400f, Locked(60f, 30f, planks: 3), Locked(90f, 5f, planks: 2)));
        PlayerUpgradeEffects.PowerLevel = 30;
        SetDamage(5);
        var barriers = AllBuilt<BreakableGateObstacle>();

        barriers[0].OnPlayerInteraction(Runner);
        Assert.Equal(25, PlayerUpgradeEffects.PowerLevel);
        Assert.False(Runner.Movement!.canMove);

        // Waits until the push back is over, so that canMove tells at the end whether the second
        // barrier caused a new one.
        Loop.Run(0.5f);
        // Its health of 5 equals the damage, so one ball breaks it before the runner meets it.
        barriers[1].OnBallInteraction(BallAt(barriers[1]));
        barriers[1].OnPlayerInteraction(Runner);
        Assert.Equal(25, PlayerUpgradeEffects.PowerLevel);
        Assert.True(Runner.Movement.canMove);
    }

    /// <summary>
    /// A colour holds only above its bound: 0.61 is still the first, 0.6 already the second, and
    /// 0.3 and below the third.
    /// </summary>
    [Theory]
    [InlineData(1f, "first")]
    [InlineData(0.61f, "first")]
    [InlineData(0.6f, "second")]
    [InlineData(0.31f, "second")]
    [InlineData(0.3f, "third")]
    [InlineData(0f, "third")]
    public void A_health_bar_takes_the_colour_of_what_is_left(float value, string expected)
    {
        StartRun(Level(400f, Locked(60f, 30f, planks: 3)));
        var bar = Built<BreakableFillBar>();
        var colors = bar.colorDataSo;

        bar.FillImage(value, 0.25f, Ease.Linear);
        // Slightly longer than the 0.25 seconds of the fill, so the bar has reached its value when
        // it is read.
        Loop.Run(0.3f);

        var want = expected switch { "first" => colors.firstColor, "second" => colors.secondColor, _ => colors.thirdColor };
        Assert.Equal(want, bar.fillImage!.Color);
        Assert.Equal(value, bar.fillImage.FillAmount, 3);
        // A duration of zero is refused with an exception and is not treated as an instant fill.
        Assert.Throws<ArgumentOutOfRangeException>("duration", () => bar.FillImage(0.5f, 0f, Ease.Linear));
    }

    [Fact]
    public void A_locked_star_gate_ignores_balls_and_the_runner_until_its_barrier_breaks_then_pays_its_stars()
    {
        StartRun(Level(400f, LockedStars(60f, 12f, planks: 0)));
        SetDamage(6);
        var gate = Built<StarGateWithObstacle>();
        // A lock with no planks builds this barrier type, while the plank tests above get
        // BreakableGateObstacle.
        var barrier = Assert.IsType<BreakableGateWithPower>(gate.obstacle);
        Assert.Equal("0<sprite=2>", gate.txtStar!.Value);
        Assert.Equal("0/10", gate.hitCountText!.Value);
        Assert.Equal(gate.inactiveColor, gate.gateRenderer!.Color);

        // While the barrier stands, neither the ball nor the runner may change the gate, so its
        // hit count stays at zero.
        gate.OnBallInteraction(BallAt(gate));
        gate.OnPlayerInteraction(Runner);
        Assert.Equal("0/10", gate.hitCountText.Value);
        Assert.False(gate.HasInteract);

        barrier.OnBallInteraction(BallAt(barrier));
        barrier.OnBallInteraction(BallAt(barrier));
        Assert.True(barrier.isBroken);
        Assert.True(gate.canInteractWithBall);

        gate.OnBallInteraction(BallAt(gate));
        gate.OnBallInteraction(BallAt(gate));
        // Two balls of 6 make 12, which passes the star health of 10 and earns one star. The label
        // before the slash counts hits, so it reads 2 and not 12.
        Assert.Equal("1<sprite=2>", gate.txtStar.Value);
        Assert.Equal("2/10", gate.hitCountText.Value);
        Assert.Equal(12, gate.totalEffectValue);
        Assert.True(gate.IsFillOnce);

        gate.OnPlayerInteraction(Runner);
        // The second contact pays nothing: the gate has already shrunk away and takes no more
        // interaction.
        gate.OnPlayerInteraction(Runner);
        Assert.Equal(1, LevelEndMultiplier.StarCount);
        Assert.Equal(Vector3.Zero, gate.Transform.LocalScale);
        Assert.False(gate.canInteract);
    }
}
