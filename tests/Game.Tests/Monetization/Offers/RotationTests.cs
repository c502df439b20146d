/*
 * Checks which offer the chooser shows at the end of a run, and what happens when that offer
 * closes or none can be shown. OpenRotation puts plain test windows ahead of the real ones; Order,
 * Own and the stored counter then set up the choice before ShowOffer or OnLevelEnd starts it. The
 * trace lists interstitial requests and reward steps with the stage index at that moment, so it
 * shows both their order and whether the stage was already completed.
 */
using KX.Tundal.Analytics;
using Zorbin.Engine;

namespace Zorbin.Game.Tests.Monetization.Offers;

public class RotationTests : OffersFixture
{
    private static readonly PopupType[] EveryOffer =
    [
        PopupType.VipSolvar, PopupType.VipDravik, PopupType.VipQuenby, PopupType.VipTobrin,
        PopupType.Superpack_1, PopupType.Superpack_2, PopupType.Superpack_3,
        PopupType.OfferItemPopupKneePad, PopupType.OfferItemPopupHoopMask, PopupType.NoAdsExtra,
        PopupType.DoubleTroubleLevelEnd, PopupType.AllInOne,
    ];

    /// <summary>
    /// The numbers are OfferType values: 0 to 3 are the four Vip offers, 4 to 6 the super packs, 7
    /// the knee pad, 8 the hoop mask and 9 the no-ads offer.
    /// </summary>
    private const string DefaultOrder = "0,6,1,8,2,7,3,9";

    /// <summary>
    /// Owned offers are removed before the modulo. Without Dravik the default order keeps seven
    /// entries, so counter 3 gives Quenby and 1000 % 7 = 6 gives the no-ads offer. Negative
    /// counters wrap to the end: -1 and -9 both land on index 7 of eight. Bought super packs stay
    /// in, duplicates keep their own places, and an unknown number such as 99 is dropped.
    /// PlayerClone removes 10 and 11, and NoAds also removes 11.
    /// </summary>
    [Theory]
    [InlineData(DefaultOrder, "", 0, PopupType.VipSolvar)]
    [InlineData(DefaultOrder, "", 1, PopupType.Superpack_3)]
    [InlineData(DefaultOrder, "", 2, PopupType.VipDravik)]
    [InlineData(DefaultOrder, "", 3, PopupType.OfferItemPopupHoopMask)]
    [InlineData(DefaultOrder, "", 4, PopupType.VipQuenby)]
    [InlineData(DefaultOrder, "", 5, PopupType.OfferItemPopupKneePad)]
    [InlineData(DefaultOrder, "", 6, PopupType.VipTobrin)]
    [InlineData(DefaultOrder, "", 7, PopupType.NoAdsExtra)]
    [InlineData(DefaultOrder, "", 8, PopupType.VipSolvar)]
    [InlineData(DefaultOrder, "BoughtCharacterItem_Vip_Dravik", 3, PopupType.VipQuenby)]
    [InlineData(DefaultOrder, "BoughtCharacterItem_Vip_Dravik", 1000, PopupType.NoAdsExtra)]
    [InlineData(DefaultOrder, "BoughtCharacterItem_Eyes_3,BoughtCharacterItem_Knee_1", 4, PopupType.VipTobrin)]
    [InlineData(DefaultOrder, "", -1, PopupType.NoAdsExtra)]
    [InlineData(DefaultOrder, "", -9, PopupType.NoAdsExtra)]
    [InlineData("4", "SuperPack_super_pack_1", 5, PopupType.Superpack_1)]
    [InlineData("5,6", "SuperPack_super_pack_2,SuperPack_super_pack_3", 1, PopupType.Superpack_3)]
    [InlineData("7,7,9", "", 1, PopupType.OfferItemPopupKneePad)]
    [InlineData("7,7,9", "", 2, PopupType.NoAdsExtra)]
    [InlineData("99,5", "", 0, PopupType.Superpack_2)]
    [InlineData("9,5", "NoAdsSub", 0, PopupType.Superpack_2)]
    [InlineData("10,11,4", "PlayerClone", 0, PopupType.Superpack_1)]
    [InlineData("10,11", "", 1, PopupType.AllInOne)]
    [InlineData("11,4", "NoAds", 0, PopupType.Superpack_1)]
    public void The_pick_is_the_counter_modulo_the_offers_not_owned_and_the_counter_moves_on(string order, string owned, int counter, PopupType expected)
    {
        OpenRotation(EveryOffer);
        Order(order);
        Own(owned);
        PlayerPrefKeys.MainSceneOfferIndex = counter;

        Checker.ShowOffer();
        Loop.Run(0.2f);

        Assert.Equal([expected], OpenKinds());
        // The stored counter grows by one without being wrapped, so -9 becomes -8 and 1000 becomes
        // 1001.
        Assert.Equal(counter + 1, PlayerPrefKeys.MainSceneOfferIndex);
        // Nothing is traced while the offer is open, because the interstitial and the reward step
        // wait for its close.
        Assert.Empty(Trace);
    }

