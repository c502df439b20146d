/*
 * Presses the buttons of the free star, free coin and free legend windows, and of the confirmation
 * window, and checks what they pay, report and leave open. Each test starts with OpenRotation,
 * which puts the offer windows into the popup manager that CreatePopup and ShowWindow draw on.
 * Results are then read from PlayerPrefKeys, the queued backend events and the manager. ShowWindow
 * has already run half a second when it returns, so a test's own waits add to that.
 */
using _Main.Scripts.Views.Menu;
using KelvoSDK.DataModels;
using KX.Tundal.Analytics;
using Zorbin.Engine;

namespace Zorbin.Game.Tests.Monetization.Offers;

public class FreeOfferTests : OffersFixture
{
    /// <summary>
    /// The ticket count picks the price text: zero gives FREE, one or two give CLAIM. The amount
    /// does not depend on it, as both star rows name 6.
    /// </summary>
    [Theory]
    [InlineData(PopupType.OfferItemPopupStar, 0, "6 MORE STARS", "<sprite=4> FREE", "free_star")]
    [InlineData(PopupType.OfferItemPopupStar, 2, "6 MORE STARS", "<sprite=1> CLAIM", "free_star")]
    [InlineData(PopupType.OfferItemPopupCoin, 1, "600 MORE COINS", "<sprite=1> CLAIM", "free_coin")]
    public void The_currency_offer_names_its_amount_and_its_price_and_reports_the_offer_when_made(PopupType type, int tickets, string value, string price, string name)
    {
        OpenRotation();
        PlayerPrefKeys.Ticket = tickets;

        // The ticket count is set before this call because the texts and the offered event are
        // checked straight after creation, before Show or any frame.
        var popup = Assert.IsType<OfferCurrencyPopup>(Manager.CreatePopup(type));

        Assert.Equal((value, price), (popup.txtValue!.Value, popup.txtPrice!.Value));
        Assert.Equal([Prompt(name, PopupEventType.offered)], Prompts());
        Assert.False(popup.loseIt!.ActiveSelf);
        popup.Show();
        // The waits of 1.9 and 0.2 seconds bracket a two-second delay. Show is called directly
        // here, since ShowWindow would use up half a second of it.
        Loop.Run(1.9f);
        Assert.False(popup.loseIt.ActiveSelf);
        Loop.Run(0.2f);
        Assert.True(popup.loseIt.ActiveSelf);
    }

    /// <summary>
    /// The 613 row covers an amount its icons cannot share evenly: 7 times 87 is 609, so 4 coins
    /// would be lost if each icon paid the same whole number. The final balance of 713 shows that
    /// they are paid.
    /// </summary>
    [Theory]
    [InlineData(PopupType.OfferItemPopupCoin, 600, 20, "coin", "claimed_offer_currency_COIN")]
    [InlineData(PopupType.OfferItemPopupStar, 6, 6, "star", "claimed_offer_currency_STAR")]
    [InlineData(PopupType.OfferItemPopupCoin, 613, 7, "coin", "claimed_offer_currency_COIN")]
    public void A_ticket_claim_pays_the_whole_amount_in_flying_icons_and_spends_one_ticket(PopupType type, int amount, int icons, string word, string ticketName)
    {
        OpenRotation();
        var flights = CurrencyFlightView.Build();
        CustomDataManager.OfferCurrencyPopupCoinValue = amount;
        PlayerPrefKeys.Ticket = 2;
        PlayerPrefKeys.Coin = 100;
        PlayerPrefKeys.Star = 3;
        int before = word == "coin" ? 100 : 3;
        try
        {
            var popup = ShowWindow<OfferCurrencyPopup>(type);

            // Two presses with no frame between them must count as one claim. With two tickets
            // held, a second claim would go through and show as a balance of zero tickets and a
            // second payment.
            popup.btnClaim!.OnClick.Invoke();
            popup.btnClaim!.OnClick.Invoke();
            Loop.Run(0.35f);
            // Icons are counted early in the flight, and the three seconds after that let them
            // land before the balance is read.
            Assert.Equal(icons, flights.CreatedCurrencyParticleActors.Count);
            Loop.Run(3f);

            Assert.Equal(before + amount, word == "coin" ? PlayerPrefKeys.Coin : PlayerPrefKeys.Star);
            Assert.Equal(1, PlayerPrefKeys.Ticket);
            string name = word == "coin" ? "free_coin" : "free_star";
            Assert.Equal([Prompt(name, PopupEventType.offered), Prompt(name, PopupEventType.claimed)], Prompts());
            // The payment is queued as one transaction for the whole amount, however many icons
            // fly: 100 coins plus 600 gives amount 100 and final_amount 700.
            var payment = Assert.Single(Queued<TransactionData>(KelvoRequest.RequestType.TRANSACTION));
            Assert.Equal((word, (long)before, (long)before + amount, "market_menu"), (payment.type, payment.amount, payment.final_amount, payment.source));
            var ticket = Json.Deserialize<Dictionary<string, string>>(Assert.Single(Events("ticket")).custom_data);
            Assert.Equal(ticketName, ticket["ticket_name"]);
            Assert.False(Manager.IsExistPopup(type));
        }
        finally
        {
            // The amount is static and outlives the test. Left at 613 or 6, it would break the
            // test that expects the text "600 MORE COINS".
            CustomDataManager.OfferCurrencyPopupCoinValue = 600;
        }
    }

