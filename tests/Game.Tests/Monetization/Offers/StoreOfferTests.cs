/*
 * Drives the store's offer windows through purchases for money, coins and tickets, then checks
 * what the player owns and wears, what was charged and which events were reported. Each test calls
 * OpenRotation before a window is shown, and those that answer a purchase sheet also call
 * OpenStore. A press on a buy button is settled by AnswerSheet, and Loop.Run gives the window time
 * to close before its absence is checked. Results are read back from static state such as
 * PlayerPrefKeys, and two tests put shared state back in a finally block.
 */
using KX.Tundal.Analytics;
using Zorbin.Engine;

namespace Zorbin.Game.Tests.Monetization.Offers;

public class StoreOfferTests : OffersFixture
{
    /// <summary>
    /// Reads the saved outfit, not the session one. First throws when a region has no entry, so a
    /// bare region must still be listed with an empty id, which is what the "" expectations below
    /// rely on.
    /// </summary>
    private static string Worn(BodyRegion region) => PlayerPrefKeys.PlayerWearData.CharacterWearItems.First(w => w.BodyRegion == region).Id;

    /// <summary>
    /// Flattens an event's JSON payload to strings. Looking up a key that the event lacks throws,
    /// so a missing field fails the test as surely as a wrong one.
    /// </summary>
    private static Dictionary<string, string> Pairs(KelvoSDK.DataModels.EventData e) => Json.Deserialize<Dictionary<string, string>>(e.custom_data);

    [Theory]
    [InlineData(PopupType.OfferItemPopupHoopMask, "Eyes_3", BodyRegion.EYES, "com.zorbinrun.hoop_mask")]
    [InlineData(PopupType.OfferItemPopupKneePad, "Knee_1", BodyRegion.KNEE, "com.zorbinrun.hoop_kneepad")]
    public void Buying_the_item_offer_owns_and_wears_the_item_once_and_reports_the_prompt(PopupType type, string itemId, BodyRegion region, string bundle)
    {
        OpenRotation();
        OpenStore();
        var popup = ShowWindow<OfferItemPopup>(type);
        Assert.Equal(bundle, popup.productItem!.BundleId);

        popup.btnBuy!.OnClick.Invoke();
        AnswerSheet(Buy);
        // A second press follows the answer before the loop is run here. The exact prompt list and
        // the single completed event below show that it starts no second purchase.
        popup.btnBuy!.OnClick.Invoke();
        Loop.Run(0.5f);

        Assert.True(PlayerPrefKeys.IsPlayerItemBought(itemId));
        Assert.Equal(itemId, Worn(region));
        Assert.False(popup.IsAlive());
        // The list is compared whole and in order, so a repeated claimed prompt or an extra
        // rejected one fails here.
        Assert.Equal([Prompt(bundle, PopupEventType.offered), Prompt(bundle, PopupEventType.claimed)], Prompts());
        // The same event name also carries other stages of a purchase, so only the completed ones
        // are kept before counting.
        var completed = Events("iap_interaction").Select(Pairs).Where(p => p["type"] == "completed").ToList();
        Assert.Equal("prompt", Assert.Single(completed)["placement"]);
    }

    [Fact]
    public void The_item_offer_shows_its_bonuses_prices_and_discount_and_a_cancelled_purchase_keeps_it_open()
    {
        OpenRotation();
        OpenStore();
        var popup = ShowWindow<OfferItemPopup>(PopupType.OfferItemPopupHoopMask);
        var product = popup.productItem!;

        // The texts are compared to the letter, including the two spaces after POWER; the vip
        // window writes the same label with one.
        Assert.Equal(("RANGE <color=green>+2</color>", "SHOOT SPEED <color=green>+2</color>", "POWER  <color=green>+4</color>"),
            (popup.txtShoot!.Value, popup.txtSpeed!.Value, popup.txtDefance!.Value));
        Assert.False(popup.txtDunk!.SceneObject.ActiveSelf);
        Assert.Equal((product.Price, product.DiscountPrice), (popup.txtPrice!.Value, popup.txtDiscountPrice!.Value));
        // The number is formatted in the current culture, as a fractional percentage would
        // otherwise differ in its decimal separator from one machine to another.
        Assert.Equal(product.DiscountPercentage.ToString(Culture.Current) + "%\nOFF", popup.txtDiscountPercentage!.Value);
        // The expectation comes from the product itself, so these objects must be visible for a
        // discount above zero and hidden at zero.
        Assert.All(popup.offerDiscountObjects, o => Assert.Equal(product.DiscountPercentage > 0f, o.ActiveSelf));

        popup.btnBuy!.OnClick.Invoke();
        AnswerSheet(Cancel);

        Assert.True(Manager.IsExistPopup(PopupType.OfferItemPopupHoopMask));
        Assert.False(PlayerPrefKeys.IsPlayerItemBought("Eyes_3"));
        // Cancelling the sheet reports no prompt of its own; the rejected one comes only with the
        // exit button pressed below.
        Assert.Equal([Prompt(product.BundleId, PopupEventType.offered)], Prompts());

        popup.btnExit!.OnClick.Invoke();
        Assert.Equal(Prompt(product.BundleId, PopupEventType.rejected), Prompts()[^1]);
    }

