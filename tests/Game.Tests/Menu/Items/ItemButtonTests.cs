/*
 * Checks the main and second buttons of the item page: what they offer for the selected item and
 * what a press does to coins, tickets, ownership and worn items. Tests store currency, stage and
 * ownership first, then open the page, select a tile and press, since the offer is worked out from
 * the stored state. Ownership and wearing are separate records, and buying sets both. Packages use
 * both buttons, the store on the left and coins on the right. Static hooks and shared item data
 * that a test replaces are put back in a finally block.
 */
using System.Numerics;
using _Main.Scripts.Views.Menu;
using Zorbin.Engine;
using Zorbin.Platform.Backend;

namespace Zorbin.Game.Tests.Menu.Items;

public class ItemButtonTests : WardrobeFixture
{
    /// <summary>
    /// Maps an item's body region to the tab that lists it. Regions not named fall to EXTRAS, hair
    /// among them, so a hair item has to be reached through the customize category instead.
    /// </summary>
    private static ItemPageMenuType TabOf(string id) => Registry.GetCharacterItemDataFromId(id)!.CharacterItemData.BodyRegion switch
    {
        BodyRegion.FEET => ItemPageMenuType.SHOES,
        BodyRegion.UPPERBODY => ItemPageMenuType.JERSEY,
        BodyRegion.DOWNBODY => ItemPageMenuType.SHORTS,
        _ => ItemPageMenuType.EXTRAS,
    };

    /// <summary>
    /// A tile can be selected only while its tab is open. The tab is left alone if it is already
    /// showing.
    /// </summary>
    private void Select(string id)
    {
        if (Wardrobe.lastOpenPageMenuType != TabOf(id)) OpenTab(TabOf(id));
        SelectTile(id);
    }

    /// <summary>
    /// Records ownership without payment and without putting the item on, so tests can tell an
    /// owned item from a worn one.
    /// </summary>
    private static void Own(string id) => PlayerPrefKeys.BoughtPlayerItem(id);

    /// <summary>
    /// Feet_2 costs 560, so 559 coins turn its button white and tinted. Feet_3 offers a ticket if
    /// there is one and a video otherwise. A price of a thousand or more is shortened, as in 1.44K.
    /// </summary>
    [Theory]
    [InlineData("Feet_2", 1000, 0, 2, "<sprite=0> 560", ItemPageViewSprites.Buy, false)]
    [InlineData("Feet_2", 559, 0, 2, "<sprite=0> 560", ItemPageViewSprites.White, true)]
    [InlineData("Feet_3", 0, 1, 3, ItemPageButton.TicketFreeText, ItemPageViewSprites.Reward, false)]
    [InlineData("Feet_3", 0, 0, 3, ItemPageButton.VideoFreeText, ItemPageViewSprites.Reward, false)]
    [InlineData("Feet_6", 0, 0, 0, "$3.99", ItemPageViewSprites.Equip, false)]
    [InlineData("UpperBody_5", 0, 0, 2, ItemPageButton.FollowText, ItemPageViewSprites.Follow, false)]
    [InlineData("DownBody_6", 99999, 0, 6, "<sprite=0> 1.44K", ItemPageViewSprites.Buy, false)]
    public void The_button_offers_the_way_the_selected_item_is_had(string id, int coins, int tickets, int stage, string text, string face, bool tinted)
    {
        // The price texts contain a decimal point, which depends on the device culture, so the
        // culture is fixed for the test.
        using var culture = DeviceCulture.Use("en-US");
        PlayerPrefKeys.Coin = coins;
        PlayerPrefKeys.Ticket = tickets;
        PlayerPrefKeys.CurrentRunnerLevel = stage;
        OpenItemPage();

        Select(id);

        Assert.True(MainButton.holder!.ActiveSelf);
        Assert.False(SecondButton.holder!.ActiveSelf);
        Assert.Equal(text, MainButton.txtPrice!.Value);
        Assert.Equal(face, MainButton.imgButton!.SpriteId);
        Assert.Equal(tinted ? MainButton.vipColor : Color.White, MainButton.imgButton.Color);
        // The longer follow text needs a wider button. Both edges move out by the same amount,
        // which keeps it centred.
        float widening = id == "UpperBody_5" ? ItemPageButton.FollowWidening : 0f;
        Assert.Equal((-widening, widening), (MainButton.rectHolder!.OffsetMin.X, MainButton.rectHolder.OffsetMax.X));
    }