    [Theory]
    [InlineData("", "")]
    [InlineData("9", "NoAds")]
    [InlineData("0,1,2,3", "BoughtCharacterItem_Vip_Solvar,BoughtCharacterItem_Vip_Dravik,BoughtCharacterItem_Vip_Quenby,BoughtCharacterItem_Vip_Tobrin")]
    [InlineData("10,11,99", "PlayerClone")]
    public void With_no_showable_offer_the_reward_screen_opens_at_once_and_the_counter_stays(string order, string owned)
    {
        OpenRotation(EveryOffer);
        Order(order);
        Own(owned);
        PlayerPrefKeys.MainSceneOfferIndex = 4;

        Checker.ShowOffer();

        // The reward step runs inside the ShowOffer call, before any frame, with no interstitial
        // request and the stage still at 0.
        Assert.Equal(["reward@0"], Trace);
        // The action is cleared once it has run, so a later popup close cannot trigger the reward
        // step again.
        Assert.Null(Manager.levelEndPopupHideAction);
        Assert.Equal(4, PlayerPrefKeys.MainSceneOfferIndex);
        // Gives a delayed window time to appear before checking that there is none.
        Loop.Run(0.2f);
        Assert.Empty(OpenKinds());
    }

    [Fact]
    public void A_level_end_walks_the_rotation_a_second_after_the_run_once_the_first_no_ads_offer_was_closed()
    {
        OpenRotation(EveryOffer);
        Own("IsFirstInterShowed");

        RunnerPlayer.OnLevelEnd?.Invoke();
        // The waits end at 0.95 and 1.15 seconds, on either side of the one-second delay.
        Loop.Run(0.95f);
        Assert.Empty(OpenKinds());
        Loop.Run(0.2f);

        Assert.Equal([PopupType.VipSolvar], OpenKinds());
        Assert.Equal(1, PlayerPrefKeys.MainSceneOfferIndex);
    }

    [Theory]
    [InlineData(false, "")]
    [InlineData(true, "")]
    [InlineData(false, "NoAds")]
    public void On_the_clone_gate_stage_the_all_in_one_offer_comes_whatever_the_order_and_leaves_the_counter(bool firstOfferClosed, string owned)
    {
        OpenRotation(EveryOffer);
        // The order holds just the first super pack, so an all-in-one window can come only from
        // the gate stage's own rule. The row that owns NoAds falls back to this order and moves
        // the counter to 1.
        Order("4");
        Own(owned);
        if (firstOfferClosed) Own("IsFirstInterShowed");
        CustomDataManager.IsCloneGateLevel = true;
        bool allInOne = owned.Length == 0;

        RunnerPlayer.OnLevelEnd?.Invoke();
        Loop.Run(1.2f);

        Assert.Equal([allInOne ? PopupType.AllInOne : PopupType.Superpack_1], OpenKinds());
        Assert.Equal(allInOne ? 0 : 1, PlayerPrefKeys.MainSceneOfferIndex);
        Manager.ClosePopup(OpenKinds()[0]);
        // The all-in-one offer of this stage leaves the interstitial and the completion to the claim.
        Assert.Equal(allInOne ? ["reward@0"] : ["inter@0", "reward@1"], Trace);
    }