    [Fact]
    public void Buying_a_vip_package_marks_it_and_every_member_bought_dresses_them_and_closes_the_window()
    {
        OpenRotation();
        OpenStore();
        var popup = ShowWindow<VipCharacterPopup>(PopupType.VipDravik);
        var package = popup.characterItemDataSo!.CharacterItemData;
        var bought = new List<string>();
        // Subscribed before the press so that the purchase is heard. The one-entry list expected
        // below means the event fires once, for the package and not for each member.
        Codes.OnVipPackageBuy += bought.Add;
        Assert.Equal(package.PurchaseItemMarketDataSo!.PurchaseItemMarketData.Price, popup.itemPageButton!.txtPrice!.Value);
        Assert.Equal("POWER <color=green>+30</color>", popup.txtDefence!.Value);

        popup.itemPageButton.Btn_Click();
        AnswerSheet(Buy);
        Loop.Run(0.5f);

        Assert.Equal(["Vip_Dravik"], bought);
        Assert.True(PlayerPrefKeys.IsPlayerItemBought("Vip_Dravik"));
        Assert.All(package.VipItemDataSos, member => Assert.True(PlayerPrefKeys.IsPlayerItemBought(member.CharacterItemData.Id)));
        // The members go to their own regions and the package id to VIP, while the wrist, for
        // which nothing is expected, reads back as an empty id.
        Assert.Equal(("Hair_16", "Eyes_6", "Vip_Dravik", ""), (Worn(BodyRegion.HAIR), Worn(BodyRegion.EYES), Worn(BodyRegion.VIP), Worn(BodyRegion.WRIST)));
        Assert.False(popup.IsAlive());
        // Vip windows report their prompts under a bare character name, where the item offers use
        // the bundle id.
        Assert.Equal([Prompt("Dravik", PopupEventType.offered), Prompt("Dravik", PopupEventType.claimed)], Prompts());
        // Several ids become owned, yet only one unlock is reported, under the id of the package.
        var unlocked = Pairs(Assert.Single(Events("item_unlocked")));
        Assert.Equal(("iap", "Vip_Dravik"), (unlocked["currency_type"], unlocked["item_name"]));
    }

    [Fact]
    public void A_failed_vip_purchase_at_the_level_end_closes_the_window_and_the_level_end_goes_on()
    {
        OpenRotation();
        OpenStore();
        Order("1");

        Checker.ShowOffer();
        Loop.Run(0.5f);
        // ShowOffer puts the window up itself, so the test has to find it in the scene instead of
        // getting it from ShowWindow.
        var popup = SceneObject.FindFirstObjectOfType<VipCharacterPopup>()!;
        popup.itemPageButton!.Btn_Click();
        AnswerSheet(Cancel);

        Assert.False(Manager.IsExistPopup(PopupType.VipDravik));
        Assert.False(PlayerPrefKeys.IsPlayerItemBought("Vip_Dravik"));
        // Both entries must be there after the cancelled sheet; a window that stayed open or
        // swallowed the failure would leave the level end hanging.
        Assert.Equal(["inter@0", "reward@1"], Trace);
        // Although the window closes, no rejected prompt follows, because the player did not use
        // the exit.
        Assert.Equal([Prompt("Dravik", PopupEventType.offered)], Prompts());
    }

    /// <summary>
    /// The saved level is an index from zero. With stage 12 required, index 10 is stage 11 and
    /// stays locked, while index 11 is stage 12 and opens.
    /// </summary>
    [Theory]
    [InlineData(10, true)]
    [InlineData(11, false)]
    public void The_coin_button_of_a_package_waits_for_its_stage(int stageIndex, bool locked)
    {
        OpenRotation();
        PlayerPrefKeys.CurrentRunnerLevel = stageIndex;
        PlayerPrefKeys.Coin = 6000;
        var package = Singleton<ReferenceManager>.Instance!.GetCharacterItemDataFromId("Vip_Solvar")!.CharacterItemData;
        // The package is reached through the shared ReferenceManager, so the changed level would
        // leak into other tests. The old value is kept here and put back in the finally block even
        // when an assertion throws.
        int required = package.RequiredLevel;
        package.RequiredLevel = 12;
        try
        {
            CoinPurchaseAtStage(locked);
        }
        finally
        {
            package.RequiredLevel = required;
        }
    }

