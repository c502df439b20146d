/*
 * Checks star gates from the first ball hit to the payout, and the bar that shows their fill. Most
 * gate tests open a scene, fix the ball damage with SetDamage, then call OnBallInteraction and
 * OnPlayerInteraction themselves, so hits and passes come in a known number; two let a real run do
 * it. Damage fills a gate, each full measure of health adds a star, and the runner's pass adds the
 * stars to the static LevelEndMultiplier.StarCount. A level-end gate that has not been filled once
 * ends the run instead.
 */
using System.Numerics;
using Zorbin.Game.Tests.Runner.LevelEnd;
using _Main.Scripts.Views.LevelEnd;
using Zorbin.Engine;

namespace Zorbin.Game.Tests.Runner;

public class StarGateTests : LevelEndFixture
{
    private int _levelEnds;

    private void CountLevelEnds() => RunnerPlayer.OnLevelEnd += () => _levelEnds++;

    /// <summary>Every ball now hits for exactly this damage.</summary>
    private static void SetDamage(int damage)
    {
        // The JSON round trip gives a separate copy to edit. With equal minimum and maximum the
        // power level no longer matters.
        var settings = Json.Deserialize<TrainingGameplaySettings>(Json.Serialize(PlayerUpgradeEffects.GameplaySettings));
        settings.MinPowerEffect = damage;
        settings.MaxPowerEffect = damage;
        PlayerUpgradeEffects.GameplaySettings = settings;
        Assert.Equal(damage, PlayerUpgradeEffects.PowerEffect);
    }

    private static LevelEndSectionData StarSection(float length, params LevelEndStarGateData[] gates)
    {
        var section = new LevelEndSectionData { length = length };
        section.starGates.AddRange(gates);
        return section;
    }

    private static LevelEndStarGateData StarGateAt(float z, int health, int stars = 0) => new() { z = z, health = health, stars = stars };

    private static StarGate[] StarGates() =>
        LevelScripts.LevelManager.Instance!.levelEndManager!.Built!.SceneObject.GetComponentsInChildren<StarGate>(true).ToArray();

    /// <summary>The game scene with the runner standing at the start, so only the test's own balls hit.</summary>
    private StarGate OpenWithGate(int health, int stars = 0)
    {
        OpenGame(Sections(StarSection(40f, StarGateAt(20f, health, stars))), Level(6f));
        return StarGates()[0];
    }

    private RunnerBall Ball(BaseInteractable target)
    {
        // The ball appears on its target and is linked to runner and target by hand, as no throw
        // takes place.
        var ball = RunnerOutside.BallPool!.Spawn("Ball1", target.Transform.Position);
        ball.SetRunnerPlayer(Runner);
        ball.SetInteractable(target);
        return ball;
    }

    /// <summary>
    /// Total damage divided by health gives the stars, and the remainder is the text's first
    /// number: three hits of 3 on health 4 make 9, so 2 stars and 1/4. The bar follows another
    /// rule: a hit that completes a star leaves it at 0 even when the text keeps a remainder, as
    /// with 25 on health 10, which shows 5/10.
    /// </summary>
    [Theory]
    [InlineData(10, 25, 1, 2, "5/10", 0f)]
    [InlineData(10, 5, 1, 0, "5/10", 0.5f)]
    [InlineData(10, 5, 2, 1, "0/10", 0f)]
    [InlineData(10, 25, 2, 5, "0/10", 0f)]
    [InlineData(4, 3, 3, 2, "1/4", 0f)]
    public void Hits_fill_the_bar_and_every_full_bar_adds_a_star(int health, int damage, int hits, int stars, string fill, float bar)
    {
        var gate = OpenWithGate(health);
        SetDamage(damage);
        for (int i = 0; i < hits; i++)
        {
            gate.OnBallInteraction(Ball(gate));
            // the bar's fill, then the pop of a full bar
            Loop.Run(0.6f);
        }

        Assert.Equal(stars, gate.starCount);
        Assert.Equal(stars + "<sprite=2>", gate.txtStar!.Value);
        Assert.Equal(fill, gate.hitCountText!.Value);
        Assert.Equal(stars > 0, gate.IsFillOnce);
        Assert.Equal(bar, gate.starFillBar!.fillImage!.FillAmount, 3);
        Assert.Equal(Vector3.One, gate.starFillBar.fillImage.Transform.LocalScale);
        Assert.Equal(stars > 0 ? gate.gateColor : gate.inactiveColor, gate.gateRenderer!.Color);
    }

