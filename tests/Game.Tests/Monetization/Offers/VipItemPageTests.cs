/*
 * Checks what a purchase in an offer window does to the menu around it: the item page that opens,
 * the category and item selected there, and the outfit on the menu character. The wardrobe scene
 * is opened first, then the offer templates are added to its PopupManager, and only then can
 * CreatePopup bring up an offer window.
 */
using Zorbin.Engine;
using Zorbin.Game.Tests.Menu.Items;

namespace Zorbin.Game.Tests.Monetization.Offers;

public class VipItemPageTests : WardrobeFixture
{
    private static PopupManager Manager => Singleton<PopupManager>.Instance!;

    /// <summary>The wardrobe's game scene with the offer windows among its popups.</summary>
    private void OpenOffersScene()
    {
        OpenWardrobeScene();
        Manager.popups.AddRange(Zorbin.Game.Tests.Monetization.Offers.OfferWindows.Templates());
    }

    /// <summary>
    /// Both windows sell the same package for coins and land on the same category, but only the
    /// single-character window also selects the package on the item page.
    /// </summary>
    [Theory]
    [InlineData(PopupType.VipQuenby, true)]
    [InlineData(PopupType.VipMultiple, false)]
    public void A_package_bought_in_a_vip_window_opens_the_item_page_on_the_legends_and_closes_the_window(PopupType window, bool selectsPackage)
    {
        OpenOffersScene();
        PlayerPrefKeys.Coin = 6000;
        var popup = Manager.CreatePopup(window)!;
        popup.Show();
        Loop.Run(0.5f);
        var second = popup.SceneObject.GetComponentsInChildren<VipCharacterButton>().Single(b => b.IsVipSecondButton);
        // The carousel opens on Solvar; Quenby is two turns on.
        if (window == PopupType.VipMultiple)
        {
            var carousel = popup.SceneObject.GetComponentInChildren<MultiVipCharacterController>()!;
            carousel.TurnRight();
            carousel.TurnRight();
        }
        // Taken before the press, because the window and its buttons are gone by the time of the
        // checks. In the carousel it must also be read after the turns.
        var package = second.BoundItem!;

        second.Btn_Click();
        Loop.Run(1f);

        Assert.Equal("Vip_Quenby", package.CharacterItemData.Id);
        Assert.True(PlayerPrefKeys.IsPlayerItemBought("Vip_Quenby"));
        Assert.False(popup.IsAlive());
        Assert.Equal(PageType.Item, PageController.Instance!.SelectedPageType);
        var legends = Category(MarketCategoryType.LEGENDS);
        Assert.Equal(legends.selectBgColor, legends.imgBg!.Color);
        // Compares by reference, so the main button must hold the very same data object and not an
        // equal one.
        Assert.Equal(selectsPackage, ReferenceEquals(package, MainButton._characterItemDataSo));
        Assert.Equal("Hair_17", Worn(BodyRegion.HAIR));
    }

    [Fact]
    public void Bought_from_the_item_offer_the_item_is_on_the_menu_character_at_once()
    {
        OpenWithCharacter();
        Manager.popups.AddRange(Zorbin.Game.Tests.Monetization.Offers.OfferWindows.Templates());
        var popup = Assert.IsType<OfferItemPopup>(Manager.CreatePopup(PopupType.OfferItemPopupKneePad));
        popup.Show();
        Loop.Run(0.5f);

        // Skips the button and the purchase sheet and goes straight to the step that grants and
        // equips. The loop is not run afterwards, so the character must be dressed before the call
        // returns.
        popup.BuyAndEquip("iap");

        Assert.Equal("Knee_1", Character.characterWearData!.CharacterWearItems.First(w => w.BodyRegion == BodyRegion.KNEE).Id);
    }
}