    /// <summary>
    /// Expects the level, the coins and RequiredLevel to be set already, since the buttons are
    /// checked as soon as the window is up. The first button sells for money and the second for
    /// 5000 coins.
    /// </summary>
    private void CoinPurchaseAtStage(bool locked)
    {
        var popup = ShowWindow<VipCharacterPopup>(PopupType.VipSolvar);
        var first = popup.itemPageButton!;
        var second = popup.itemPageSecondButton!;

        Assert.Equal(locked, second.imgLock!.ActiveSelf);
        Assert.Equal(locked ? "STAGE 12 REQUIRED" : "", second.txtVipPackage!.Value);
        // The first button gets its BUY NOW caption only while the coin button is locked; with
        // both open neither has a caption.
        Assert.Equal(locked ? "BUY NOW" : "", first.txtVipPackage!.Value);
        Assert.Equal(first.BoundItem!.CharacterItemData.PurchaseItemMarketDataSo!.PurchaseItemMarketData.Price, first.txtPrice!.Value);
        Assert.Equal("<sprite=0> " + Codes.ConvertToMoneyFormat(5000), second.txtPrice!.Value);
        Assert.Equal(locked ? second.vipColor : Color.White, second.imgButton!.Color);
        Assert.Equal((-250f, 250f), (first.SceneObject.RectTransform!.AnchoredPosition.X, second.SceneObject.RectTransform!.AnchoredPosition.X));

        second.Btn_Click();
        Loop.Run(0.5f);

        // An open button takes 5000 of the 6000 coins and leaves 1000. A locked one takes nothing,
        // unlocks nothing and keeps the window open.
        Assert.Equal(locked ? 6000 : 1000, PlayerPrefKeys.Coin);
        Assert.Equal(!locked, PlayerPrefKeys.IsPlayerItemBought("Vip_Solvar"));
        Assert.Equal(locked, popup.IsAlive());
        if (!locked) Assert.Equal("coin", Pairs(Assert.Single(Events("item_unlocked")))["currency_type"]);
    }

    [Fact]
    public void An_owned_package_keeps_one_button_in_the_middle_that_puts_the_package_on_over_a_default_outfit()
    {
        OpenRotation();
        var popup = ShowWindow<VipCharacterPopup>(PopupType.VipQuenby);
        var package = popup.characterItemDataSo!;
        // Ownership changes after the window has drawn itself, which is why both buttons are given
        // the package again below.
        PlayerPrefKeys.BoughtPlayerItem("Vip_Quenby");
        // Puts on a wrist item that is not part of the package, so that the empty wrist at the end
        // proves the old outfit was cleared first.
        Codes.SetPlayerWearItemData(BodyRegion.WRIST, "Wrist_3");
        var first = popup.itemPageButton!;
        var second = popup.itemPageSecondButton!;

        first.SelectedItem(package);
        second.SelectedItem(package);
        Assert.False(second.holder!.ActiveSelf);
        // With the second button hidden, the first moves from its paired place at -250 to the
        // centre.
        Assert.Equal((0f, "EQUIP"), (first.SceneObject.RectTransform!.AnchoredPosition.X, first.txtPrice!.Value));

        first.Btn_Click();

        Assert.Equal(("Hair_17", "Eyes_5", ""), (Worn(BodyRegion.HAIR), Worn(BodyRegion.EYES), Worn(BodyRegion.WRIST)));
    }

