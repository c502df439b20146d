using Zorbin.Engine;

namespace Zorbin.Game.Tests.Runner.Road;

/// <summary>The first stage played in one lane from the start panel to the end: where the run ends depends on what the lane gave the runner.</summary>
public class LaneRoadTests : StageRoadFixture
{
    private int _levelEnds;

    // Screen icons out of the pool: a flying icon is active under the counter it flies to.
    /// <summary>The picture of the finish line's prize billboard while the player sees it whole on the screen, else null.</summary>
    private static string? PrizePictureOnScreen()
    {
        var layer = SceneObject.FindFirstObjectOfType<WorldLabelLayer>();
        var picture = layer?.SceneObject.GetComponentsInChildren<Image>()
            .FirstOrDefault(i => i.SceneObject.Name == "Item" && i.SceneObject.ActiveInHierarchy && i.SceneObject.GetComponentInParent<WorldLabel>() != null);
        if (picture == null) return null;
        var seen = picture.RectTransform.WorldRect;
        bool whole = seen.X >= 0f && seen.XMax <= Screen.Width && seen.Y >= 0f && seen.YMax <= Screen.Height && seen.Width > 20f;
        return whole ? picture.SpriteId : null;
    }

    private static int GenericPoolOut(string tag) =>
        _Main.Utilities.ObjectPooling.GenericObjectPool.Instance!.SceneObject.Scene.RootObjects
            .SelectMany(r => r.GetComponentsInChildren<TrainingStarImage>(false)).Count(i => i.SceneObject.Name == tag);

    /// <summary>The outer lanes take the first stage's power: the left by the runner's own throws, the right with the clone's, which tucks in beside the runner near the edge.</summary>
    [Theory]
    [InlineData(Left)]
    [InlineData(Right)]
    public void A_lane_with_the_power_of_the_first_stage_breaks_both_walls_and_wins_the_first_prize(float lane)
    {
        AfterFinishedStages(0);
        OpenAndTapStart();
        RunnerPlayer.OnLevelEnd += () => _levelEnds++;
        string? pictureSeen = null;
        RunStage(() =>
        {
            pictureSeen ??= PrizePictureOnScreen();
            return lane;
        });

        Assert.All(Walls(), w => Assert.True(w.IsBroken));
        var popup = Assert.IsType<RunnerLevelEndItemPopup>(Open<RunnerLevelEndItemPopup>());
        Assert.Equal(LevelEndItemSo.Load().levelEndItems[0].CharacterItemData.Id, popup.Id);
        // On the way the finish line showed the prize as itself: the picture its popup shows, on a billboard over its pedestal.
        var prize = LevelEndItemSo.Load().levelEndItems[0].CharacterItemData;
        Assert.Equal(prize.ItemClaimSprite, pictureSeen);
        Assert.True(Sprites.TryGet(prize.ItemClaimSprite, out var drawn) && !drawn.IsPlaceholder);
        Assert.Equal(popup.itemImage!.SpriteId, pictureSeen);
        var display = Open<LevelEndCollider>()!.levelEndItems.Single(d => d.itemDataSo!.CharacterItemData.Id == prize.Id);
        Assert.DoesNotContain(display.SceneObject.GetComponentsInChildren<MeshRenderer>(true), r => r.Mesh == PrimitiveMesh.Sphere);
        Assert.Equal((1, 0, 0f), (PlayerPrefKeys.CompletedLevelEnd, PlayerPrefKeys.GetRunnerLevelEndPlayable(0), PlayerPrefKeys.RunnerHighScoreZ));
        Loop.Run(0.6f);
        Assert.Equal(0, _levelEnds);
        // The popup waited switched off for the whole run: its prize still bobs inside its disc, above the name.
        var name = popup.txtName!.RectTransform.WorldRect;
        float lowest = float.MaxValue;
        for (int frame = 0; frame < 90; frame++)
        {
            Loop.Step(Frame);
            lowest = Math.Min(lowest, popup.itemPicture!.SceneObject.RectTransform!.WorldRect.Y);
        }
        Assert.True(lowest >= name.YMax - 0.5f, $"the picture comes down to {lowest}, over the name's top {name.YMax}");
        Press(popup.btnExit!.Transform);
        WaitForRewardScreen();
        Assert.Equal(1, _levelEnds);
    }