    [Theory]
    [InlineData(PopupType.VipSolvar, "0", "Solvar")]
    [InlineData(PopupType.VipTobrin, "3", "Tobrin")]
    [InlineData(PopupType.Superpack_3, "6", "Legend Pack")]
    [InlineData(PopupType.DoubleTroubleLevelEnd, "10", "double_trouble")]
    [InlineData(PopupType.AllInOne, "11", "all_in_one")]
    [InlineData(PopupType.OfferItemPopupKneePad, "7", null)]
    [InlineData(PopupType.OfferItemPopupHoopMask, "8", null)]
    [InlineData(PopupType.NoAdsExtra, "9", null)]
    public void A_background_tap_reports_a_rejection_for_the_offers_that_have_one_every_time(PopupType type, string order, string? rejected)
    {
        OpenRotation(type);
        Order(order);
        Checker.ShowOffer();
        Loop.Run(0.2f);
        // Opening an offer may already have queued events, so those are counted first and skipped
        // when the taps are judged.
        var before = Prompts();

        var background = SceneObject.FindFirstObjectOfType<Framework.Popups.TestPopup>()!.btnBackground!;
        background.OnClick.Invoke();
        // The second tap must report again. Unlike the claim buttons, the background has no guard
        // against repeats while the window stays open.
        background.OnClick.Invoke();

        var reports = Prompts().Skip(before.Count).ToList();
        Assert.Equal(rejected == null ? [] : [Prompt(rejected, PopupEventType.rejected), Prompt(rejected, PopupEventType.rejected)], reports);
        Assert.Equal([type], OpenKinds());
    }

    [Fact]
    public void The_level_end_no_ads_offer_reports_its_own_offer_before_the_window_opens()
    {
        OpenRotation(PopupType.NoAdsExtra);
        Order("9");

        Checker.ShowOffer();

        // No frame has run since ShowOffer, so this event comes from the chooser and not from the
        // window.
        Assert.Equal([Prompt("NoAds", PopupEventType.offered)], Prompts());
    }

    /// <summary>
    /// With the interstitial before the claim, closing the offer requests it and completes the
    /// stage, so the reward step sees stage 1. With it after the claim, the reward step comes
    /// first, at stage 0. If no offer was shown and the setting is off, no interstitial is
    /// requested.
    /// </summary>
    [Theory]
    [InlineData(false, true, new[] { "inter@0", "reward@1" })]
    [InlineData(true, true, new[] { "reward@0", "inter@0" })]
    [InlineData(false, false, new[] { "reward@0" })]
    [InlineData(true, false, new[] { "reward@0", "inter@0" })]
    public void The_stage_completes_exactly_once_per_run_with_and_without_the_interstitial_after_the_claim(bool interAfterClaim, bool offerShown, string[] expected)
    {
        OpenRotation(PopupType.Superpack_1);
        CustomDataManager.IsInterAfterMultiplier = interAfterClaim;
        // Lets stage 0 already qualify for an interstitial, as the run starts there.
        CustomDataManager.FirstInterLevel = 0;
        Own("IsFirstInterShowed");
        Order(offerShown ? "4" : "");

        RunnerPlayer.OnLevelEnd?.Invoke();
        Loop.Run(1.2f);
        if (offerShown)
        {
            Manager.ClosePopup(PopupType.Superpack_1);
            // The repeated close must not complete the stage or request the interstitial a second
            // time.
            Manager.ClosePopup(PopupType.Superpack_1);
        }
        // The claim is pressed once the multiplier bar accepts clicks.
        Assert.True(Loop.RunUntil(() => Bar.canClick, 5f));
        Screen.claimBtn!.OnClick.Invoke();
        FinishReload();

        Assert.Equal(expected, Trace);
        // The index ends at 1 on either path, so the claim does not complete a stage that the
        // close has already completed.
        Assert.Equal(1, PlayerPrefKeys.CurrentRunnerLevel);
    }

    [Fact]
    public void Without_a_reward_screen_the_close_still_asks_for_the_interstitial_and_completes_the_stage()
    {
        OpenRotation(PopupType.Superpack_2);
        Order("5");
        Own("IsFirstInterShowed");
        // This also drops the trace's own reward listener, so the expected trace holds just the
        // interstitial request.
        Manager.levelEndPopupHideAction = null;

        Checker.ShowOffer();
        Loop.Run(0.2f);
        Manager.ClosePopup(PopupType.Superpack_2);

        Assert.Equal(["inter@0"], Trace);
        Assert.Equal(1, PlayerPrefKeys.CurrentRunnerLevel);
    }

    [Fact]
    public void An_offer_without_a_window_lets_the_level_end_go_on_and_leaves_the_completion_to_the_claim()
    {
        OpenRotation();
        // Removes the real template that OpenRotation added, so the chosen offer has no window to
        // open.
        Manager.popups.RemoveAll(entry => entry.PopupType == PopupType.Superpack_2);
        Order("5");

        Checker.ShowOffer();

        Assert.Equal(["reward@0"], Trace);
        // The counter moves on although nothing opened, so the next level end tries the following
        // offer and does not get stuck on this one.
        Assert.Equal(1, PlayerPrefKeys.MainSceneOfferIndex);
    }
}
