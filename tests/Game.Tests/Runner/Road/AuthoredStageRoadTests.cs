using Xunit.Abstractions;
using Zorbin.Engine;

namespace Zorbin.Game.Tests.Runner.Road;

public class AuthoredStageRoadTests : StageRoadFixture
{
    private readonly ITestOutputHelper _output;

    public AuthoredStageRoadTests(ITestOutputHelper output) => _output = output;

    /// <summary>
    /// Every authored stage played by a player who aims, and the first two by a new player who only
    /// holds the middle of the track and has bought nothing: the welcome every player gets.
    /// </summary>
    public static TheoryData<int, string> Stages()
    {
        var stages = new TheoryData<int, string>();
        for (int stage = 0; stage < RunnerLevels().Count; stage++) stages.Add(stage, Aiming);
        stages.Add(0, MiddleLane);
        stages.Add(1, MiddleLane);
        return stages;
    }

    private const string Aiming = "aiming";
    private const string MiddleLane = "middle lane";

    /// <summary>
    /// The stage, with the section the rotation gives it, played from the start panel: the walls break,
    /// the star gates fill, the finish line gives the prize of this finish, the reward screen pays the
    /// run once and the next opening plays the next stage.
    /// </summary>
    [Theory]
    [MemberData(nameof(Stages))]
    public void A_player_finishes_the_authored_stage_and_is_paid_and_moved_on(int stage, string player)
    {
        AfterFinishedStages(stage);
        int sectionId = stage % AuthoredSections;
        OpenAndTapStart();
        Assert.Equal(stage, BuiltLevel.index);
        Assert.Equal(sectionId, Section.id);

        Assert.Equal((0, 0, 0, 0), (PlayerPrefKeys.PowerLevel, PlayerPrefKeys.RateLevel, PlayerPrefKeys.RangeLevel, PlayerPrefKeys.IncomeLevel));
        var (seconds, lanes) = RunStage(player == Aiming ? AimingLane : () => Middle);
        int coins = LevelEndMultiplier.CoinCount, stars = LevelEndMultiplier.StarCount;
        int coinsBefore = PlayerPrefKeys.Coin, starsBefore = PlayerPrefKeys.Star;
        _output.WriteLine($"stage {stage + 1}, {player}: {seconds:0.0} s, lanes {string.Join(" ", lanes)}, stars {stars}, coins {coins}");
        Assert.InRange(seconds, 40f, 70f);
        // every wall across the runway broke, and of each pair of dummies the one in the runner's lane
        Assert.All(Walls().Where(w => w is not LevelEndDummy), w => Assert.True(w.IsBroken, $"the wall at z {w.Transform.Position.Z} stood"));
        Assert.All(Walls().OfType<LevelEndDummy>().GroupBy(d => d.Transform.Position.Z), pair => Assert.Contains(pair, d => d.IsBroken));
        Assert.All(Section.SceneObject.GetComponentsInChildren<StarGate>(true), g => Assert.True(g.IsFillOnce));
        Assert.True(stars > 0 && coins > 0, $"stars {stars}, coins {coins}");
        // the first stage alone pays for the first training upgrade (and so for the first pre-run one)
        if (stage == 0) Assert.True(stars >= CustomDataManager.StatUpgradeStarPrices[0], $"stars {stars}");

        // the prize of this finish: the prize order from 1, the third again once all were won, paid as coins when owned
        var prize = LevelEndItemSo.Load().levelEndItems[Math.Min(stage, 2)].CharacterItemData;
        Assert.Equal(stage + 1, PlayerPrefKeys.CompletedLevelEnd);
        Assert.Equal(0, PlayerPrefKeys.GetRunnerLevelEndPlayable(sectionId));
        if (stage < 3)
        {
            var popup = Assert.IsType<RunnerLevelEndItemPopup>(Open<RunnerLevelEndItemPopup>());
            Assert.Equal(prize.Id, popup.Id);
            Loop.Run(0.6f);
            Press(popup.btnBuy!.Transform);
            Assert.True(PlayerPrefKeys.IsPlayerItemBought(prize.Id));
        }
        else
        {
            var popup = Assert.IsType<RunnerLevelEndCoinPopup>(Open<RunnerLevelEndCoinPopup>());
            Assert.Equal("+" + Invariant(prize.ItemShopPrice) + " COINS", popup.txtCoin!.Value);
            Loop.Run(0.6f);
            Press(popup.btnBuy!.Transform);
        }

        WaitForRewardScreen();
        Assert.Equal(Invariant(stars), RewardScreen.starCountText!.Value);
        Assert.Equal(Invariant(coins), RewardScreen.coinCountText!.Value);
        // the stage just played, also where an offer of the rotation closed before the screen has completed it already
        Assert.Equal("STAGE " + Invariant(stage + 1), RewardScreen.stageText!.Value);
        Press(RewardScreen.claimBtn!.Transform);
        Loop.Run(1.5f);

        Assert.Equal(stage + 1, PlayerPrefKeys.CurrentRunnerLevel);
        Assert.Equal(starsBefore + stars, PlayerPrefKeys.Star);
        Assert.True(PlayerPrefKeys.Coin >= coinsBefore + coins, $"coins {PlayerPrefKeys.Coin}, before {coinsBefore}, run {coins}");
        // the scene opened again on the next stage, behind the next section
        Assert.Null(Open<RunnerLevelEndUI>() is { } screen && screen.levelEndMultiplier!.canClick ? screen : null);
        Assert.False(Player.hasLevelEnd);
        AssertNextLevelBuilt(stage);
        Assert.Equal((sectionId + 1) % AuthoredSections, Section.id);
        Assert.Empty(LogLines.Where(l => l.Type is LogType.Exception or LogType.Error).Select(l => l.Message).Distinct());
    }
}