    /// <summary>
    /// Past the first stages the middle lane gives too little power: the first wall breaks and pays, the
    /// second stops the runner in front of it once; the reward screen (with the top bar away and the
    /// character in its win pose) pays the run, and the next stage meets the same section with the best
    /// distance marked.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    public void The_middle_lane_with_too_little_power_is_stopped_at_the_second_wall_and_the_next_stage_meets_the_same_section(int stage)
    {
        AfterFinishedStages(stage);
        int sectionId = stage % AuthoredSections;
        OpenAndTapStart();
        int coinsBefore = PlayerPrefKeys.Coin, starsBefore = PlayerPrefKeys.Star;
        RunnerPlayer.OnLevelEnd += () => _levelEnds++;
        bool coinFlew = false, starFlew = false;
        RunStage(() =>
        {
            coinFlew |= GenericPoolOut(TrainingStarImage.CoinPool) > 0;
            starFlew |= GenericPoolOut(TrainingStarImage.StarPool) > 0;
            return Middle;
        });
        Assert.True(coinFlew && starFlew, "no coin or no star flew over the screen to the top bar");

        var walls = Walls().OrderBy(w => w.Transform.Position.Z).ToList();
        Assert.True(walls[0].IsBroken);
        Assert.False(walls[1].IsBroken);
        Assert.InRange(Player.Transform.Position.Z, walls[1].Transform.Position.Z - 3f, walls[1].Transform.Position.Z);
        Assert.Null(Open<RunnerLevelEndItemPopup>());
        Assert.Equal((stage, 1), (PlayerPrefKeys.CompletedLevelEnd, PlayerPrefKeys.GetRunnerLevelEndPlayable(sectionId)));
        float best = PlayerPrefKeys.RunnerHighScoreZ;
        Assert.InRange(best, walls[1].Transform.LocalPosition.Z - 3f, walls[1].Transform.LocalPosition.Z);
        int coins = LevelEndMultiplier.CoinCount, stars = LevelEndMultiplier.StarCount;
        Assert.True(coins > 0 && stars > 0, $"coins {coins}, stars {stars}");

        // every coin and star that jumped out flew on to the top bar, whose counters count the run ahead of the balances
        Loop.Run(2f);
        var top = TopMenuUiController.Instance!;
        Assert.Equal((coinsBefore + coins, starsBefore + stars), (top.CoinPanel!.ShownAmount, top.StarPanel!.ShownAmount));
        Assert.Equal(0, GenericPoolOut(TrainingStarImage.CoinPool) + GenericPoolOut(TrainingStarImage.StarPool));

        WaitForRewardScreen();
        Assert.Equal(1, _levelEnds);
        top = TopMenuUiController.Instance!;
        Assert.Equal(top.hideY, top.holder!.AnchoredPosition.Y, 1);
        var pose = Singleton<CharacterUiController>.Instance!.CharacterUiAnimator!.animator!;
        Assert.True(pose.GetCurrentAnimatorStateInfo().IsName(UICharacterAnimationController.WinTrigger));
        // the cheer shows: both arms are up over the shoulders
        foreach (string arm in new[] { "RightArm", "LeftArm" })
            Assert.True(pose.Transform.Find(arm)!.LocalPosition.Y > _Main.Scripts.Views.Menu.CharacterPoseDriver.ShoulderHeight, arm + " is not raised");
        Assert.Equal(Invariant(coins), RewardScreen.coinCountText!.Value);
        Press(RewardScreen.claimBtn!.Transform);
        Loop.Run(1.5f);

        Assert.Equal((stage + 1, starsBefore + stars), (PlayerPrefKeys.CurrentRunnerLevel, PlayerPrefKeys.Star));
        Assert.True(PlayerPrefKeys.Coin >= coinsBefore + coins);
        Assert.Equal(sectionId, Section.id);
        Assert.Equal(best, Open<HighScoreController>()!.Transform.LocalPosition.Z);
        AssertNextLevelBuilt(stage);
    }
    /// <summary>
    /// A player who aims to the section and then keeps to the middle of the runway meets a pair of dummies
    /// with the gap between them on the runner's centre line and the body against both: the runner throws
    /// at each dummy it is heading into, breaks both, and goes on to the finish line.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void A_runner_in_the_middle_of_a_dummy_pair_breaks_both_dummies_and_crosses_the_finish_line(int stage)
    {
        AfterFinishedStages(stage);
        OpenAndTapStart();
        float sectionStart = Section.Transform.Position.Z;
        RunStage(() => Player.Transform.Position.Z > sectionStart ? Middle : AimingLane());

        var dummies = Walls().OfType<LevelEndDummy>().ToList();
        Assert.Equal(2, dummies.Count);
        Assert.Equal(0f, Player.Transform.Position.X, 2);
        Assert.All(dummies, d => Assert.True(d.IsBroken, $"the dummy at x {d.Transform.Position.X} stood"));
        Assert.All(Walls(), w => Assert.True(w.IsBroken, $"the wall at z {w.Transform.Position.Z} stood"));
        Assert.Equal(stage + 1, PlayerPrefKeys.CompletedLevelEnd);
        Assert.NotNull(Open<RunnerLevelEndItemPopup>() as Component ?? Open<RunnerLevelEndCoinPopup>());
    }
}
