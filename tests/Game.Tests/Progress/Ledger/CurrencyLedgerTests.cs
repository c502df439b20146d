/*
 * Exercises the currency ledger: single grants and spends, batches of several changes, pay at the
 * end of a run, and claims paid with a ticket. A test usually writes starting balances straight
 * into Prefs, calls the ledger, and then compares the balance in memory, the value that reached
 * the disk, the queued transaction records and the warnings. The ledger is expected to save once
 * per operation, to stop at int.MaxValue with a warning, and to report coin, star and silver star
 * changes but not ticket, cup or XP.
 */
using _Main.Scripts.Progress.Ledger;
using KelvoSDK;
using Zorbin.Engine;
using Zorbin.Platform.Backend;

namespace Zorbin.Game.Tests.Progress.Ledger;

public class CurrencyLedgerTests : ProgressFixture
{
    private const string Source = "market_menu";

    public CurrencyLedgerTests()
    {
        // Records are queued through this client, so it is put in the scene and marked as
        // initialised before a test calls the ledger.
        new SceneObject(KelvoController.ReceiverName).AddComponent<Kelvo>(k => k.initManually = true);
        Kelvo.isInit = true;
    }

    [Theory]
    // currency, balance before, amount, balance after, reported word (none: not reported), warnings
    [InlineData(CurrencyType.COIN, 100, 50, 150, "coin", 0)]
    [InlineData(CurrencyType.COIN, 2_147_482_000, 2500, int.MaxValue, "coin", 1)]
    [InlineData(CurrencyType.STAR, 7, 3, 10, "star", 0)]
    [InlineData(CurrencyType.SILVER, 0, 5, 5, "silver_star", 0)]
    [InlineData(CurrencyType.TICKET, int.MaxValue - 1, 3, int.MaxValue, null, 1)]
    [InlineData(CurrencyType.CUP, 0, 1, 1, null, 0)]
    [InlineData(CurrencyType.XP, 10, 40, 50, null, 0)]
    public void A_grant_is_stored_saved_and_reported_once_and_stops_at_the_top_of_the_range(
        CurrencyType currency, int before, int amount, int after, string? word, int warnings)
    {
        // Set leaves the starting value unsaved, so finding the result through SavedPrefs further
        // down shows that Grant did the saving itself.
        using var disk = SavedPrefs.OnDisk();
        Set(currency, before);

        Assert.True(CurrencyLedger.Grant(currency, amount, Source));

        Assert.Equal(after, CurrencyLedger.Balance(currency));
        Assert.Equal(after, SavedPrefs.Int(Key(currency)));
        // The record carries the balance that was really stored. In the second row 2147482000 +
        // 2500 would be 2147484500, which is 853 past the top, so both the balance and the record
        // end at 2147483647.
        var expected = word == null ? [] : new[] { (word, (long)before, (long)after, Source) };
        Assert.Equal(expected, Transactions());
        Assert.Equal(warnings, Warnings.Count());
    }

    [Fact]
    public void A_balance_at_its_top_stays_there_with_a_warning_and_no_record_of_a_change()
    {
        Set(CurrencyType.COIN, int.MaxValue);

        CurrencyLedger.Grant(CurrencyType.COIN, 1, Source);

        Assert.Equal(int.MaxValue, PlayerPrefKeys.Coin);
        // The balance is the same before and after, so there is no change to report, unlike a
        // grant that is only partly cut off.
        Assert.Empty(Transactions());
        Assert.Equal(["COIN balance 2147483647 + 1 passes the top of its range; it stays at 2147483647"], Warnings);
    }

