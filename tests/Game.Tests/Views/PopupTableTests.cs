/*
 * Checks the popup table from two sides: against hand-kept lists of kinds, and against what the
 * opened game scene holds and builds. The two arrays split the PopupType enum into kinds with a
 * popup and kinds without, so a new enum member fails the first test until it is put in one of
 * them. The second test needs the menu open, because it reads the templates from the live
 * PopupManager before building each one.
 */
using Zorbin.Game.Tests.Menu;
using _Main.Scripts.UI.Canvas.Popup;
using _Main.Scripts.Views;
using Zorbin.Engine;

namespace Zorbin.Game.Tests.Views;

/// <summary>The popup table is the one list of the game scene's popups.</summary>
public class PopupTableTests : MenuFixture
{
    /// <summary>Every kind the game opens a popup of.</summary>
    private static readonly PopupType[] WithPopup =
    [
        PopupType.TimeOut, PopupType.RunnerLevelEndItem, PopupType.RunnerLevelEndItemCoin,
        PopupType.UseTicketPopup, PopupType.Settings, PopupType.UserNameAndFlag,
        PopupType.NotEnoughCoin, PopupType.NotEnoughTicket, PopupType.NotEnoughCurrency, PopupType.Market,
        PopupType.DailyReward, PopupType.MegaReward, PopupType.HoopFest, PopupType.LevelPass, PopupType.RingPass,
        PopupType.RingPassInfo, PopupType.CupPrize, PopupType.DoubleTrouble, PopupType.DoubleTroubleLevelEnd,
        PopupType.OfferItemPopupStar, PopupType.OfferItemPopupCoin, PopupType.FreeLegend, PopupType.OfferLegend,
        PopupType.AreYouSure, PopupType.OfferItemPopupHoopMask, PopupType.OfferItemPopupKneePad,
        PopupType.VipSolvar, PopupType.VipDravik, PopupType.VipQuenby, PopupType.VipTobrin, PopupType.VipMultiple,
        PopupType.Superpack, PopupType.Superpack_1, PopupType.Superpack_2, PopupType.Superpack_3,
        PopupType.NoAds, PopupType.NoAdsExtra, PopupType.AllInOne,
    ];

    /// <summary>Kinds that keep their number but have no popup: the pre-run panel is built into the run's screen, the rest are unused.</summary>
    private static readonly PopupType[] WithoutPopup =
    [
        PopupType.PowerUp, PopupType.TeamNameAndFlag, PopupType.RunnerUpgrade,
        PopupType.TrainingRewardSpeedBooster, PopupType.TrainingRewardIncomeBooster, PopupType.TrainingRewardStrengthBooster,
        PopupType.TrainingRewardAccuracyBooster, PopupType.TrainingRewardEnergyBooster,
    ];

    [Fact]
    public void The_table_lists_each_kind_with_a_popup_once_and_no_other()
    {
        var kinds = PopupTable.Kinds.ToList();
        Assert.Equal(kinds.Count, kinds.Distinct().Count());
        // Both sides are sorted, so this compares content only; the order of the table plays no
        // part here.
        Assert.Equal(WithPopup.Order(), kinds.Order());
        // A new kind is placed on one side or the other.
        Assert.Equal(Enum.GetValues<PopupType>().Order(), WithPopup.Concat(WithoutPopup).Order());
    }

    [Fact]
    public void The_game_scene_holds_the_whole_table_and_each_template_builds_its_own_kind()
    {
        OpenMenu();
        var held = Singleton<PopupManager>.Instance!.popups;
        // Compared without sorting, so the manager must hold its templates in the table's own
        // order.
        Assert.Equal(PopupTable.Kinds, held.Select(t => t.PopupType));

        // The built popups get a canvas of their own as parent, apart from the manager's.
        var holder = new SceneObject("Popups", rect: true);
        holder.AddComponent<Canvas>();
        var wrong = new List<string>();
        foreach (var template in held)
        {
            var built = template.Template.Instantiate(holder.Transform).GetComponent<Popup>();
            // Mismatches are gathered and asserted after the loop, so one failing run names them
            // all. A template whose built object gives no Popup yields null, which differs from
            // every kind and is reported as "no popup".
            if (built?.PopupType != template.PopupType) wrong.Add($"{template.PopupType} built {built?.PopupType.ToString() ?? "no popup"}");
        }
        Assert.Empty(wrong);
    }
}
