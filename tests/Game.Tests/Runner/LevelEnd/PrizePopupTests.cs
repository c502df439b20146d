
/*
 * Checks the popups that hand over a prize at the end of a section, as an item or as coins, and
 * the coin payment behind them. The popup tests open a game, create the popup through
 * PopupManager, give it an item, fill its texts and show it, and then read its labels, layout or
 * reported events. The last tests call the icon count and the payment directly, without a popup.
 */
namespace Zorbin.Game.Tests.Runner.LevelEnd;

public class PrizePopupTests : LevelEndFixture
{
    /// <summary>
    /// Bonuses left out are zero, and a zero bonus gets no line in the popup, so a test names only
    /// the bonuses it wants to see.
    /// </summary>
    private static CharacterItemDataSo Item(string id, int range = 0, int rate = 0, int power = 0, int income = 0, int price = 0) => new()
    {
        CharacterItemData = new CharacterItemData
        {
            Id = id, ItemName = "Test " + id, BodyRegion = BodyRegion.WRIST, Range = range, Rate = rate, Power = power, Income = income, ItemShopPrice = price,
        },
    };

    /// <summary>
    /// The order matters: FetchValues fills the texts from characterItemData, so the item must be
    /// set first. The half second after Show lets the popup open before a test reads or presses it.
    /// </summary>
    private RunnerLevelEndItemPopup ItemPopup(CharacterItemDataSo item)
    {
        var popup = (RunnerLevelEndItemPopup)PopupManager.Instance!.CreatePopup(PopupType.RunnerLevelEndItem)!;
        popup.characterItemData = item;
        popup.FetchValues();
        popup.Show();
        Loop.Run(0.5f);
        return popup;
    }

    [Fact]
    public void The_item_popup_shows_a_line_per_bonus_and_the_new_item_badge_only_without_any()
    {
        OpenGame(Level(200f));
        // The label names do not match their content: txtShoot carries the range, txtDefence the
        // power, txtSpeed the rate and txtDunk the income.
        var bonus = ItemPopup(Item("Wrist_1", range: 2, power: 3));
        Assert.Equal("Test Wrist_1", bonus.txtName!.Value);
        Assert.Equal("RANGE <color=green>+2</color>", bonus.txtShoot!.Value);
        Assert.Equal("POWER <color=green>+3</color>", bonus.txtDefence!.Value);
        Assert.Equal((true, true, false, false, false), (bonus.txtShoot.SceneObject.ActiveSelf, bonus.txtDefence.SceneObject.ActiveSelf,
            bonus.txtSpeed!.SceneObject.ActiveSelf, bonus.txtDunk!.SceneObject.ActiveSelf, bonus.newItem!.ActiveSelf));
        bonus.Hide();

        // With no bonus at all, the four lines are off and the badge takes their place.
        var plain = ItemPopup(Item("Wrist_2", rate: 0));
        Assert.Equal((false, false, false, false, true), (plain.txtShoot!.SceneObject.ActiveSelf, plain.txtDefence!.SceneObject.ActiveSelf,
            plain.txtSpeed!.SceneObject.ActiveSelf, plain.txtDunk!.SceneObject.ActiveSelf, plain.newItem!.ActiveSelf));

        var speed = ItemPopup(Item("Wrist_3", rate: 4, income: 1));
        Assert.Equal("SHOOT\nSPEED <color=green>+4</color>", speed.txtSpeed!.Value);
        Assert.Equal("INCOME <color=green>+1</color>", speed.txtDunk!.Value);
    }