    [Theory]
    // balance, price, paid, balance after
    [InlineData(100, 101, false, 100)]
    [InlineData(100, 100, true, 0)]
    [InlineData(100, 30, true, 70)]
    [InlineData(0, 1, false, 0)]
    public void A_spend_the_balance_cannot_cover_is_refused_and_changes_nothing(int balance, int price, bool paid, int after)
    {
        using var disk = SavedPrefs.OnDisk();
        Set(CurrencyType.STAR, balance);
        // Puts the starting balance on disk first, because a refused spend has nothing to save and
        // the disk check below needs a value to find.
        Prefs.Save();

        Assert.Equal(paid, CurrencyLedger.Spend(CurrencyType.STAR, price, "training_menu"));

        Assert.Equal(after, PlayerPrefKeys.Star);
        Assert.Equal(after, SavedPrefs.Int("Star"));
        Assert.Equal(paid ? [("star", (long)balance, (long)after, "training_menu")] : [], Transactions());
        // Being short of money is an ordinary answer given by the return value, not a warning.
        Assert.Empty(Warnings);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-5)]
    public void A_grant_or_spend_of_nothing_or_below_zero_changes_and_reports_nothing(int amount)
    {
        Set(CurrencyType.COIN, 40);
        int changes = 0;
        Codes.OnCoinChanged += _ => changes++;

        Assert.False(CurrencyLedger.Grant(CurrencyType.COIN, amount, Source));
        // The two calls differ at zero: a spend of 0 counts as paid and returns true, while a
        // grant of 0 returns false. Below zero both return false.
        Assert.Equal(amount == 0, CurrencyLedger.Spend(CurrencyType.COIN, amount, Source));

        Assert.Equal((40, 0), (PlayerPrefKeys.Coin, changes));
        Assert.Empty(Transactions());
        // With -5 the grant and the spend warn once each, which makes 2; zero is passed over
        // silently.
        Assert.Equal(amount < 0 ? 2 : 0, Warnings.Count());
    }

    [Fact]
    public void A_grant_of_several_parts_is_saved_once_and_reported_once_per_currency()
    {
        using var disk = SavedPrefs.OnDisk();
        Set(CurrencyType.COIN, 10);
        var coinEvents = new List<int>();
        // Reads the balance inside the event, so the list shows both how often it fires and that
        // the new value is already stored by then.
        Codes.OnCoinChanged += _ => coinEvents.Add(PlayerPrefKeys.Coin);

        var batch = new LedgerBatch("main_menu").Grant(CurrencyType.COIN, 300).Grant(CurrencyType.TICKET, 1)
            .Grant(CurrencyType.COIN, 1).Grant(CurrencyType.STAR, 0).Grant(CurrencyType.STAR, 2);
        // Nothing is paid before the commit, so what the claim stores alongside goes to disk in the same write.
        Assert.Equal(10, PlayerPrefKeys.Coin);
        // Stores a zero on purpose: the disk check below falls back to -1, so reading 0 there
        // proves the key was written along with the balances.
        PlayerPrefKeys.MegaRewardClaimCount = 0;
        Assert.True(batch.Commit());

        // The two coin parts are summed before they are applied: 10 + 300 + 1 = 311. The zero star
        // part adds nothing and does not spoil the batch.
        Assert.Equal((311, 1, 2), (PlayerPrefKeys.Coin, PlayerPrefKeys.Ticket, PlayerPrefKeys.Star));
        Assert.Equal((311, 1, 2, 0), (SavedPrefs.Int("Coin"), SavedPrefs.Int("Ticket"), SavedPrefs.Int("Star"), SavedPrefs.Int("MegaRewardClaimCount", -1)));
        Assert.Equal([311], coinEvents);
        Assert.Equal([("coin", 10L, 311L, "main_menu"), ("star", 0L, 2L, "main_menu")], Transactions());
        // A batch pays out once; a second Commit returns false. The next line shows the same
        // answer for a batch that holds nothing but an ITEM grant.
        Assert.False(batch.Commit());
        Assert.False(new LedgerBatch("main_menu").Grant(CurrencyType.ITEM, 3).Commit());
    }

    [Theory]
    // coins held, coin price: a pack of 50 stars bought for coins
    [InlineData(500, 500, true)]
    [InlineData(499, 500, false)]
    public void A_purchase_paid_in_one_currency_for_another_changes_both_in_one_save_or_neither(int coins, int price, bool bought)
    {
        using var disk = SavedPrefs.OnDisk();
        Set(CurrencyType.COIN, coins);
        Set(CurrencyType.STAR, 7);
        Prefs.Save();

        bool done = new LedgerBatch(Source).Spend(CurrencyType.COIN, price).Grant(CurrencyType.STAR, 50).Commit();

        Assert.Equal(bought, done);
        // At 500 coins the purchase leaves 0 coins and 7 + 50 = 57 stars. At 499 the spend fails,
        // and the star grant must fall with it.
        var expected = bought ? (coins - price, 57) : (coins, 7);
        Assert.Equal(expected, (PlayerPrefKeys.Coin, PlayerPrefKeys.Star));
        Assert.Equal(expected, (SavedPrefs.Int("Coin"), SavedPrefs.Int("Star")));
        Assert.Equal(bought ? [("coin", (long)coins, (long)(coins - price), Source), ("star", 7L, 57L, Source)] : [], Transactions());
    }

    [Fact]
    public void An_event_reward_of_nothing_sends_no_record()
    {
        EventRewards.GrantCurrency(CurrencyType.COIN, 0, EventRewards.MainMenuSource);
        EventRewards.GrantCurrency(CurrencyType.STAR, 0, EventRewards.MainMenuSource);

        Assert.Empty(Transactions());
        Assert.Equal((0, 0), (PlayerPrefKeys.Coin, PlayerPrefKeys.Star));
    }

    [Fact]
    public void The_run_pay_at_the_stage_end_is_saved_and_sends_no_record()
    {
        using var disk = SavedPrefs.OnDisk();
        // Five below the top, so the 20 coins of the run overflow by 15 and cause the single
        // warning, while the 4 stars fit.
        Set(CurrencyType.COIN, int.MaxValue - 5);

        CurrencyLedger.PayRun(20, 4);

        Assert.Equal((int.MaxValue, 4), (SavedPrefs.Int("Coin"), SavedPrefs.Int("Star")));
        Assert.Empty(Transactions());
        Assert.Single(Warnings);
    }

    private static List<(string Type, long Before, long After, string Source)> Transactions() => QueuedRecords.Transactions();

    /// <summary>
    /// Gives the preference key of a currency: COIN becomes Coin by lowering all but the first
    /// letter, and the two whose key is a different word are listed by hand.
    /// </summary>
    private static string Key(CurrencyType currency) => currency switch
    {
        CurrencyType.SILVER => "SilverStar",
        CurrencyType.XP => "Experience",
        _ => currency.ToString()[..1] + currency.ToString()[1..].ToLowerInvariant(),
    };

    // The starting balance, written as a saved game would hold it.
    private static void Set(CurrencyType currency, int value) => Prefs.SetInt(Key(currency), value);

    [Fact]
    public void A_ticket_claim_reaches_the_disk_in_one_save_with_what_it_buys_so_a_stop_in_between_keeps_neither()
    {
        using var disk = SavedPrefs.OnDisk();
        Set(CurrencyType.TICKET, 2);
        Set(CurrencyType.COIN, 100);
        Prefs.Save();
        (int Coins, int Tickets)? onDiskAfterTheGrant = null;

        TicketOrVideo.PayTicket(() =>
        {
            CurrencyLedger.Grant(CurrencyType.COIN, 300, Source);
            // Runs inside the claim, after the grant but before PayTicket returns, so it catches a
            // grant that saves on its own instead of waiting for the ticket to be taken.
            onDiskAfterTheGrant = (SavedPrefs.Int(Key(CurrencyType.COIN)), SavedPrefs.Int(Key(CurrencyType.TICKET)));
        }, "ticket_claim");

        // Nothing of the claim was on disk while it ran; afterwards both halves are.
        Assert.Equal((100, 2), onDiskAfterTheGrant);
        Assert.Equal((400, 1), (SavedPrefs.Int(Key(CurrencyType.COIN)), SavedPrefs.Int(Key(CurrencyType.TICKET))));
        // Only the coin grant is reported, under its own source; the ticket's source appears in no
        // record because tickets are not reported.
        Assert.Equal(new[] { ("coin", 100L, 400L, Source) }, Transactions());
    }
}
