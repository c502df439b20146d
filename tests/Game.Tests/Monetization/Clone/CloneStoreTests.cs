/*
 * Runs the permanent clone purchase from the offer's tile through the desktop store's sheet to the
 * grant, and checks the grant during a run and the discounted price on their own. The purchase
 * tests open the pre-run scene, then the store and the offer, press the tile's buy button and
 * answer the sheet. The result is read from the PlayerClone flag, from static events and from the
 * reported analytics pairs. The constructor swaps the static data path and store before a test
 * starts, and Dispose puts the path back.
 */
using Zorbin.Engine;
using Zorbin.Game.Tests.Runner.PreRun;
using Zorbin.Platform.Store;

namespace Zorbin.Game.Tests.Monetization.Clone;

/// <summary>The clone for good bought through the desktop store's purchase sheet, with its ledger in a folder of the test's own.</summary>
public class CloneStoreTests : PreRunFixture
{
    /// <summary>
    /// Read before the constructor body replaces the static path, so Dispose can restore it.
    /// </summary>
    private readonly string _dataPath = Application.DataPath;

    public CloneStoreTests()
    {
        Application.DataPath = Directory.CreateTempSubdirectory("zorbin-clone-").FullName;
        // The id has to be the one the clone tile buys; the same id comes back as bundle_id in the
        // iap_interaction events.
        StoreService.Current = new DesktopStore(new StoreSettings { Products = [new StoreProductSettings { Id = "com.zorbinrun.clone_runner", Price = 4.99m }] });
    }

    public override void Dispose()
    {
        // The base teardown runs while the temporary folder is still the data path; the old path
        // returns only afterwards.
        base.Dispose();
        Application.DataPath = _dataPath;
    }

    /// <summary>
    /// Needs OpenPreRun first, because PopupManager.Instance is used without a null check. Three
    /// frames are enough for the store to initialise, which is asserted so that a failure shows up
    /// here and not at the purchase. The half second lets the offer finish growing in.
    /// </summary>
    private DoubleTroublePopup OpenStoreAndOffer()
    {
        new SceneObject("InAppPurchaser").AddComponent<InAppPurchaser>().Setup();
        Loop.RunFrames(3);
        Assert.True(InAppPurchaser.Instance!.IsInitialized());
        var popup = PopupManager.Instance!.CreatePopup(PopupType.DoubleTrouble)!;
        popup.Show();
        Loop.Run(0.5f);
        return popup.GetComponent<DoubleTroublePopup>()!;
    }

    /// <summary>
    /// Presses a button of the purchase sheet by its object name. The sheet sits in the persistent
    /// scene, and the IsAlive test skips a host that is already destroyed. Three frames let the
    /// answer get back to the purchaser.
    /// </summary>
    private void Answer(string button)
    {
        var host = SceneManager.PersistentScene.RootObjects.First(o => o.Name == DesktopStore.HostName && o.IsAlive());
        host.Transform.FindDeep(button)!.SceneObject.GetComponent<Button>()!.OnClick.Invoke();
        Loop.RunFrames(3);
    }

    [Fact]
    public void A_bought_clone_is_granted_once_inside_the_purchase_reaches_the_runner_and_closes_the_offer()
    {
        // The price text depends on the culture: 4.99 reads "$4.99" here only because en-US is
        // set.
        using var culture = DeviceCulture.Use("en-US");
        OpenPreRun(stage: 2);
        var popup = OpenStoreAndOffer();
        var tile = popup.SceneObject.GetComponentInChildren<CloneIAPButton>()!;
        Assert.Equal("$4.99", tile.txtPrice!.Value);
        Assert.False(tile.txtOldPrice!.SceneObject.ActiveSelf);
        int bought = 0, menuGrants = 0, runGrants = 0;
        Codes.OnDoubleTroubleIAPBought += () => bought++;
        CloneRewardedButton.OnCloneSuccess += () => menuGrants++;
        CloneRewardedButton.OnCloneSuccessInGame += () => runGrants++;

        // This only opens the sheet; the clone stays unowned until the sheet is answered.
        tile.PurchaseItemUi!.btnBuy!.OnClick.Invoke();
        Assert.Equal("prompt", CustomDataManager.IAPPlacement);
        Assert.False(PlayerPrefKeys.PlayerClone);
        Answer("BuyButton");
        Loop.Run(0.5f);

        Assert.True(PlayerPrefKeys.PlayerClone);
        // The run has not started, so the menu event fires once and the in-run event not at all.
        Assert.Equal((1, 1, 0), (bought, menuGrants, runGrants));
        Assert.Single(Runner.SceneObject.GetComponentsInChildren<RunnerClonePlayer>(true));
        Assert.False(popup.IsAlive());
        var interactions = EventPairs("iap_interaction");
        Assert.Equal(["tapped", "completed"], interactions.Select(e => e["type"]));
        Assert.All(interactions, e => Assert.Equal(("com.zorbinrun.clone_runner", "prompt"), (e["bundle_id"], e["placement"])));
    }

    [Fact]
    public void A_cancelled_purchase_changes_nothing_and_the_offer_stays()
    {
        OpenPreRun(stage: 2);
        var popup = OpenStoreAndOffer();
        int bought = 0;
        Codes.OnDoubleTroubleIAPBought += () => bought++;

        popup.SceneObject.GetComponentInChildren<CloneIAPButton>()!.PurchaseItemUi!.btnBuy!.OnClick.Invoke();
        Answer("CancelButton");

        Assert.False(PlayerPrefKeys.PlayerClone);
        Assert.Equal(0, bought);
        Assert.True(popup.IsAlive());
        // The offer is still at full size, so cancelling did not start its closing animation.
        Assert.Equal(1f, popup.holder!.LocalScale.X, 3);
    }

    [Fact]
    public void The_clone_granted_during_a_run_joins_the_runner_at_once_and_opens_the_gates()
    {
        OpenPreRun(0, Level(400f, new CloneGateData { z = 300f }));
        // The wait and the tap start the run; the gate is closed at first because the clone is not
        // owned yet.
        Loop.Run(1.1f);
        Tap();
        var gate = SceneObject.FindFirstObjectOfType<CloneGate>()!;
        Assert.False(gate.gate!.ActiveSelf);

        // The grant is called directly, without a store. No frame runs before the checks, so the
        // flag, the gate and the runner's clone must all change within this call.
        CloneIAPButton.GiveProduct();

        Assert.True(PlayerPrefKeys.PlayerClone);
        Assert.True(gate.gate.ActiveSelf);
        Assert.NotNull(Runner.ClonePlayer);
    }

    [Fact]
    public void A_discounted_offer_shows_the_old_price()
    {
        OpenPreRun();
        var record = ReferenceManager.Instance!.PurchaseItemRunnerCloneSo.purchaseItemRunnerCloneData;
        // The discount is written before the popup is created, and no frame runs after that, so
        // the tile has to pick it up during its creation.
        record.DiscountPercentage = 50f;
        record.DiscountPrice = "$9.99";

        var tile = PopupManager.Instance!.CreatePopup(PopupType.DoubleTrouble)!.SceneObject.GetComponentInChildren<CloneIAPButton>()!;

        Assert.True(tile.txtOldPrice!.SceneObject.ActiveSelf);
        Assert.Equal("$9.99", tile.txtOldPrice.Value);
    }
}
