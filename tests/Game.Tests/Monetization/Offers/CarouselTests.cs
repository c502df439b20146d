/*
 * Drives the VIP package carousel through its arrows, swipes, purchases and stat lines. A test
 * opens the rotation, marks packages as owned where needed, and opens the popup through its panel
 * button, because the list of packages not owned is built for each opening. The loop is then run
 * long enough for a slide to finish before the name, the front slot and the bound purchase button
 * are compared. A purchase also needs the store opened first.
 */
using Zorbin.Engine;

namespace Zorbin.Game.Tests.Monetization.Offers;

public class CarouselTests : OffersFixture
{
    /// <summary>
    /// Opens the popup the way a player does. The button is handed over while the panel is added,
    /// and one step runs before the click so the panel can start up. It builds a new panel per
    /// call, so it can be used again after the popup has closed.
    /// </summary>
    private MultiVipCharacterController OpenCarousel()
    {
        var panel = new SceneObject("VipCharactersPanel", rect: true);
        var button = panel.AddComponent<Button>();
        panel.AddComponent<VipCharactersPanel>(p => p.button = button);
        Loop.Step(Frame);
        button.OnClick.Invoke();
        Loop.Run(0.5f);
        Assert.True(Manager.IsExistPopup(PopupType.VipMultiple));
        return SceneObject.FindFirstObjectOfType<MultiVipCharacterController>()!;
    }

    private static void Own(params string[] ids)
    {
        foreach (string id in ids) PlayerPrefKeys.BoughtPlayerItem(id);
    }

    /// <summary>
    /// The order is Solvar, Dravik, Quenby, Tobrin, and owned ones drop out. With Solvar and Tobrin
    /// owned, two are left: left from Dravik wraps to Quenby, and left again returns to Dravik.
    /// </summary>
    [Theory]
    [InlineData("", "R,R,R,R", "Solvar,Dravik,Quenby,Tobrin,Solvar")]
    [InlineData("", "L", "Solvar,Tobrin")]
    [InlineData("", "R,L,L", "Solvar,Dravik,Solvar,Tobrin")]
    [InlineData("Vip_Dravik", "R,R,R", "Solvar,Quenby,Tobrin,Solvar")]
    [InlineData("Vip_Solvar,Vip_Tobrin", "L,L", "Dravik,Quenby,Dravik")]
    public void The_arrows_page_endlessly_through_the_packages_not_owned(string owned, string turns, string names)
    {
        OpenRotation();
        // Dropping empty entries turns "" into no ids; a plain split would mark one empty id as
        // bought.
        Own(owned.Split(',', StringSplitOptions.RemoveEmptyEntries));
        var carousel = OpenCarousel();
        var seen = new List<string> { carousel.vipName!.Value };

        foreach (string turn in turns.Split(','))
        {
            (turn == "R" ? carousel.btnRight : carousel.btnLeft)!.OnClick.Invoke();
            // The slide must be over before the check below, which looks for a slot resting at the
            // centre.
            Loop.Run(0.6f);
            seen.Add(carousel.vipName.Value);
            // Single fails unless exactly one slot is at the centre and exactly one of its
            // likenesses is active, so a half-finished turn or two visible characters would show
            // up here.
            var front = carousel.multiVipCharacterItems.Single(slot => MathF.Abs(slot.SceneObject.RectTransform!.AnchoredPosition.X) < 0.01f);
            Assert.Equal(carousel.characterItemDataSos[carousel.CurrentActiveDataIndex].CharacterItemData.Id,
                front.likenesses.Single(l => l.ActiveSelf).Name);
        }

        Assert.Equal(names.Split(','), seen);
        Assert.Equal(carousel.characterItemDataSos[carousel.CurrentActiveDataIndex], carousel.ItemPageButton!.BoundItem);
    }

