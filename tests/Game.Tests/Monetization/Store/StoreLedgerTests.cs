/*
 * Drives the desktop store through a StoreFixture to check what its purchase ledger file carries
 * from one process to the next. A typical test sets the store up, buys through the sheet, changes
 * or blocks the file on disk, then calls Restart and Setup and reads receipts, player prefs and
 * log lines. Restart keeps the data folder, so files are what link the two processes. The ledger
 * is read during Setup, so a test that plants or damages it must do so before that call.
 */
using Zorbin.Engine;
using Zorbin.Platform.Store;

namespace Zorbin.Game.Tests.Monetization.Store;

public sealed class StoreLedgerTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no two cases share a fixture.
    /// </summary>
    private readonly StoreFixture _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Needs Setup first. The frame between the request and the click lets the sheet come up, since
    /// a click sent earlier would find no button. Buy then runs three more frames for the click and
    /// the store's answer. Nothing here checks success, so callers must assert it.
    /// </summary>
    private void BuyNow(string productId)
    {
        new InAppPurchaseAction().Purchase(productId);
        _game.Frames(1);
        _game.Buy();
    }

    [Fact]
    public void A_bought_non_consumable_is_owned_in_the_next_process_and_a_pack_is_not()
    {
        _game.Setup();
        BuyNow(StoreFixture.NoAds);
        BuyNow(StoreFixture.Coins);

        _game.Restart();
        _game.Setup();

        Assert.True(_game.Store.WithId(StoreFixture.NoAds)!.HasReceipt);
        // The pack is consumable: once it is granted its receipt leaves the ledger, so the next
        // process finds nothing to own.
        Assert.False(_game.Store.WithId(StoreFixture.Coins)!.HasReceipt);
        Assert.True(File.Exists(Path.Combine(_game.DataFolder, StoreLedger.FileName)));
    }

    [Fact]
    public void The_weekly_subscription_renews_each_week_until_it_is_cancelled_and_then_runs_out_with_its_week()
    {
        _game.Setup();
        BuyNow(StoreFixture.NoAdsSub);

        // Three weeks on, never cancelled: renewed every week, and it still counts.
        _game.Now = _game.Now.AddDays(20);
        _game.Restart();
        _game.Setup();
        Assert.Equal(1, PlayerPrefKeys.NoAdsSub);
        var product = _game.Store.WithId(StoreFixture.NoAdsSub)!;
        var info = _game.Store.GetSubscriptionInfo(product, product.Metadata.ProductDetailsJson)!;
        Assert.Equal((StoreResult.False, StoreResult.False), (info.IsExpired, info.IsCancelled));
        // Bought on 2 March at 12:00, the first week ends on 9 March. The clock now reads 22
        // March, so two renewals have moved the end to 16 and then 23 March.
        Assert.Equal(new DateTime(2026, 3, 23, 12, 0, 0, DateTimeKind.Utc), info.ExpireDate.ToUniversalTime());

    }

    [Fact]
    public void A_subscription_cancelled_on_its_sheet_is_off_at_the_next_start_and_runs_out_with_its_week()
    {
        _game.Setup();
        BuyNow(StoreFixture.NoAdsSub);
        _game.Frames(2);

        // Asking for a subscription that is already running opens the subscription sheet instead
        // of the purchase sheet. Its cancel button sits at the same canvas point, so Cancel here
        // ends the subscription and not merely the dialog.
        new InAppPurchaseAction().Purchase(StoreFixture.NoAdsSub);
        _game.Frames(1);
        Assert.Equal("Subscribed: renews every 7 days", _game.SheetText("Price", DesktopStoreViews.SubscriptionSheetName));
        _game.Cancel();
        Assert.Null(_game.SheetText("Price", DesktopStoreViews.SubscriptionSheetName));

        _game.Now = _game.Now.AddDays(3);
        _game.Restart();
        _game.Setup();
        // Only three of the seven paid days have passed, yet the flag is already 0: cancelling
        // stops the subscription from counting at the next start, not at the end of its week.
        Assert.Equal(0, PlayerPrefKeys.NoAdsSub);
        Assert.Equal(StoreResult.True, ((StoreSubscriptionInfo)_game.SubRecord.SubscriptionInfo!).IsCancelled);

        // 3 + 4.5 days puts the clock 7.5 days after the purchase, just past the paid week. With
        // no renewal, the receipt itself is gone.
        _game.Now = _game.Now.AddDays(4.5);
        _game.Restart();
        _game.Setup();
        Assert.False(_game.Store.WithId(StoreFixture.NoAdsSub)!.HasReceipt);
    }

    [Fact]
    public void Keeping_a_running_subscription_on_its_sheet_hands_it_back_and_grants_nothing_new()
    {
        _game.Setup();
        BuyNow(StoreFixture.NoAdsSub);
        // Counted after the first purchase, so any further revenue record would have to come from
        // the second request.
        int revenues = _game.Revenues().Count;
        int completed = 0;
        var action = new InAppPurchaseAction { OnPurchaseComplete = () => completed++ };

        action.Purchase(StoreFixture.NoAdsSub);
        _game.Frames(1);
        // On the subscription sheet this button keeps the subscription. The caller still hears
        // "complete", but no second revenue record is queued.
        _game.Buy();
        _game.Frames(2);

        Assert.Equal(1, completed);
        Assert.Equal(revenues, _game.Revenues().Count);
        Assert.True(_game.Store.WithId(StoreFixture.NoAdsSub)!.HasReceipt);
    }

    [Fact]
    public void A_cancelled_subscription_does_not_count()
    {
        _game.Setup();
        BuyNow(StoreFixture.NoAdsSub);
        string path = Path.Combine(_game.DataFolder, StoreLedger.FileName);
        // Cancels by editing the saved text, without the sheet. The match depends on the ledger's
        // compact JSON: if the spelling or spacing changed, Replace would alter nothing and the
        // asserts below would fail.
        File.WriteAllText(path, File.ReadAllText(path).Replace("\"Cancelled\":false", "\"Cancelled\":true"));

        _game.Restart();
        _game.Setup();

        Assert.Equal(0, PlayerPrefKeys.NoAdsSub);
        Assert.Equal(StoreResult.True, ((StoreSubscriptionInfo)_game.SubRecord.SubscriptionInfo!).IsCancelled);
    }

    [Fact]
    public void A_purchase_the_game_never_completed_is_granted_at_the_next_start_while_no_button_listens_and_only_once()
    {
        // The store approved the pack and the game stopped before it answered.
        string ledger = "{\"Receipts\":[{\"ProductId\":\"" + StoreFixture.Coins + "\",\"TransactionId\":\"DESKTOP.seeded\",\"Type\":0," +
            "\"PurchaseDate\":\"2026-03-02T11:00:00.0000000Z\",\"ExpireDate\":\"\",\"Finished\":false,\"Cancelled\":false}]}";
        string path = Path.Combine(_game.DataFolder, StoreLedger.FileName);
        File.WriteAllText(path, ledger);
        // The seeded receipt has "Finished" false, which marks it as approved but not completed.
        // The next Setup therefore delivers it again, with no purchase action listening.
        _game.Restart();
        _game.Setup();
        _game.Frames(2);

        Assert.Equal(StoreFixture.CoinReward, PlayerPrefKeys.Coin);
        Assert.Equal(StoreFixture.CoinReward, SavedPrefs.Int("Coin"));
        // The transaction must leave the ledger once it is granted, or it would be delivered again
        // at each start.
        Assert.DoesNotContain("DESKTOP.seeded", File.ReadAllText(path));
        Assert.Single(_game.Revenues());

        // The grant was saved but the store never heard "complete": the same receipt comes again.
        File.WriteAllText(path, ledger);
        _game.Restart();
        _game.Setup();
        _game.Frames(2);

        // Still 1200 and not 2400: the repeated receipt pays nothing, yet it is cleared from the
        // ledger like a granted one.
        Assert.Equal(StoreFixture.CoinReward, PlayerPrefKeys.Coin);
        Assert.DoesNotContain("DESKTOP.seeded", File.ReadAllText(path));
    }

    [Fact]
    public void A_fault_on_the_screen_after_the_grant_neither_loses_the_pack_nor_pays_it_twice()
    {
        _game.Setup();
        // Stands for screen code that throws while it reacts to the purchase. The grant must not
        // depend on these handlers finishing.
        InAppPurchaser.OnPurchaseComplete += (_, _) => throw new InvalidOperationException("a popup that breaks");
        BuyNow(StoreFixture.Coins);
        _game.Frames(2);

        _game.Restart();
        _game.Setup();
        _game.Frames(2);

        // 0 would mean the fault lost the grant, and 2400 that the restart paid it a second time.
        Assert.Equal(StoreFixture.CoinReward, PlayerPrefKeys.Coin);
        Assert.False(_game.Store.WithId(StoreFixture.Coins)!.HasReceipt);
    }

    [Fact]
    public void A_grant_that_cannot_be_saved_leaves_the_purchase_pending_and_it_is_granted_once_when_saving_works_again()
    {
        _game.Setup();
        string prefs = Path.Combine(_game.DataFolder, Prefs.FileName);
        File.Delete(prefs);
        // A directory at the prefs file's path makes each save fail. The file has to be deleted
        // first, because a directory can't be created over a file of the same name.
        Directory.CreateDirectory(prefs);
        BuyNow(StoreFixture.Coins);
        _game.Frames(2);

        Assert.True(_game.HasLine("(Store) The purchase of '" + StoreFixture.Coins + "' was granted but could not be saved; it stays pending."));
        // The unfinished receipt is what lets the next start deliver the pack again, so it must
        // stay until a save succeeds.
        Assert.Contains("\"Finished\":false", File.ReadAllText(Path.Combine(_game.DataFolder, StoreLedger.FileName)));

        // This overload removes only an empty directory, so it would throw if a save had left
        // something inside.
        Directory.Delete(prefs);
        _game.Restart();
        _game.Setup();
        _game.Frames(2);

        Assert.Equal(StoreFixture.CoinReward, PlayerPrefKeys.Coin);
        Assert.Equal("{\"Receipts\":[]}", File.ReadAllText(Path.Combine(_game.DataFolder, StoreLedger.FileName)));
    }

    [Fact]
    public void An_unreadable_ledger_is_kept_aside_and_the_store_starts_empty()
    {
        // The fixture has built its store by now but not set it up, so Setup is the first to meet
        // this text.
        File.WriteAllText(Path.Combine(_game.DataFolder, StoreLedger.FileName), "{ not json");

        _game.Setup();

        Assert.True(_game.Purchaser.IsInitialized());
        Assert.Equal("{ not json", File.ReadAllText(Path.Combine(_game.DataFolder, StoreLedger.BadFileName)));
        Assert.Contains(_game.Lines, l => l.Type == LogType.Warning && l.Message.StartsWith("(Store) The purchase ledger does not read", StringComparison.Ordinal));
    }

    private string LedgerFile => Path.Combine(_game.DataFolder, StoreLedger.FileName);

    /// <summary>
    /// Runs once for each kind of write failure: the first value chooses how writing is made to
    /// fail, the second is the reason SaveHealth must then report.
    /// </summary>
    [Theory]
    [MemberData(nameof(WriteFailures.WithReasons), MemberType = typeof(WriteFailures))]
    public void While_the_ledger_cannot_be_written_the_store_takes_no_purchase_and_takes_them_again_once_it_can(string failure, string reason)
    {
        _game.Setup();
        BuyNow(StoreFixture.NoAds);
        // Taken while writing still works, with the No Ads receipt in it. It is compared again
        // after the retry to prove that the refused purchases left no trace.
        string before = File.ReadAllText(LedgerFile);
        WriteFailures.Start(failure, LedgerFile);
        int completed = 0, failed = 0;
        var action = new InAppPurchaseAction { OnPurchaseComplete = () => completed++, OnPurchaseFail = () => failed++ };

        // The failure shows at the purchase's own write: the purchase is refused and nothing is granted.
        action.Purchase(StoreFixture.Coins);
        _game.Frames(1);
        _game.Buy();
        _game.Frames(2);
        Assert.Equal((0, 1), (completed, failed));
        Assert.Equal(0, PlayerPrefKeys.Coin);
        Assert.False(_game.Store.WithId(StoreFixture.Coins)!.HasReceipt);
        Assert.True(_game.HasLine("OnPurchaseFailed: FAIL. Product: 'test.coins_1', PurchaseFailureReason: PurchasingUnavailable"));
        Assert.Equal(reason, SaveHealth.Reason);

        // Known to fail: the next purchase is refused before any sheet opens.
        action.Purchase(StoreFixture.Coins);
        _game.Frames(1);
        Assert.Null(_game.SheetText("Title"));
        _game.Frames(2);
        Assert.Equal((0, 2), (completed, failed));
        // Two purchases were refused, but the failed write is logged once and not repeated for
        // each attempt.
        Assert.Single(_game.Lines, l => l.Message == "(Store) The purchase ledger was not written.");

        // The disk is fine again: the retry writes the ledger, the notice goes, and buying works, once.
        WriteFailures.End(LedgerFile);
        // The store retries on a timer, so the loop has to run past the whole interval; the extra
        // 0.1 seconds keeps the check off the exact boundary.
        _game.Loop.Run(seconds: (float)DesktopStore.SecondsBetweenLedgerRetries + 0.1f);
        Assert.Null(SaveHealth.Reason);
        Assert.Equal(before, File.ReadAllText(LedgerFile));
        action.Purchase(StoreFixture.Coins);
        _game.Frames(1);
        _game.Buy();
        _game.Frames(2);
        // The counters run on from above: the two refusals stay and one completion is added.
        Assert.Equal((1, 2), (completed, failed));
        Assert.Equal(StoreFixture.CoinReward, PlayerPrefKeys.Coin);

        // A further start shows that neither refused attempt was kept as pending, as coins stay at
        // one reward.
        _game.Restart();
        _game.Setup();
        _game.Frames(2);
        Assert.Equal(StoreFixture.CoinReward, PlayerPrefKeys.Coin);
        Assert.True(_game.Store.WithId(StoreFixture.NoAds)!.HasReceipt);
    }

    [Fact]
    public void A_ledger_broken_off_keeps_every_receipt_before_the_break_and_writes_them_back()
    {
        _game.Setup();
        BuyNow(StoreFixture.NoAds);
        BuyNow(StoreFixture.NoAdsSub);
        string whole = File.ReadAllText(LedgerFile);
        // Cuts inside the last receipt, the subscription, because it was bought second. The 20
        // characters kept are {"ProductId":"test.n, so that receipt is broken while the No Ads one
        // before it stays whole.
        string torn = whole[..(whole.LastIndexOf("{\"ProductId\"", StringComparison.Ordinal) + 20)] + "\u0001garbage";
        File.WriteAllText(LedgerFile, torn);

        _game.Restart();
        _game.Setup();

        Assert.True(_game.Store.WithId(StoreFixture.NoAds)!.HasReceipt);
        Assert.False(_game.Store.WithId(StoreFixture.NoAdsSub)!.HasReceipt);
        Assert.Equal(torn, File.ReadAllText(Path.Combine(_game.DataFolder, StoreLedger.BadFileName)));
        Assert.Single(Json.Deserialize<StoreLedger>(File.ReadAllText(LedgerFile)).Receipts);
        Assert.Single(_game.Lines, l => l.Type == LogType.Warning && l.Message.StartsWith("(Store) The purchase ledger does not read whole", StringComparison.Ordinal));

        // A second damaged file never goes over the first one's copy.
        File.WriteAllText(LedgerFile, "{\"Receipts\":[{\"ProductId\":3}]}");
        // This text is valid JSON, but its product id is a number, so it counts as damaged too.
        _game.Restart();
        _game.Setup();
        Assert.Equal(torn, File.ReadAllText(Path.Combine(_game.DataFolder, StoreLedger.BadFileName)));
        // The second copy goes under the same name with a "-" suffix, leaving the first copy
        // untouched.
        Assert.Single(Directory.GetFiles(_game.DataFolder, StoreLedger.BadFileName + "-*"));
    }

    [Fact]
    public void A_ledger_that_cannot_be_opened_is_left_as_it_is_and_the_store_takes_no_purchase()
    {
        _game.Setup();
        BuyNow(StoreFixture.NoAds);
        string saved = File.ReadAllText(LedgerFile);
        // The new process is started before the file is locked, so that its Setup is what meets
        // the lock.
        _game.Restart();

        // FileShare.None refuses any other open of the file until the block ends, so the ledger
        // exists but can't be read.
        using (new FileStream(LedgerFile, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            _game.Setup();
            int failed = 0;
            new InAppPurchaseAction { OnPurchaseFail = () => failed++ }.Purchase(StoreFixture.Coins);
            _game.Frames(3);

            Assert.Equal(1, failed);
            Assert.Null(_game.SheetText("Title"));
            Assert.Equal(SaveHealth.DiskError, SaveHealth.Reason);
            Assert.True(_game.HasLine("(Store) The purchase ledger can't be read; it is left as it is and the store takes no purchase until the next start."));
        }

        Assert.Equal(saved, File.ReadAllText(LedgerFile));
        // Releasing the file is not enough: the store refuses purchases until its next start, so a
        // new process has to read the receipt.
        _game.Restart();
        _game.Setup();
        Assert.True(_game.Store.WithId(StoreFixture.NoAds)!.HasReceipt);
    }
}
