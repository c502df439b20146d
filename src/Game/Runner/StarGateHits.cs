using System.Collections;
using Zorbin.Engine;

/// <summary>
/// What the two star gates share: a hit's damage toward the next star, their two labels, and the
/// payout of the stars as icons jumping out behind the gate.
/// </summary>
public static class StarGateHits
{
    public const string StarSprite = "<sprite=2>";
    public const string WorldStarPool = "WorldStar";
    public const int MaxStarIcons = 10;
    private const float BarSeconds = 0.25f;
    private const float IconJumpHeight = 1f;
    private const float IconJumpSeconds = 0.5f;
    private const float IconsLeaveWithin = 1f;
    private const float IconMinBack = 0.25f;
    private const float IconMaxBack = 1.5f;

    /// <summary>
    /// One hit's damage toward the stars; true when the bar filled, a hit big enough for several bars
    /// adding several stars at once.
    /// </summary>
    public static bool AddHit(StarFillBar? bar, ref float currentHealth, int health, ref int starCount)
    {
        currentHealth += PlayerUpgradeEffects.PowerEffect;
        // The bar shows this hit's share before the stars are taken out, so a star fills it and its full step empties it.
        bar?.FillImage(currentHealth / health, BarSeconds, Ease.Linear);
        if (currentHealth < health) return false;
        starCount += (int)MathF.Floor(currentHealth / health);
        currentHealth %= health;
        return true;
    }

    public static void ShowStars(Text? label, int starCount)
    {
        if (label != null) label.Value = NumberText.Framed("", starCount, StarSprite);
    }

    public static void ShowFill(Text? label, float currentHealth, int health)
    {
        if (label != null) label.Value = NumberText.Framed("", currentHealth, NumberText.Framed("/", health, ""));
    }

    /// <summary>A passed gate with stars pays them, shows them over the runner and shrinks away.</summary>
    public static void Collect(Gate gate, RunnerPlayer runnerPlayer, int starCount)
    {
        gate.RunRoutine(Payout(gate, starCount));
        runnerPlayer.StarGateInteraction(starCount);
        gate.Transform.LocalScale = System.Numerics.Vector3.Zero;
    }

    /// <summary>Star icons: at most ten jump out behind the gate within a second and are handed back as they land.</summary>
    private static readonly GateIconBurst.Style StarIcons = new()
    {
        PoolTag = WorldStarPool,
        MaxIcons = MaxStarIcons,
        Within = IconsLeaveWithin,
        MinBack = IconMinBack,
        MaxBack = IconMaxBack,
        LandingHeight = 0f,
        JumpHeight = IconJumpHeight,
        Jumps = 1,
        JumpSeconds = IconJumpSeconds,
        Ease = Tweens.DefaultEase,
        Landed = LevelEndOutside.StarLanded,
    };

    /// <summary>The stars count at once; the icons that jump out only show them arriving in the top bar, within a second.</summary>
    private static IEnumerator Payout(Behaviour gate, int starCount)
    {
        LevelEndMultiplier.StarCount += starCount;
        return GateIconBurst.Send(gate, StarIcons, starCount);
    }
}
