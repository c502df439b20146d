/*
 * Exercises the ring pass, whose cells open when the stored cup count reaches a step and, for
 * bought tracks, when the track is owned. Tests set PlayerPrefKeys.Cup before Open and then read
 * or claim cells on the RingPassController. A claim is checked through the ring stat, the stored
 * claimed flag and the ring_pass event. The store test also has to start the fixture's store
 * before the pass opens. The last test goes through the menu button, covering the explainer and
 * the badge.
 */
using System.Numerics;
using Zorbin.Engine;

namespace Zorbin.Game.Tests.Menu.Events.RingPass;

public class RingPassTests
{
    /// <summary>
    /// Returns the static instance, read after the popup is open, so cups and purchases to be shown
    /// from the start must already be stored.
    /// </summary>
    private static RingPassController Open(EventsFixture fx)
    {
        fx.Open<RingPassPopup>(PopupType.RingPass);
        return RingPassController.Instance!;
    }

    /// <summary>
    /// Joins the cells of all three menus so that a check or a claim can cover the whole pass at
    /// once.
    /// </summary>
    private static IEnumerable<RingPassItemActor> Cells(RingPassController pass) => pass.menu1Items.Concat(pass.menu2Items).Concat(pass.menu3Items);

    /// <summary>
    /// A step opens when its cup count is reached exactly: 9 cups open steps 3, 6 and 9, and 95
    /// open all ten. The claimable count equals the open steps because no track is bought, so one
    /// free cell counts per step.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(9, 3, 3)]
    [InlineData(95, 10, 10)]
    public void Steps_and_free_cells_open_with_the_cups(int cups, int openSteps, int claimable)
    {
        using var fx = new EventsFixture();
        PlayerPrefKeys.Cup = cups;
        var pass = Open(fx);
        Assert.Equal(EventsFixture.Invariant(cups), pass.txtCup!.Value);
        Assert.Equal(["3", "6", "9", "16", "25", "40", "55", "70", "80", "95"], pass.txtItemLevels.Select(t => t.Value));
        // The cup info is offered on steps that are still closed, so the flags turn true from the
        // first step not yet reached.
        Assert.Equal(Enumerable.Range(0, 10).Select(i => i >= openSteps), pass.ringPassCupInfoButtons.Select(b => b.CanShowInfo));
        Assert.Equal(claimable, Cells(pass).Count(c => c.IsClaimable));
        // The refusal checks below need every cell to be short of cups, which holds only in the
        // zero row.
        if (cups > 0) return;

        foreach (var cell in Cells(pass)) cell.Claim();
        fx.Run(0.5f);
        // Full scale means the hint has finished popping up, hence the half second of loop time
        // before it.
        Assert.All(Cells(pass), c => Assert.Equal(Vector3.One, c.notEnoughCupInfo!.LocalScale));
        Assert.All(Cells(pass), c => Assert.Equal(c.Data.RingLockSprite, c.imgRing!.SpriteId));
        Assert.Empty(fx.Events("ring_pass"));
    }

    [Fact]
    public void A_claimed_ring_shows_its_bonus_raises_the_stat_and_counts_once()
    {
        using var fx = new EventsFixture();
        PlayerPrefKeys.Cup = 25;
        int ringChanges = 0;
        Codes.OnRingChanged += () => ringChanges++;
        var pass = Open(fx);
        // Index 4 is the fifth step, which needs exactly the 25 cups set above. The event key
        // counts from one, so it ends in 5.
        var cell = pass.menu1Items[4];
        Assert.Equal("POWER +2", cell.txtStat!.Value);
        Assert.Equal(cell.Data.RingSprite, cell.imgRing!.SpriteId);
        // Read before the claim, so the later check measures the increase and does not depend on
        // the starting stat.
        int before = Codes.GetRingStatValue(UpgradeType.Power);

        cell.btnClaim!.OnClick.Invoke();
        // The second press finds the ring claimed and must not raise the stat, send the event or
        // notify again.
        cell.btnClaim.OnClick.Invoke();
        Assert.Equal(1, ringChanges);
        Assert.Equal(before + 2, Codes.GetRingStatValue(UpgradeType.Power));
        Assert.Equal("POWER +2", fx.Ads.ToastText());
        Assert.Equal("RingPass_Free_5", Assert.Single(fx.Events("ring_pass"))["ring_key"]);
        Assert.Single(fx.Events("ringpass_tutorial_completed"));
        Assert.Equal(1, PlayerPrefKeys.IsRingPassFtueDone);
        // A ring is a stat bonus and not a currency, so no transaction is recorded.
        Assert.Empty(fx.Transactions());
        Assert.Equal(EventIcons.Tick, cell.imgState!.SpriteId);
    }

