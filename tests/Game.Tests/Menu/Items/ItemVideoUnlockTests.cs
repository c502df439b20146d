/*
 * Tests the unlocking of an item by a rewarded video, from the click on the wardrobe button to the
 * saved outfit. OpenOnVideoItem builds the page inside the ad fixture's scene and selects Feet_3;
 * the test then clicks and lets the fixture's time run past the reward or closes the ad early. The
 * outcome is read from PlayerPrefKeys and from the events the fixture recorded.
 */
using Zorbin.Game.Tests.Monetization.Ads;
using _Main.Scripts.Views.Menu;
using Zorbin.Engine;

namespace Zorbin.Game.Tests.Menu.Items;

public class ItemVideoUnlockTests
{
    /// <summary>The wardrobe in the ad service's game scene, on the shoe tab, with the video unlock of Feet_3 on its button.</summary>
    private static ItemPagePanelController OpenOnVideoItem(AdsFixture fx)
    {
        fx.RunUntilLoaded();
        PlayerPrefKeys.CurrentRunnerLevel = 3;
        // The ad harness reads its data from a folder of its own: the catalogue goes there too.
        string shipped = Path.Combine(AppContext.BaseDirectory, "assets", DataAssets.DataFolderName);
        foreach (string file in Directory.GetFiles(shipped, "*" + DataAssets.Extension))
        {
            string target = Path.Combine(DataAssets.DataFolder, Path.GetFileName(file));
            // A file the harness already has is kept, so its own data wins over a shipped file of
            // the same name.
            if (!File.Exists(target)) File.Copy(file, target);
        }
        // Anything cached before the copy is dropped, so later loads read the completed folder.
        DataAssets.ClearCache();
        new SceneObject("ReferenceManager").AddComponent<ReferenceManager>();
        var canvas = new SceneObject("MenuCanvas", rect: true);
        canvas.AddComponent<Canvas>();
        var root = new SceneObject("ItemPage", canvas.Transform, rect: true);
        root.RectTransform!.Stretch();
        var character = CharacterView.Build();
        var page = ItemPageView.Build(root.Transform, character);
        fx.Frames(2);
        page.OpenPagePanel(PageType.Item);
        page.OpenItemPage(ItemPageMenuType.SHOES);
        fx.Frames(2);
        page.SelectedItem(ReferenceManager.Instance!.GetCharacterItemDataFromId("Feet_3")!);
        fx.Frames(1);
        // Both tests rest on the button offering the video, so a wrong starting state fails here
        // and not after the click.
        Assert.Equal(ItemPageButton.VideoFreeText, page.itemPageButton!.txtPrice!.Value);
        return page;
    }

    private static string WornFeet() => PlayerPrefKeys.PlayerWearData.CharacterWearItems.First(w => w.BodyRegion == BodyRegion.FEET).Id;

    [Fact]
    public void A_watched_video_unlocks_and_wears_the_item()
    {
        using var fx = new AdsFixture();
        var page = OpenOnVideoItem(fx);

        page.itemPageButton!.Btn_Click();
        fx.Frames(1);
        // The click alone grants nothing; the item arrives once the reward time has passed.
        Assert.False(PlayerPrefKeys.IsPlayerItemBought("Feet_3"));
        fx.Run(AdsFixture.RewardedSeconds + 0.2f);

        Assert.True(PlayerPrefKeys.IsPlayerItemBought("Feet_3"));
        Assert.Equal("Feet_3", WornFeet());
        Assert.Equal(0, PlayerPrefKeys.Ticket);
        Assert.All(fx.Events("rewarded"), e => Assert.Equal("unlocked_Feet_3", e["rewarded_name"]));
        // Comparing with a one-element list also fails if the unlock is reported twice.
        Assert.Equal(["Feet_3"], fx.Events("item_unlocked").Where(e => e["currency_type"] == "rw").Select(e => e["item_name"]));
        fx.CloseAd();
    }

    [Fact]
    public void A_video_closed_before_its_reward_changes_nothing()
    {
        using var fx = new AdsFixture();
        var page = OpenOnVideoItem(fx);

        page.itemPageButton!.Btn_Click();
        fx.Frames(1);
        fx.Run(1f);
        fx.CloseAd();
        // Time runs on for a full reward length after closing, so a reward granted late would show
        // up below.
        fx.Run(AdsFixture.RewardedSeconds);

        Assert.False(PlayerPrefKeys.IsPlayerItemBought("Feet_3"));
        Assert.Equal("Feet_1", WornFeet());
        Assert.Equal(ItemPageButton.VideoFreeText, page.itemPageButton.txtPrice!.Value);
        Assert.Contains("failed", fx.RewardedTypes());
    }
}