    /// <summary>
    /// Jersey, shoes and hair always need something worn, so a worn item there shows no button.
    /// Eyes may stay bare and offer to take the item off.
    /// </summary>
    [Theory]
    [InlineData("UpperBody_1", BodyRegion.UPPERBODY, false, null)]
    [InlineData("Feet_2", BodyRegion.FEET, false, null)]
    [InlineData("Eyes_1", BodyRegion.EYES, true, ItemPageButton.UnequipText)]
    [InlineData("Hair_2", BodyRegion.HAIR, false, null)]
    public void A_worn_item_can_be_taken_off_only_where_the_region_may_stay_bare(string id, BodyRegion region, bool shown, string? text)
    {
        PlayerPrefKeys.CurrentRunnerLevel = 5;
        Own(id);
        Wear(region, id);
        OpenItemPage();

        // Hair tiles are in the customize category, and the page gets two frames to build them
        // before one is selected.
        if (id.StartsWith("Hair", StringComparison.Ordinal))
        {
            Press(Category(MarketCategoryType.CUSTOMIZE).Transform);
            Loop.RunFrames(2, Frame);
            SelectTile(id);
        }
        else
        {
            Select(id);
        }

        Assert.Equal(shown, MainButton.holder!.ActiveSelf);
        // Rows with a hidden button have no text to compare.
        if (text != null) Assert.Equal(text, MainButton.txtPrice!.Value);
        Assert.True(Tile(id).imgTick!.ActiveSelf);
    }

    [Fact]
    public void Buying_for_exactly_the_price_spends_every_coin_and_wears_the_item()
    {
        PlayerPrefKeys.Coin = 560;
        PlayerPrefKeys.CurrentRunnerLevel = 2;
        OpenItemPage();
        Select("Feet_2");

        PressMainButton();

        // 560 - 560 = 0: having exactly the price is enough.
        Assert.Equal(0, PlayerPrefKeys.Coin);
        Assert.True(PlayerPrefKeys.IsPlayerItemBought("Feet_2"));
        Assert.Equal("Feet_2", Worn(BodyRegion.FEET));
        Assert.Equal("mat_feet_2", Part(Character, BodyRegion.FEET).Material.Name);
        Assert.True(Tile("Feet_2").imgTick!.ActiveSelf);
        // The tick moves with what is worn, so the shoes worn before must lose theirs.
        Assert.False(Tile("Feet_1").imgTick!.ActiveSelf);
        Assert.False(MainButton.holder!.ActiveSelf);
    }

