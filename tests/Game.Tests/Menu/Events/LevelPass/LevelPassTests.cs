/*
 * Checks the level pass: three reward tracks of 24 steps, one free and two opened by purchase,
 * whose cells unlock with the player's level. A test sets the experience first, opens the popup
 * through Open and then works on the cells of the controller. Claiming writes the balance, the
 * claimed flag and the reported event, and the tests read those back along with what the cell
 * shows. Game time is run where bubbles, shakes or flying icons need it, while checks placed
 * before such a run prove that the change came with the call itself.
 */
using System.Numerics;
using Zorbin.Engine;

namespace Zorbin.Game.Tests.Menu.Events.LevelPass;

/// <summary>
/// The cell at index i of a track needs level i + 2, since level 1 opens nothing: index 3 needs
/// level 5, and index 23 needs level 25.
/// </summary>
public class LevelPassTests
{
    /// <summary>The experience at which each level starts, with the built-in step of 150.</summary>
    private static int ExperienceFor(int level) => 150 * (level - 1) * level / 2;

    /// <summary>
    /// The experience has to be set before this call, as the tests expect the steps to match the
    /// level from the opening on.
    /// </summary>
    private static LevelPassController Open(EventsFixture fx)
    {
        fx.Open<LevelPassPopup>(PopupType.LevelPass);
        return LevelPassController.Instance!;
    }

    /// <summary>
    /// The first level, one in between and the last: level 5 opens the four steps for levels 2 to
    /// 5, and level 25 opens all 24.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(5, 4)]
    [InlineData(25, 24)]
    public void Steps_open_up_to_the_players_level(int level, int openSteps)
    {
        using var fx = new EventsFixture();
        PlayerPrefKeys.Experience = ExperienceFor(level);
        Assert.Equal(level, Codes.GetLevel());
        var pass = Open(fx);
        Assert.Equal(24, pass.itemBackgrounds.Count);
        Assert.Equal(Enumerable.Range(2, 24).Select(EventsFixture.Invariant), pass.txtItemLevels.Select(t => t.Value));
        for (int step = 0; step < 24; step++)
        {
            bool open = step < openSteps;
            Assert.Equal(!open, pass.levelPassItemInfoButtons[step].CanShowInfo);
            // An open step shows its three tier colours, while a closed one shows the same closed
            // colour three times.
            Assert.Equal(open ? EventIcons.TierColors : [pass.clrClose, pass.clrClose, pass.clrClose], pass.itemBackgrounds[step].images.Select(i => i.Color));
            Assert.Equal(open ? pass.openLevelBackground : EventIcons.CardDone, pass.levelBackgrounds[step].SpriteId);
        }
        Assert.Equal(openSteps, pass.menu1Items.Count(c => c.IsClaimable));
        // Neither paid track is bought here, so even at level 25 none of their cells can be
        // claimed.
        Assert.Equal(0, pass.menu2Items.Count(c => c.IsClaimable) + pass.menu3Items.Count(c => c.IsClaimable));
        Assert.Equal(EventsFixture.Invariant(level), pass.txtLevel!.Value);
    }

    [Fact]
    public void A_reached_free_cell_pays_once_and_the_first_claim_ends_the_tutorial()
    {
        using var fx = new EventsFixture();
        PlayerPrefKeys.Experience = ExperienceFor(5);
        var pass = Open(fx);
        var cell = pass.menu1Items[3];
        Assert.Equal(("LevelPass_Free_4", 5), (cell.Data.Key, cell.Data.RequiredLevel));
        Assert.Equal("250 COINS", cell.txtStat!.Value);
        Assert.Equal(Color.White, cell.txtStat.Color);
        Assert.True(cell.objClaim!.ActiveSelf);
        Assert.False(cell.imgState!.SceneObject.ActiveSelf);
        Assert.Equal(cell.Data.BackgroundSprite, cell.imgBackground!.SpriteId);

        cell.btnClaim!.OnClick.Invoke();
        // No frame runs between the press and these checks, so the flag, the tick and the hidden
        // claim mark must be set by the press itself.
        Assert.True(PlayerPrefKeys.GetClaimedLevelPassItem("LevelPass_Free_4"));
        Assert.Equal((true, EventIcons.Tick), (cell.imgState.SceneObject.ActiveSelf, cell.imgState.SpriteId));
        Assert.False(cell.objClaim.ActiveSelf);
        fx.LandIcons();
        Assert.Equal(250, PlayerPrefKeys.Coin);
        Assert.Equal([("coin", 0L, 250L, "market_menu")], fx.Transactions());
        Assert.Equal("LevelPass_Free_4", Assert.Single(fx.Events("level_pass"))["item_key"]);
        Assert.Equal(1, PlayerPrefKeys.IsLevelPassFtueDone);

        // The repeated claim must do nothing and the neighbour's must count, which makes two
        // events and not three. The tutorial event stays single because the first claim already
        // ended the tutorial.
        cell.Claim();
        pass.menu1Items[2].Claim();
        fx.LandIcons();
        Assert.Equal(2, fx.Events("level_pass").Count);
        Assert.Single(fx.Events("levelpass_tutorial_completed"));
        Assert.False(cell.IsOpened && cell.notEnoughInfo!.LocalScale != Vector3.Zero);
    }