    /// <summary>
    /// What counts is having been filled once, not the bar's present state: 10 damage on health 10
    /// empties the bar again but still opens the way and pays 1 star. With 25 damage 2 stars are
    /// paid and the remaining 5 pays nothing.
    /// </summary>
    [Theory]
    [InlineData(0, true, 0)]
    [InlineData(10, false, 1)]
    [InlineData(25, false, 2)]
    public void A_level_end_gate_stops_the_run_unless_filled_once_and_then_pays_even_with_an_empty_bar(int damage, bool stops, int paid)
    {
        var gate = OpenWithGate(10);
        CountLevelEnds();
        if (damage > 0)
        {
            SetDamage(damage);
            gate.OnBallInteraction(Ball(gate));
            Loop.Run(0.3f);
        }

        gate.OnPlayerInteraction(Runner);
        // A second contact must neither raise the event nor pay again.
        gate.OnPlayerInteraction(Runner);

        Assert.Equal(stops, Runner.hasLevelEnd);
        Assert.Equal(stops ? 1 : 0, _levelEnds);
        Assert.Equal(paid, LevelEndMultiplier.StarCount);
        Assert.False(gate.canInteract);
        Assert.False(gate.canInteractWithBall);
        Assert.Equal(stops ? Vector3.One : Vector3.Zero, gate.Transform.LocalScale);
    }

    [Fact]
    public void A_track_star_gate_passed_with_no_stars_pays_nothing_and_stays_standing()
    {
        OpenGame(Level(6f));
        // Built outside a level-end section, so even an unfilled gate lets the runner pass.
        var gate = new SceneObject("StarGate").AddComponent<StarGate>(g => g.health = 10);
        gate.OnPlayerInteraction(Runner);

        Assert.True(gate.HasInteract);
        Assert.False(Runner.hasLevelEnd);
        Assert.Equal(0, LevelEndMultiplier.StarCount);
        Assert.Equal(Vector3.One, gate.Transform.LocalScale);
    }

    [Fact]
    public void A_track_star_gate_pays_its_template_stars_and_those_it_earned()
    {
        OpenGame(Level(6f));
        var gate = new SceneObject("StarGate").AddComponent<StarGate>(g =>
        {
            g.canInteractWithBall = true;
            g.health = 10;
            g.starCount = 3;
        });
        SetDamage(10);
        gate.OnBallInteraction(Ball(gate));
        gate.OnPlayerInteraction(Runner);
        gate.OnPlayerInteraction(Runner);

        // 3 stars set at creation plus 1 from the hit of 10 on health 10; the second pass adds
        // nothing.
        Assert.Equal(4, LevelEndMultiplier.StarCount);
        Assert.Equal(Vector3.Zero, gate.Transform.LocalScale);
    }

    [Fact]
    public void An_unfilled_level_end_gate_on_the_runway_stops_the_run_there_once()
    {
        // Health of 100000 is far beyond what the balls can deal in this time, so the gate is
        // still unfilled when the runner arrives.
        StartGame(Sections(StarSection(30f, StarGateAt(6f, 100000))));
        CountLevelEnds();
        Loop.Run(8f);

        Assert.True(Runner.hasLevelEnd);
        Assert.False(Runner.Movement!.canMove);
        Assert.Equal(1, _levelEnds);
        Assert.True(Runner.Transform.Position.Z < 6f + 6f);
        Assert.Equal(0, LevelEndMultiplier.StarCount);
        Assert.True(StarGates()[0].CurrentHealth > 0f);
        Assert.True(Bar.canClick);
    }