    /// <summary>
    /// 150 is too short and 250 is enough. A negative distance moves right and goes back, which
    /// wraps from Solvar to Tobrin. Even 900 turns one package only.
    /// </summary>
    [Theory]
    [InlineData(150f, "Solvar")]
    [InlineData(250f, "Dravik")]
    [InlineData(-250f, "Tobrin")]
    [InlineData(900f, "Dravik")]
    public void A_swipe_past_the_threshold_turns_once_per_press(float leftwards, string shown)
    {
        OpenRotation();
        var carousel = OpenCarousel();

        Pointer.Press(600f, 900f);
        Loop.Step(Frame);
        // Ten equal moves, so the long swipe passes the threshold partway and the later moves of
        // the same press must not turn again.
        for (int i = 1; i <= 10; i++)
        {
            Pointer.MoveTo(600f - leftwards * i / 10f, 900f);
            Loop.Step(Frame);
        }
        Pointer.Release();
        Loop.Run(0.6f);

        Assert.Equal(shown, carousel.vipName!.Value);
    }

    [Fact]
    public void With_one_package_left_the_arrows_hide_and_swipes_do_nothing_and_with_none_the_window_still_opens()
    {
        OpenRotation();
        Own("Vip_Solvar", "Vip_Dravik", "Vip_Quenby");
        var carousel = OpenCarousel();
        Assert.False(carousel.btnLeft!.SceneObject.ActiveSelf || carousel.btnRight!.SceneObject.ActiveSelf);
        Pointer.Press(600f, 900f);
        Loop.Step(Frame);
        // A swipe of 500 is well past the threshold, so only the single package keeps it from
        // turning.
        Pointer.MoveTo(100f, 900f);
        Loop.Run(0.6f);
        Pointer.Release();
        Assert.Equal("Tobrin", carousel.vipName!.Value);
        Manager.ClosePopup(PopupType.VipMultiple);
        // Lets the old popup go before the next one is opened and looked up by type.
        Loop.Run(0.5f);

        Own("Vip_Tobrin");
        var empty = OpenCarousel();

        Assert.Empty(empty.characterItemDataSos);
        Assert.False(empty.ItemPageButton!.holder!.ActiveSelf);
        // No exception may be logged, and an error is accepted only when its text starts with
        // "(Kelvo)".
        Assert.DoesNotContain(LogLines, l => l.Type == LogType.Exception || l.Type == LogType.Error && !l.Message.StartsWith("(Kelvo)", StringComparison.Ordinal));
    }

    [Fact]
    public void A_package_bought_in_the_carousel_closes_it_and_the_next_opening_shows_one_fewer()
    {
        OpenRotation();
        OpenStore();
        var carousel = OpenCarousel();
        // Turns to Dravik first, so the purchase has to use the package in front and not the first
        // in the list.
        carousel.btnRight!.OnClick.Invoke();
        Loop.Run(0.6f);

        carousel.ItemPageButton!.Btn_Click();
        AnswerSheet(Buy);
        Loop.Run(0.5f);

        Assert.True(PlayerPrefKeys.IsPlayerItemBought("Vip_Dravik"));
        Assert.False(Manager.IsExistPopup(PopupType.VipMultiple));
        var again = OpenCarousel();
        // The remaining packages keep their order, and the list starts from Solvar again.
        Assert.Equal(["Vip_Solvar", "Vip_Quenby", "Vip_Tobrin"], again.characterItemDataSos.Select(p => p.CharacterItemData.Id));
        Assert.Empty(Prompts());
    }

    [Fact]
    public void The_carousel_lines_show_only_positive_sums_and_always_carry_their_text()
    {
        OpenRotation();
        var carousel = OpenCarousel();
        var package = new CharacterItemDataSo();
        package.CharacterItemData.ItemName = "Test";
        package.CharacterItemData.VipItemDataSos.Add(new CharacterItemDataSo { CharacterItemData = { Income = 4 } });

        // The package holds one item with income 4 and no range. The income line, held by txtDunk,
        // shows; the range line, held by txtShoot, is hidden but still gets its "+0" text.
        carousel.FetchUI(package);

        Assert.Equal((true, "INCOME <color=green>+4</color>"), (carousel.txtDunk!.SceneObject.ActiveSelf, carousel.txtDunk.Value));
        Assert.Equal((false, "RANGE <color=green>+0</color>"), (carousel.txtShoot!.SceneObject.ActiveSelf, carousel.txtShoot.Value));
    }
}
