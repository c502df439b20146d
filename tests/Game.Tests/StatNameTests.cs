/*
 * Gathers the text that several places in the game write for one stat, each paired with the name
 * of its place, then checks that each text begins with the expected capitals, so a failure tells
 * which place differs.
 */
namespace Zorbin.Game.Tests;

/// <summary>A stat is named the same way, letter for letter and in capitals, wherever the game writes it.</summary>
public sealed class StatNameTests
{
    [Theory]
    [InlineData(UpgradeType.Power, "POWER")]
    [InlineData(UpgradeType.ShootSpeed, "SHOOT SPEED")]
    [InlineData(UpgradeType.Range, "RANGE")]
    [InlineData(UpgradeType.Income, "INCOME")]
    public void Every_screen_names_a_stat_in_the_same_capitals(UpgradeType stat, string name)
    {
        var written = new List<(string Where, string Text)>
        {
            ("pre-run card", UpgradeButton.Label(stat)),
            ("ring pass", RingPassItemActor.StatText(new RingPassItemData { StatType = stat, StatValue = 2 })),
            ("offer lines", stat switch
            {
                UpgradeType.Power => OfferStatLines.Power,
                UpgradeType.ShootSpeed => OfferStatLines.ShootSpeed,
                UpgradeType.Range => OfferStatLines.Range,
                _ => OfferStatLines.Income,
            }),
        };
        // Income gets no run or gate entry, so its row checks three texts and the other rows five.
        if (stat != UpgradeType.Income) written.Add(("run", RunnerPlayer.StatLabel(stat)));
        // With Income kept out, the fallback arm below stands for Range alone.
        if (stat != UpgradeType.Income) written.Add(("gate", stat switch
        {
            UpgradeType.Power => Gate.PowerLabel,
            UpgradeType.ShootSpeed => Gate.ShootSpeedLabel,
            _ => Gate.RangeLabel,
        }));

        // Line breaks and repeated spaces become one space, so "SHOOT\nSPEED" passes as "SHOOT
        // SPEED"; text after the name is allowed.
        foreach (var (where, text) in written)
            Assert.True(string.Join(' ', text.Split((char[])[' ', '\n'], StringSplitOptions.RemoveEmptyEntries)).StartsWith(name, StringComparison.Ordinal),
                $"{where} writes '{text}' for {stat}");
    }
}