    [Fact]
    public void Refused_cells_shake_and_say_what_they_miss_until_the_next_press()
    {
        using var fx = new EventsFixture();
        PlayerPrefKeys.Experience = ExperienceFor(5);
        var pass = Open(fx);
        // Two different reasons to refuse: index 10 needs level 12 and the player has 5, while the
        // epic cell's level 2 is reached but its track is not bought. Each cell must open the
        // bubble for its own reason and keep the other at zero scale.
        var tooHigh = pass.menu1Items[10];
        var epic = pass.menu2Items[0];
        Assert.Equal(EventIcons.Lock, epic.imgState!.SpriteId);
        Assert.False(epic.objClaim!.ActiveSelf);

        tooHigh.Claim();
        epic.Claim();
        // Gives the bubbles time to grow to full scale before they are measured.
        fx.Run(0.5f);
        Assert.Equal(Vector3.One, tooHigh.notEnoughInfo!.LocalScale);
        Assert.Equal(Vector3.Zero, tooHigh.lockInfo!.LocalScale);
        Assert.Equal(Vector3.One, epic.lockInfo!.LocalScale);
        Assert.Equal(Vector3.Zero, epic.notEnoughInfo!.LocalScale);
        Assert.False(PlayerPrefKeys.GetClaimedLevelPassItem(epic.Data.Key));
        Assert.Empty(fx.Events("level_pass"));

        fx.PressAnywhere();
        fx.Run(0.5f);
        Assert.Equal(Vector3.Zero, tooHigh.notEnoughInfo.LocalScale);
        Assert.Equal(Vector3.Zero, epic.lockInfo.LocalScale);
        Assert.False(epic.IsOpened);
    }

    [Fact]
    public void A_refused_cell_shakes_in_place_where_the_layout_put_it_and_its_bubble_draws_above_its_neighbours()
    {
        using var fx = new EventsFixture();
        PlayerPrefKeys.Experience = ExperienceFor(5);
        var pass = Open(fx);
        // The layout has to place the cells before the position is noted, or the comparison after
        // the shake would start from the wrong place.
        fx.Run(0.5f);
        var cell = pass.menu2Items[3];
        var placed = cell.holder!.LocalPosition;

        cell.Claim();
        fx.Run(0.1f);
        // Pressed again mid-shake: the shake starts over from the same place.
        cell.Claim();
        fx.Run(1f);

        Assert.Equal(placed.X, cell.holder.LocalPosition.X, 2);
        Assert.Equal(placed.Y, cell.holder.LocalPosition.Y, 2);
        var bubble = cell.lockInfo!.SceneObject.GetComponent<Canvas>();
        Assert.NotNull(bubble);
        var window = cell.Transform.Parent!.SceneObject.GetComponentInParent<Canvas>()!.RootCanvas;
        var order = Canvas.DrawOrder.ToList();
        // A higher index in the draw order means drawn later, and so on top.
        Assert.True(order.IndexOf(bubble!) > order.IndexOf(window), "the bubble draws after the window that holds the cells");
    }