    [Fact]
    public void Too_few_coins_open_the_not_enough_popup_and_buy_nothing()
    {
        // One coin short of the price of 560.
        PlayerPrefKeys.Coin = 559;
        PlayerPrefKeys.CurrentRunnerLevel = 2;
        OpenItemPage();
        // The popup has to be registered before the press, or there would be nothing to open.
        AddNotEnoughCoinPopup();
        Select("Feet_2");

        PressMainButton();

        Assert.True(PopupManager.Instance!.IsExistPopup(PopupType.NotEnoughCoin));
        Assert.Equal(559, PlayerPrefKeys.Coin);
        Assert.False(PlayerPrefKeys.IsPlayerItemBought("Feet_2"));
        Assert.Equal("Feet_1", Worn(BodyRegion.FEET));
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void An_item_below_its_stage_shows_its_stage_and_cannot_be_bought(int stage, bool locked)
    {
        // UpperBody_4 unlocks at stage 4, which is stage index 3.
        PlayerPrefKeys.Coin = 5000;
        PlayerPrefKeys.CurrentRunnerLevel = stage;
        OpenItemPage();

        SelectTile("UpperBody_4");
        Assert.Equal(locked ? "Unlocks at \nlevel 4" : string.Empty, Tile("UpperBody_4").txtLock!.Value);
        Assert.Equal(!locked, MainButton.holder!.ActiveSelf);
        // Calls the handler directly because the button is hidden while the item is locked. The
        // handler has to refuse on its own, and hiding the button is not enough.
        MainButton.Btn_Click();

        Assert.Equal(!locked, PlayerPrefKeys.IsPlayerItemBought("UpperBody_4"));
        // The item costs 1000, so an unlocked purchase leaves 5000 - 1000 = 4000.
        Assert.Equal(locked ? 5000 : 4000, PlayerPrefKeys.Coin);
    }

    [Fact]
    public void A_ticket_unlock_grants_the_item_before_the_ticket_is_taken()
    {
        PlayerPrefKeys.Ticket = 1;
        PlayerPrefKeys.CurrentRunnerLevel = 3;
        OpenItemPage();
        Select("Feet_3");
        // Starts at -1 so that an event that never fires cannot pass for a count of tickets.
        int ticketsWhenGranted = -1;
        // Samples the ticket count at the moment of the grant. Still finding 1 there proves the
        // order: item first, ticket second.
        Codes.OnItemBought += () => ticketsWhenGranted = PlayerPrefKeys.Ticket;

        PressMainButton();

        Assert.Equal(1, ticketsWhenGranted);
        Assert.Equal(0, PlayerPrefKeys.Ticket);
        Assert.Equal("Feet_3", Worn(BodyRegion.FEET));
    }

    [Fact]
    public void Follow_to_unlock_opens_the_profile_and_grants_the_item()
    {
        var opened = new List<string>();
        // The launcher is static and shared with other tests, so the real one is kept here and
        // restored whatever happens.
        var launcher = WebPageOpener.Launcher;
        // Records the address instead of starting a browser, and returns true to report that the
        // page opened.
        WebPageOpener.Launcher = url =>
        {
            opened.Add(url);
            return true;
        };
        try
        {
            PlayerPrefKeys.CurrentRunnerLevel = 2;
            OpenItemPage();
            SelectTile("UpperBody_5");

            PressMainButton();

            // Compares the whole list, so opening the page twice would fail too.
            Assert.Equal([CustomDataManager.InstagramLink], opened);
            Assert.True(PlayerPrefKeys.IsPlayerItemBought("UpperBody_5"));
            // Following grants the item and puts it on in the same press, in its default colour.
            Assert.Equal("UpperBody_5", Worn(BodyRegion.UPPERBODY));
            Assert.Equal("UpperBody_White", WornColor(BodyRegion.UPPERBODY));
        }
        finally
        {
            WebPageOpener.Launcher = launcher;
        }
    }

    [Fact]
    public void An_owned_extra_is_put_on_and_taken_off_by_the_same_button()
    {
        PlayerPrefKeys.CurrentRunnerLevel = 3;
        Own("Eyes_1");
        OpenItemPage();
        Select("Eyes_1");
        // Owned but not worn, so the button offers to put it on.
        Assert.Equal(ItemPageButton.EquipText, MainButton.txtPrice!.Value);

        PressMainButton();
        Assert.Equal("Eyes_1", Worn(BodyRegion.EYES));
        Assert.Equal(ItemPageButton.UnequipText, MainButton.txtPrice.Value);
        Assert.True(Part(Character, BodyRegion.EYES).Enabled);

        PressMainButton();
        // An empty id is how a bare region is stored, and the character's part is switched off to
        // match.
        Assert.Equal(string.Empty, Worn(BodyRegion.EYES));
        Assert.Equal(ItemPageButton.EquipText, MainButton.txtPrice.Value);
        Assert.False(Part(Character, BodyRegion.EYES).Enabled);
    }

    [Fact]
    public void Equipping_an_owned_jersey_replaces_the_worn_one_and_keeps_the_chosen_colour()
    {
        PlayerPrefKeys.CurrentRunnerLevel = 1;
        // Flag and colour go together: without the flag the jersey would be shown in its default
        // colour.
        PlayerPrefKeys.IsUpperBodyColorChanged = 1;
        Codes.SetPlayerWearItemColorData(BodyRegion.UPPERBODY, "UpperBody_Blue");
        Own("UpperBody_2");
        OpenItemPage();
        SelectTile("UpperBody_2");

        PressMainButton();

        Assert.Equal("UpperBody_2", Worn(BodyRegion.UPPERBODY));
        Assert.Equal("UpperBody_Blue", WornColor(BodyRegion.UPPERBODY));
        // A worn jersey cannot be taken off, so the button has nothing left to offer.
        Assert.False(MainButton.holder!.ActiveSelf);
        Assert.Equal("tex_upperbody_blue", Part(Character, BodyRegion.UPPERBODY).Material.TextureId);
    }

    [Fact]
    public void A_store_purchase_is_placed_as_equip_and_grants_the_item_once_the_store_completes()
    {
        OpenItemPage();
        Select("Feet_6");
        var product = Item("Feet_6").CharacterItemData.PurchaseItemMarketDataSo!.PurchaseItemMarketData;

        // The press starts the purchase and records where it came from. Nothing is granted until
        // the store answers.
        PressMainButton();
        Assert.Equal("equip", CustomDataManager.IAPPlacement);
        Assert.Equal(product.BundleId, MainButton._inAppPurchaseAction.GetBundleId());
        Assert.Equal(product.MmpId, MainButton._inAppPurchaseAction.GetMMPID());
        Assert.False(PlayerPrefKeys.IsPlayerItemBought("Feet_6"));

        // The store's answers are played by hand. A cancelled purchase must grant nothing and
        // leave the button usable for the next press.
        MainButton._inAppPurchaseAction.OnPurchaseFailed(product, Zorbin.Platform.Store.PurchaseFailureReason.UserCancelled);
        Assert.False(PlayerPrefKeys.IsPlayerItemBought("Feet_6"));

        PressMainButton();
        // Success arrives through the same callback object, which grants the item and puts it on.
        MainButton._inAppPurchaseAction.OnPurchase(product, true);
        Assert.True(PlayerPrefKeys.IsPlayerItemBought("Feet_6"));
        Assert.Equal("Feet_6", Worn(BodyRegion.FEET));
    }

    /// <summary>
    /// The required stage locks the coin button alone. With stage 5 required the store button stays
    /// open and gains its buy-now line, while stage 1 shows no extra text.
    /// </summary>
    [Theory]
    [InlineData(1, "", "", false)]
    [InlineData(5, "STAGE 5 REQUIRED", ItemPageButton.BuyNowText, true)]
    public void A_package_offers_the_store_on_the_left_and_coins_at_its_stage_on_the_right(int requiredStage, string secondLine, string mainLine, bool locked)
    {
        OpenItemPage();
        var package = Item("Vip_Solvar").CharacterItemData;
        // The package data belongs to the shared registry, so its own level is kept here and put
        // back in the finally block. Otherwise later tests would see the changed stage.
        int shipped = package.RequiredLevel;
        package.RequiredLevel = requiredStage;
        try
        {
            Wardrobe.SelectedButtonVipItem(Item("Vip_Solvar"));

            Assert.True(MainButton.holder!.ActiveSelf);
            Assert.True(SecondButton.holder!.ActiveSelf);
            // The two buttons sit mirrored around the centre, at the same height.
            Assert.Equal(new Vector2(-ItemPageButton.VipButtonX, ItemPageButton.VipButtonY), Flat(MainButton.holder.Transform.LocalPosition));
            Assert.Equal(new Vector2(ItemPageButton.VipButtonX, ItemPageButton.VipButtonY), Flat(SecondButton.holder.Transform.LocalPosition));
            Assert.Equal(package.PurchaseItemMarketDataSo!.PurchaseItemMarketData.Price, MainButton.txtPrice!.Value);
            Assert.Equal("<sprite=0> 5K", SecondButton.txtPrice!.Value);
            Assert.Equal(mainLine, MainButton.txtVipPackage!.Value);
            Assert.Equal(secondLine, SecondButton.txtVipPackage!.Value);
            Assert.Equal(locked, SecondButton.imgLock!.ActiveSelf);
            Assert.False(MainButton.imgLock!.ActiveSelf);
        }
        finally
        {
            package.RequiredLevel = shipped;
        }
    }

    [Fact]
    public void Buying_a_package_for_coins_owns_and_dresses_every_member_tells_the_offers_and_a_press_takes_it_off()
    {
        // Exactly the package's price, shown as 5K, so the purchase has to leave zero.
        PlayerPrefKeys.Coin = 5000;
        // Eyes are worn beforehand to show that dressing the package takes off an extra that it
        // does not include.
        Wear(BodyRegion.EYES, "Eyes_1");
        OpenItemPage();
        var heard = new List<string>();
        // Subscribed before the press, so the list holds each package id announced by the
        // purchase.
        Codes.OnVipPackageBuy += heard.Add;
        Wardrobe.SelectedButtonVipItem(Item("Vip_Solvar"));
        Loop.Run(0.3f);

        Assert.Equal("<sprite=0> 5K", SecondButton.txtPrice!.Value);
        Press(SecondButton.holder!.Transform);
        Loop.Run(0.3f);

        Assert.Equal(0, PlayerPrefKeys.Coin);
        Assert.Equal(["Vip_Solvar"], heard);
        Assert.True(PlayerPrefKeys.IsPlayerItemBought("Vip_Solvar"));
        foreach (var member in Item("Vip_Solvar").CharacterItemData.VipItemDataSos)
        {
            Assert.True(PlayerPrefKeys.IsPlayerItemBought(member.CharacterItemData.Id));
            // Each member is owned and worn in its own right, besides the package id kept under
            // the VIP region.
            Assert.Equal(member.CharacterItemData.Id, Worn(member.CharacterItemData.BodyRegion));
        }
        Assert.Equal("Vip_Solvar", Worn(BodyRegion.VIP));
        Assert.Equal(string.Empty, Worn(BodyRegion.EYES));
        // Skin is not part of what the package clears, so it stays.
        Assert.Equal("Skin_1", Worn(BodyRegion.SKIN));
        Assert.False(SecondButton.holder.ActiveSelf);
        Assert.Equal(ItemPageButton.UnequipText, MainButton.txtPrice!.Value);
        // With the coin button gone, the remaining one returns from the left to the centre.
        Assert.Equal(0f, MainButton.holder!.Transform.LocalPosition.X);

        Press(MainButton.holder.Transform);
        Loop.Run(0.3f);
        // Taking the package off puts the basic hair and shoes back, while the forearm and the
        // package region go bare.
        Assert.Equal(("Hair_1", "Feet_1", string.Empty, string.Empty), (Worn(BodyRegion.HAIR), Worn(BodyRegion.FEET), Worn(BodyRegion.FOREARM), Worn(BodyRegion.VIP)));
        Assert.Equal(ItemPageButton.EquipText, MainButton.txtPrice.Value);

        // The package is still owned, so the same button dresses it again as a whole.
        Press(MainButton.holder.Transform);
        Loop.Run(0.3f);
        Assert.Equal(("Hair_15", "Vip_Solvar"), (Worn(BodyRegion.HAIR), Worn(BodyRegion.VIP)));
        Assert.Equal(ItemPageButton.UnequipText, MainButton.txtPrice.Value);
    }

    /// <summary>
    /// Drops the depth so that a button's position can be compared on the two screen axes.
    /// </summary>
    private static Vector2 Flat(Vector3 position) => new(position.X, position.Y);
}
