/*
 * Picks a legend in the free-legend popup on the start panel, then follows the outfit into the
 * run.
 */
using Zorbin.Engine;

namespace Zorbin.Game.Tests.Runner.Road;

public class FreeLegendRunnerTests : StageRoadFixture
{
    [Fact]
    public void A_legend_picked_for_free_dresses_the_runner_for_the_run_and_the_saved_outfit_stays()
    {
        AfterFinishedStages(0);
        OpenGameScene();
        Loop.Run(1f);
        // Read before the popup opens, so the later comparison shows that the pick left the stored
        // text alone.
        string saved = Prefs.GetString("PlayerWearData", "");
        var popup = (FreeLegendPopup)Singleton<PopupManager>.Instance!.CreatePopup(PopupType.FreeLegend)!;
        popup.Show();
        Loop.Run(1f);
        var dravik = popup.freeLegends.Single(card => card.Id == "Vip_Dravik");
        Press(dravik.selectButton!.Transform);
        Loop.Run(0.5f);

        var runnerOutfit = Player.characterItemHolder!.characterWearData!;
        // This checks identity, not equal content: the runner must wear the very object
        // CustomDataManager holds, and the check is repeated two seconds into the run.
        Assert.Same(CustomDataManager.PlayerWearData, runnerOutfit);
        Assert.Contains(runnerOutfit.CharacterWearItems, w => w.BodyRegion == BodyRegion.VIP && w.Id == "Vip_Dravik");
        Assert.Equal(saved, Prefs.GetString("PlayerWearData", ""));

        Pointer.Click(270f, 380f);
        Loop.RunFrames(2, Frame);
        Assert.True(Ui.isStarted);
        Loop.Run(2f);
        Assert.Same(CustomDataManager.PlayerWearData, Player.characterItemHolder!.characterWearData);
    }
}