    [Fact]
    public void A_legend_bought_from_the_legend_offer_dresses_the_session_outfit_and_a_tap_beside_it_asks_first()
    {
        OpenRotation();
        OpenStore();
        int heard = 0;
        // The delegate is kept in a variable because the finally block must remove the very same
        // one from the static event.
        Action listener = () => heard++;
        OfferLegend.ChangeWearItems += listener;
        try
        {
            var popup = ShowWindow<OfferLegendPopup>(PopupType.OfferLegend);
            popup.btnBackground!.OnClick.Invoke();
            Loop.Run(0.5f);
            Assert.True(Manager.IsExistPopup(PopupType.AreYouSure));
            // The question has to go before buying, as the tap only asked and the legend window is
            // still open beneath it.
            Manager.ClosePopup(PopupType.AreYouSure);
            var tobrin = popup.offerLegends.Single(card => card.Id == "Vip_Tobrin");
            Assert.Equal(tobrin._productItem!.Price, tobrin.buyButton!.GetComponentInChildren<Text>()!.Value);

            tobrin.buyButton.OnClick.Invoke();
            AnswerSheet(Buy);
            Loop.Run(0.5f);

            // Three regions change, but listeners are told once.
            Assert.Equal(1, heard);
            Assert.False(popup.IsAlive());
            // This is the session outfit. The saved one, read by Worn below, still has Hair_1, so
            // the legend is worn without overwriting what was saved. ToDictionary also throws if a
            // region is listed twice.
            var worn = CustomDataManager.PlayerWearData!.CharacterWearItems.ToDictionary(w => w.BodyRegion, w => w.Id);
            Assert.Equal(("Hair_18", "Wrist_3", "Vip_Tobrin"), (worn[BodyRegion.HAIR], worn[BodyRegion.WRIST], worn[BodyRegion.VIP]));
            Assert.Equal("Hair_1", Worn(BodyRegion.HAIR));
            // Paid for, so owned like any bought item: the package and its members stay the player's after a restart.
            Assert.True(new[] { "Vip_Tobrin", "Hair_18", "Wrist_3" }.All(PlayerPrefKeys.IsPlayerItemBought));
        }
        finally
        {
            OfferLegend.ChangeWearItems -= listener;
        }
    }

    [Fact]
    public void The_vip_window_shows_its_way_out_after_a_second_of_game_time_and_the_exit_rejects_it()
    {
        OpenRotation();
        var popup = Assert.IsType<VipCharacterPopup>(Manager.CreatePopup(PopupType.VipTobrin));
        popup.Show();
        // The two runs bracket the second: at 0.9 the way out is still hidden, and at 1.1 it is
        // shown.
        Loop.Run(0.9f);
        Assert.False(popup.loseIt!.ActiveSelf);
        Loop.Run(0.2f);
        Assert.True(popup.loseIt.ActiveSelf);

        popup.btnExit!.OnClick.Invoke();
        // The repeated press must not add a second rejected prompt to the exact list below.
        popup.btnExit!.OnClick.Invoke();
        Loop.Run(0.5f);

        Assert.False(popup.IsAlive());
        Assert.Equal([Prompt("Tobrin", PopupEventType.offered), Prompt("Tobrin", PopupEventType.rejected)], Prompts());
    }

    [Theory]
    [InlineData(2, "<sprite=1> FREE")]
    [InlineData(0, "<sprite=4> FREE")]
    public void A_reward_item_on_the_first_button_is_free_for_a_ticket_and_reports_the_unlock(int tickets, string face)
    {
        OpenRotation();
        PlayerPrefKeys.CurrentRunnerLevel = 5;
        PlayerPrefKeys.Ticket = tickets;
        var popup = ShowWindow<VipCharacterPopup>(PopupType.VipSolvar);
        var button = popup.itemPageButton!;
        // Replaces the package on the button with an ordinary reward item, which is priced at a
        // ticket and shows a different icon when the player has none.
        button.SelectedItem(Singleton<ReferenceManager>.Instance!.GetCharacterItemDataFromId("Arm_3")!);
        Assert.Equal(face, button.txtPrice!.Value);
        popup.itemPageSecondButton!.SelectedItem(button.BoundItem!);
        Assert.False(popup.itemPageSecondButton.holder!.ActiveSelf);

        button.Btn_Click();
        Loop.Run(1f);

        bool paid = tickets > 0;
        Assert.Equal(paid, PlayerPrefKeys.IsPlayerItemBought("Arm_3"));
        // Of 2 tickets one is spent and 1 remains. With none, the press in this test gives no item
        // and reports neither a ticket nor an unlock.
        Assert.Equal(paid ? 1 : 0, PlayerPrefKeys.Ticket);
        Assert.Equal(paid ? ["unlocked_Arm_3"] : [], Events("ticket").Select(e => Pairs(e)["ticket_name"]));
        Assert.Equal(paid ? ["rw"] : [], Events("item_unlocked").Select(e => Pairs(e)["currency_type"]));
        // The item is put on as it is unlocked, so the button goes straight to UNEQUIP without
        // passing through EQUIP.
        if (paid) Assert.Equal(("Arm_3", "UNEQUIP"), (Worn(BodyRegion.ARM), button.txtPrice.Value));
    }
}