    /// <summary>
    /// The cases give one line, two lines and all four, so rows that are only partly filled are
    /// checked for centring too.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0, 0)]
    [InlineData(2, 0, 3, 0)]
    [InlineData(2, 4, 3, 1)]
    public void The_bonus_lines_stand_centred_under_the_name_and_the_bobbing_picture_never_reaches_the_name(int range, int rate, int power, int income)
    {
        OpenGame(Level(200f));
        var popup = ItemPopup(Item("Wrist_1", range, rate, power, income));
        var window = popup.holder!.SceneObject.RectTransform!.WorldRect;
        // Hidden lines are left out, because they would shift the ends of a row and spoil the
        // centre.
        var lines = new[] { popup.txtShoot!, popup.txtDefence!, popup.txtSpeed!, popup.txtDunk! }.Where(t => t.SceneObject.ActiveSelf)
            .Select(t => t.RectTransform.WorldRect).ToList();
        // Each row of bonuses is centred on the window: its left and right ends are as far from the window's edges.
        foreach (var row in lines.GroupBy(r => r.Y))
            Assert.Equal(window.Center.X, (row.Min(r => r.X) + row.Max(r => r.XMax)) / 2f, 1);
        var name = popup.txtName!.RectTransform.WorldRect;
        // Y grows upwards here, so a line's YMax is its top and the name's Y its bottom edge. Half
        // a unit of overlap is allowed.
        Assert.All(lines, r => Assert.True(r.YMax <= name.Y + 0.5f, "a bonus line on the name"));
        // The picture bobs, so one frame proves nothing: the lowest bottom edge over 150 frames is
        // kept and compared with the top of the name.
        float lowest = float.MaxValue;
        for (int frame = 0; frame < 150; frame++)
        {
            Loop.Step(Frame);
            lowest = Math.Min(lowest, popup.itemPicture!.SceneObject.RectTransform!.WorldRect.Y);
        }
        Assert.True(lowest >= name.YMax - 0.5f, $"the picture comes down to {lowest}, over the name's top {name.YMax}");
    }

    [Fact]
    public void The_item_and_coin_popups_report_the_stage_and_the_stage_before_it()
    {
        OpenGame(Level(200f));
        AddReporter();
        // At level 4 the item popup reports 4 and the coin popup 3, as the two expected strings
        // below show.
        PlayerPrefKeys.CurrentRunnerLevel = 4;
        ItemPopup(Item("Wrist_1")).btnBuy!.OnClick.Invoke();
        var coin = (RunnerLevelEndCoinPopup)PopupManager.Instance!.CreatePopup(PopupType.RunnerLevelEndItemCoin)!;
        coin.characterItemData = Item("Wrist_1", price: 150);
        coin.FetchValues();
        coin.Show();
        Loop.Run(0.5f);
        coin.btnBuy!.OnClick.Invoke();

        // Both popups report under one event name, so this query returns two events, in the order
        // of the claims. Only the coin claim carries a price and a claim count.
        var events = Events(RunnerLevelEndItemPopup.ClaimEvent);
        Assert.Equal(2, events.Count);
        Assert.Equal("{\"item_id\": \"Wrist_1\",\"runner_level\": \"4\"}", events[0].custom_data);
        Assert.Equal("{\"item_id\": \"Wrist_1\",\"item_price\": \"150\",\"runner_level\": \"3\",\"claim_count\": \"1\"}", events[1].custom_data);
    }

    /// <summary>
    /// The count does not grow with the amount: 25 coins fly as 25 icons, 47 as 13 and 59 as 1. The
    /// number of icons therefore says nothing about the sum paid.
    /// </summary>
    [Theory]
    [InlineData(47, 13)]
    [InlineData(500, 20)]
    [InlineData(25, 25)]
    [InlineData(20, 20)]
    [InlineData(40, 20)]
    [InlineData(59, 1)]
    [InlineData(0, 0)]
    public void The_coins_fly_as_this_many_icons(int amount, int icons) =>
        Assert.Equal(icons, Codes.CreatableCurrencyCount(amount, LevelEndOutside.MaxCoinIcons));

    [Theory]
    [InlineData(47)]
    [InlineData(500)]
    [InlineData(59)]
    [InlineData(1)]
    public void A_coin_payment_adds_exactly_the_amount_and_is_on_disk_at_once(int amount)
    {
        // Lets the test read what was written to disk, apart from the values held in memory.
        using var disk = SavedPrefs.OnDisk();
        // Starting from 7 tells adding from overwriting: a payment of 47 must give 54, not 47.
        PlayerPrefKeys.Coin = 7;
        LevelEndOutside.GrantCoins(amount, RunnerLevelEndCoinPopup.CoinSource);
        Assert.Equal(7 + amount, PlayerPrefKeys.Coin);
        Assert.Equal(7 + amount, SavedPrefs.Int("Coin"));
    }
}