    [Fact]
    public void Buying_the_epic_track_in_the_pass_opens_its_cells_without_reopening()
    {
        using var fx = new EventsFixture();
        PlayerPrefKeys.Experience = ExperienceFor(5);
        fx.StartStore();
        var pass = Open(fx);
        var tiers = pass.SceneObject.GetComponentsInChildren<PurchaseItemLevelPass>();
        var epicTier = tiers.Single(t => t.levelPassItemType == LevelPassItemType.Epic);
        Assert.Equal(fx.References.PurchaseItemLevelPassData_1.PurchaseItemLevelPassData.Price, epicTier.txtPrice!.Value);
        // Taken before the purchase and checked again after it, so the open popup has to refresh
        // this very cell. Its level is already reached, which leaves the track as the only thing
        // missing.
        var cell = pass.menu2Items[0];
        Assert.False(cell.IsClaimable);

        epicTier.PurchaseItemUi!.Btn_Click();
        fx.Frames(2);
        Assert.Equal("levelpass", CustomDataManager.IAPPlacement);
        fx.PressSheet(Zorbin.Platform.Store.DesktopStoreViews.BuyButtonName);
        Assert.True(PlayerPrefKeys.LevelPassEpic);
        Assert.False(PlayerPrefKeys.LevelPassLegendary);
        Assert.Equal(PassTierItem.BoughtText, epicTier.txtPrice.Value);
        Assert.False(epicTier.objButton!.ActiveSelf);
        Assert.True(cell.IsClaimable);
        Assert.True(cell.objClaim!.ActiveSelf);

        // A press on a tier that is already bought must not start another purchase, so one
        // completed event remains.
        epicTier.PurchaseItemUi.Btn_Click();
        fx.Frames(3);
        Assert.Single(fx.Events("iap_interaction"), e => e["type"] == "completed");
    }

    /// <summary>
    /// One takes the singular and larger amounts the plural. SILVER has no name in the text, so
    /// just the number and the trailing space remain.
    /// </summary>
    [Theory]
    [InlineData(CurrencyType.TICKET, 1, "1 TICKET")]
    [InlineData(CurrencyType.COIN, 500, "500 COINS")]
    [InlineData(CurrencyType.STAR, 1, "1 STAR")]
    [InlineData(CurrencyType.SILVER, 2, "2 ")]
    public void Cell_amounts_name_their_currency(CurrencyType type, int amount, string text) =>
        Assert.Equal(text, LevelPassItemActor.AmountText(new LevelPassItemData { CurrencyType = type, CurrencyAmount = amount }));

    /// <summary>
    /// These rows need levels 6, 12, 18 and 24, which is why the player is put at level 25.
    /// </summary>
    [Theory]
    [InlineData(4)]
    [InlineData(10)]
    [InlineData(16)]
    [InlineData(22)]
    public void A_silver_star_cell_shows_silver_stars_and_pays_them_whole_and_saved_at_the_claim(int row)
    {
        using var fx = new EventsFixture();
        PlayerPrefKeys.Experience = ExperienceFor(25);
        var cell = Open(fx).menu1Items[row];
        Assert.Equal(CurrencyType.SILVER, cell.Data.CurrencyType);
        Assert.Equal(_Main.Scripts.Views.Menu.MenuIcons.SilverStar, cell.imgItem!.SpriteId);
        cell.Claim();
        // Read before any icon lands, in memory and on disk, so the whole amount must come with
        // the claim; the later check shows that landing adds nothing.
        Assert.Equal(cell.Data.CurrencyAmount, PlayerPrefKeys.SilverStar);
        Assert.Equal(cell.Data.CurrencyAmount, SavedPrefs.Int("SilverStar"));
        fx.LandIcons();
        Assert.True(PlayerPrefKeys.GetClaimedLevelPassItem(cell.Data.Key));
        Assert.Equal(cell.Data.CurrencyAmount, PlayerPrefKeys.SilverStar);
        Assert.Single(fx.Events("level_pass"));
    }

    [Fact]
    public void The_menu_button_badge_follows_experience_and_the_pass_closing()
    {
        using var fx = new EventsFixture();
        var button = fx.Buttons.GetComponentInChildren<LevelPassButton>()!;
        var badge = button.notificationUi!.holder!;
        Assert.False(badge.ActiveSelf);
        // 150 experience is exactly the start of level 2, which makes the first free cell
        // claimable.
        PlayerPrefKeys.Experience = ExperienceFor(2);
        Assert.True(badge.ActiveSelf);

        var pass = Open(fx);
        pass.menu1Items[0].Claim();
        // The only claimable cell is gone, but the badge stays until the pass closes. It then goes
        // out with the close call, before the popup has left the screen.
        Assert.True(badge.ActiveSelf);
        fx.Popups.ClosePopup(PopupType.LevelPass);
        Assert.False(badge.ActiveSelf);
        fx.Run(1f);
        Assert.False(fx.Popups.IsExistPopup(PopupType.LevelPass));
        // The singleton must be cleared along with the popup, so that no later code reaches a
        // closed pass.
        Assert.Null(LevelPassController.Instance);
    }
}