    [Fact]
    public void A_gate_the_balls_fill_on_the_way_lets_the_runner_through_with_its_stars()
    {
        // With health 1, one hit is enough for a star. How many balls land isn't fixed here, so
        // the payout is compared with the gate's own count.
        StartGame(Sections(StarSection(40f, StarGateAt(12f, 1))));
        var gate = StarGates()[0];
        Assert.True(Loop.RunUntil(() => gate.HasInteract, 20f));

        Assert.False(Runner.hasLevelEnd);
        Assert.True(gate.starCount > 0);
        Assert.Equal(gate.starCount, LevelEndMultiplier.StarCount);
        Assert.Equal(Vector3.Zero, gate.Transform.LocalScale);
    }

    [Fact]
    public void The_authored_sections_each_carry_a_level_end_star_gate()
    {
        var sections = LevelEndViews.AuthoredSections();
        Assert.True(sections.levelEnds.Count >= 3);
        foreach (var template in sections.levelEnds)
        {
            var built = template.Instantiate(null);
            var gates = built.GetComponentsInChildren<StarGate>(true);
            Assert.NotEmpty(gates);
            Assert.All(gates, g =>
            {
                Assert.True(g.isLevelEnd);
                Assert.True(g.health > 0);
                Assert.NotNull(g.starFillBar);
            });
        }
    }

    /// <summary>
    /// Each icon carries total / limit units, rounded down but at least 1, and the last one takes
    /// the rest: 25 over 10 icons is nine of 2 and one of 7. A total below the limit gives one icon
    /// per unit, and 0 gives none.
    /// </summary>
    [Theory]
    [InlineData(12, 10, new[] { 1, 1, 1, 1, 1, 1, 1, 1, 1, 3 })]
    [InlineData(10, 10, new[] { 1, 1, 1, 1, 1, 1, 1, 1, 1, 1 })]
    [InlineData(3, 10, new[] { 1, 1, 1 })]
    [InlineData(25, 10, new[] { 2, 2, 2, 2, 2, 2, 2, 2, 2, 7 })]
    [InlineData(7, 5, new[] { 1, 1, 1, 1, 3 })]
    [InlineData(5, 5, new[] { 1, 1, 1, 1, 1 })]
    [InlineData(0, 5, new int[0])]
    public void A_payout_leaves_as_at_most_the_limit_of_icons_carrying_every_unit(int total, int limit, int[] amounts)
    {
        Assert.Equal(amounts, StarGate.IconAmounts(total, limit));
    }

    [Fact]
    public void The_bar_refuses_a_tween_of_no_duration()
    {
        var bar = new SceneObject("Bar").AddComponent<StarFillBar>();
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => bar.FillImage(0.5f, 0f, Ease.Linear));
        Assert.Equal("duration", error.ParamName);
    }

    [Fact]
    public void A_full_bar_pops_empties_and_runs_its_full_action()
    {
        var image = new SceneObject("Fill", rect: true).AddComponent<Image>();
        var bar = image.SceneObject.AddComponent<StarFillBar>(b => b.fillImage = image);
        int full = 0;
        bar.SetOnFullAction(() => full++);
        Loop.Step(Frame);

        bar.FillImage(0.4f);
        Assert.Equal((0.4f, 0), (image.FillAmount, full));
        // Reaching full is handled inside the call: the image is emptied, the action run and the
        // scale raised to 1.25 before any frame passes. The loop then brings the scale back to 1.
        bar.FillImage(1.5f);
        Assert.Equal((0f, 1), (image.FillAmount, full));
        Assert.Equal(new Vector3(1.25f), image.Transform.LocalScale);
        Loop.Run(0.3f);
        Assert.Equal(Vector3.One, image.Transform.LocalScale);
    }
}