    [Fact]
    public void Without_a_ticket_and_without_a_video_the_offer_stays_open_and_pays_nothing()
    {
        OpenRotation();
        var popup = ShowWindow<OfferCurrencyPopup>(PopupType.OfferItemPopupStar);

        popup.btnClaim!.OnClick.Invoke();
        Loop.Run(0.5f);

        Assert.Equal(0, PlayerPrefKeys.Star);
        Assert.True(Manager.IsExistPopup(PopupType.OfferItemPopupStar));
        // The failed claim adds neither a claimed nor a rejected event, so the player can still
        // press again or leave.
        Assert.Equal([Prompt("free_star", PopupEventType.offered)], Prompts());
    }

    [Fact]
    public void The_exit_rejects_the_offer_and_closes_it()
    {
        OpenRotation();
        var popup = ShowWindow<OfferCurrencyPopup>(PopupType.OfferItemPopupCoin);

        popup.btnExit!.OnClick.Invoke();
        Loop.Run(0.5f);

        Assert.Equal([Prompt("free_coin", PopupEventType.offered), Prompt("free_coin", PopupEventType.rejected)], Prompts());
        Assert.False(popup.IsAlive());
    }

    [Fact]
    public void A_free_legend_pick_dresses_the_session_outfit_with_every_member_stops_time_while_open_and_saves_nothing()
    {
        OpenRotation();
        // The stored outfit is read before the pick so that the end of the test can show that only
        // the outfit in memory changed.
        string saved = Prefs.GetString("PlayerWearData", "");
        int heard = 0;
        Action listener = () => heard++;
        FreeLegend.ChangeWearItems += listener;
        try
        {
            var popup = ShowWindow<FreeLegendPopup>(PopupType.FreeLegend);
            Assert.Equal(0f, Time.TimeScale);
            var dravik = popup.freeLegends.Single(card => card.Id == "Vip_Dravik");
            Assert.Equal("Dravik", dravik.vipName!.Value);
            Assert.Equal("POWER <color=green>+30</color>", dravik.txtDefence!.Value);

            dravik.selectButton!.OnClick.Invoke();
            Loop.Run(0.5f);

            // Time must run again after the pick. The window stops it while open, and a scale left
            // at 0 would freeze the game behind it.
            Assert.Equal(1f, Time.TimeScale);
            Assert.Equal(1, heard);
            Assert.False(popup.IsAlive());
            // ToDictionary throws on a repeated key, so this also proves that the outfit holds at
            // most one item for each body region.
            var worn = CustomDataManager.PlayerWearData!.CharacterWearItems.ToDictionary(w => w.BodyRegion, w => w.Id);
            Assert.Equal(("Hair_16", "UpperBody_9", "Eyes_6", "Vip_Dravik"),
                (worn[BodyRegion.HAIR], worn[BodyRegion.UPPERBODY], worn[BodyRegion.EYES], worn[BodyRegion.VIP]));
            Assert.Equal(saved, Prefs.GetString("PlayerWearData", ""));
        }
        finally
        {
            // The event is static, so a listener left on it would still be called by picks in
            // later tests.
            FreeLegend.ChangeWearItems -= listener;
        }
    }

    [Fact]
    public void The_legend_cards_show_only_the_summed_bonuses_above_zero()
    {
        OpenRotation();
        var package = new CharacterItemDataSo();
        package.CharacterItemData.ItemName = "Test Legend";
        // Bonuses are summed over the members: range 1 + 2 = 3, rate 0 + 0 = 0, power 2 + 0 = 2
        // and income 5 + 0 = 5. Only rate stays at zero and so gets no line.
        foreach (var (range, rate, power, income) in new[] { (1, 0, 2, 5), (2, 0, 0, 0) })
        {
            var member = new CharacterItemDataSo();
            (member.CharacterItemData.Range, member.CharacterItemData.Rate, member.CharacterItemData.Power, member.CharacterItemData.Income) = (range, rate, power, income);
            package.CharacterItemData.VipItemDataSos.Add(member);
        }
        var popup = ShowWindow<FreeLegendPopup>(PopupType.FreeLegend);
        var card = popup.freeLegends[0];
        card.characterItemDataSo = package;
        // The speed label is switched off and given a marker text first, so the last assertion can
        // tell that FetchUI neither turned it on nor wrote to it.
        card.txtSpeed!.SceneObject.SetActive(false);
        card.txtSpeed.Value = "as made";

        card.FetchUI();

        Assert.Equal("Test Legend", card.vipName!.Value);
        Assert.Equal(("RANGE <color=green>+3</color>", "POWER <color=green>+2</color>", "INCOME <color=green>+5</color>"),
            (card.txtShoot!.Value, card.txtDefence!.Value, card.txtDunk!.Value));
        Assert.True(card.txtShoot.SceneObject.ActiveSelf);
        Assert.Equal((false, "as made"), (card.txtSpeed.SceneObject.ActiveSelf, card.txtSpeed.Value));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Are_you_sure_closes_both_on_yes_and_only_itself_on_no(bool yes)
    {
        OpenRotation(PopupType.OfferLegend);
        var offer = ShowWindow<Framework.Popups.TestPopup>(PopupType.OfferLegend);
        var sure = ShowWindow<AreYouSurePopup>(PopupType.AreYouSure);
        // SetPopup names the window that a yes closes along with the confirmation itself. The
        // chosen button is then pressed twice before a frame runs, so a repeated press must do no
        // harm.
        sure.SetPopup(offer);

        (yes ? sure.yesBtn : sure.noBtn)!.OnClick.Invoke();
        (yes ? sure.yesBtn : sure.noBtn)!.OnClick.Invoke();
        Loop.Run(0.5f);

        Assert.False(sure.IsAlive());
        Assert.Equal(!yes, Manager.IsExistPopup(PopupType.OfferLegend));
    }
}