    [Fact]
    public void An_epic_ring_waits_for_its_track_and_opens_once_the_track_is_bought()
    {
        using var fx = new EventsFixture();
        // Three cups reach the first step, so the unbought track is the only thing holding the
        // cell back.
        PlayerPrefKeys.Cup = 3;
        fx.StartStore();
        var pass = Open(fx);
        var cell = pass.menu2Items[0];
        cell.Claim();
        fx.Run(0.5f);
        Assert.Equal(Vector3.One, cell.lockRingInfo!.LocalScale);
        Assert.Equal(EventIcons.Lock, cell.imgState!.SpriteId);
        Assert.False(PlayerPrefKeys.GetClaimedRingPassItem(cell.Data.Key));

        var tier = pass.SceneObject.GetComponentsInChildren<PurchaseItemRingPass>().Single(t => t.ringPassItemType == RingPassItemType.Epic);
        tier.PurchaseItemUi!.Btn_Click();
        // Two frames give the purchase sheet time to appear before its button is pressed.
        fx.Frames(2);
        Assert.Equal("ringpass", CustomDataManager.IAPPlacement);
        // Cancelling comes first to show that the track is not granted by opening the sheet. The
        // same button must then work again.
        fx.PressSheet(Zorbin.Platform.Store.DesktopStoreViews.CancelButtonName);
        Assert.False(PlayerPrefKeys.RingPassEpic);
        tier.PurchaseItemUi.Btn_Click();
        fx.Frames(2);
        fx.PressSheet(Zorbin.Platform.Store.DesktopStoreViews.BuyButtonName);
        Assert.True(PlayerPrefKeys.RingPassEpic);
        // Buying one track must not unlock the other.
        Assert.False(PlayerPrefKeys.RingPassLegendary);
        Assert.True(cell.IsClaimable);
        // The open pass redraws at once: the bought track's cell offers its claim without reopening.
        Assert.True(cell.objClaim!.ActiveSelf);
        Assert.Equal(PassTierItem.BoughtText, tier.txtPrice!.Value);
        cell.Claim();
        Assert.True(PlayerPrefKeys.GetClaimedRingPassItem(cell.Data.Key));
    }

    [Fact]
    public void The_first_press_of_the_button_also_opens_the_explainer_and_the_badge_redraws_when_the_pass_closes()
    {
        using var fx = new EventsFixture();
        var button = fx.Buttons.GetComponentInChildren<RingPassButton>()!;
        var badge = button.notificationUi!.holder!;
        PlayerPrefKeys.Cup = 3;
        // Three cups make a free cell claimable, yet the badge stays off, because it is redrawn
        // when the pass closes and not when the cups change.
        Assert.False(badge.ActiveSelf);

        button.BtnClick();
        fx.Run(0.2f);
        Assert.True(fx.Popups.IsExistPopup(PopupType.RingPass));
        Assert.True(fx.Popups.IsExistPopup(PopupType.RingPassInfo));
        // The first press clears this flag, which is why the second press further down opens the
        // pass alone.
        Assert.Equal(0, PlayerPrefKeys.IsRingPassFirstOpen);
        var guide = SceneObject.FindFirstObjectOfType<RingPassInfoPopup>()!;
        Assert.False(guide.tapToContinue!.ActiveSelf);
        // The items appear one after another, each after the delay, and the extra 1.2 seconds
        // cover the last animation and the continue prompt.
        fx.Run(guide.items.Count * guide.delay + 1.2f);
        Assert.True(guide.tapToContinue.ActiveSelf);
        Assert.All(guide.items, i => Assert.Equal(Vector3.One, i.LocalScale));
        // The explainer lies over the pass, so it is left first.
        guide.btnExit!.OnClick.Invoke();
        fx.Popups.ClosePopup(PopupType.RingPass);
        // Checked straight after the close and before any loop time, so the redraw belongs to the
        // close itself.
        Assert.True(badge.ActiveSelf);
        fx.Run(1f);

        button.BtnClick();
        fx.Run(0.2f);
        Assert.True(fx.Popups.IsExistPopup(PopupType.RingPass));
        Assert.False(fx.Popups.IsExistPopup(PopupType.RingPassInfo));
        // With three cups this is the one free cell open. Claiming it leaves nothing waiting, so
        // the badge goes out on the next close.
        RingPassController.Instance!.menu1Items[0].Claim();
        fx.Popups.ClosePopup(PopupType.RingPass);
        Assert.False(badge.ActiveSelf);
    }
}
