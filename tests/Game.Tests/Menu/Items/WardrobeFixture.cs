using _Main.Scripts.Scenes;
using _Main.Scripts.UI.Canvas.Popup;
using Zorbin.Engine;

namespace Zorbin.Game.Tests.Menu.Items;

/// <summary>
/// The game scene with the menu character and the wardrobe built into the item page, and helpers to press what the player presses on the page.
/// </summary>
public abstract class WardrobeFixture : MenuFixture
{
    protected static ItemPagePanelController Wardrobe => ItemPagePanelController.Instance!;
    protected static CharacterItemHolder Character => CharacterUiController.Instance!.CharacterItemHolder!;
    protected static ReferenceManager Registry => ReferenceManager.Instance!;
    protected static ItemPageButton MainButton => Wardrobe.itemPageButton!;
    protected static ItemPageButton SecondButton => Wardrobe.itemPageSecondButton!;

    /// <summary>Opens the game scene with the wardrobe in it and lets the strip settle on the main page.</summary>
    protected void OpenWardrobeScene()
    {
        // The menu's first no-ads offer has been closed, so no offer window stands over the page.
        PlayerPrefKeys.IsFirstInterShowed = true;
        SceneManager.Register(RunnerTrainingScene.Name, RunnerTrainingScene.Build);
        SceneManager.LoadScene(RunnerTrainingScene.Name);
        Loop.Run(0.5f);
    }

    /// <summary>The scene with the character canvas shown, as the reward screen shows it: the character wears the saved outfit.</summary>
    protected void OpenWithCharacter()
    {
        OpenWardrobeScene();
        Codes.OnPlayerCanvasStuffOpen!();
        Loop.RunFrames(2, Frame);
    }

    /// <summary>The scene, then the item page opened from its bottom-bar button.</summary>
    protected void OpenItemPage()
    {
        OpenWardrobeScene();
        PressPageButton(PageType.Item);
        Loop.Run(0.5f);
    }

    protected static CharacterItemDataSo Item(string id) => Registry.GetCharacterItemDataFromId(id)!;

    protected static MeshRenderer Part(CharacterItemHolder holder, BodyRegion region) =>
        holder.characterSkinnedMeshRenderers.First(r => r.BodyRegion == region).SkinnedMeshRenderer!;

    protected static string Worn(BodyRegion region) => PlayerPrefKeys.PlayerWearData.CharacterWearItems.First(w => w.BodyRegion == region).Id;

    protected static string WornColor(BodyRegion region) => PlayerPrefKeys.PlayerWearData.CharacterWearItemColors.First(c => c.BodyRegion == region).Id;

    protected static void Wear(BodyRegion region, string id)
    {
        var wear = PlayerPrefKeys.PlayerWearData;
        wear.CharacterWearItems.First(w => w.BodyRegion == region).Id = id;
        PlayerPrefKeys.PlayerWearData = wear;
    }

    protected static List<ItemPageUi> Tiles => Wardrobe.createdItemPageUis.Where(t => t.IsAlive()).ToList();

    protected static ItemPageUi Tile(string id) => Tiles.First(t => t.CharacterItemDataSo!.CharacterItemData.Id == id);

    protected static ItemPageMenu Tab(ItemPageMenuType type) => Wardrobe.itemPageMenus.First(m => m.itemPageMenuType == type);

    protected static ItemPageCategoryButton Category(MarketCategoryType type) => Wardrobe.itemPageCategoryButtons.First(c => c.marketCategoryType == type);

    protected static bool DotShown(Behaviour owner) => owner.SceneObject.GetComponentInChildren<_Main.Scripts.UI.NotificationUi>(true)!.holder!.ActiveSelf;

    /// <summary>Opens a tab the way its press does, and the frame of its layout.</summary>
    protected void OpenTab(ItemPageMenuType type)
    {
        Press(Tab(type).Transform);
        Loop.RunFrames(2, Frame);
    }

    protected void SelectTile(string id)
    {
        Press(Tile(id).Transform);
        Loop.Run(0.3f);
    }

    protected void PressMainButton()
    {
        Press(MainButton.holder!.Transform);
        Loop.Run(0.3f);
    }

    /// <summary>A not-enough-coins popup the test can see; its look belongs to another page.</summary>
    protected static void AddNotEnoughCoinPopup() =>
        PopupManager.Instance!.popups.Add(new PopupTemplate(PopupType.NotEnoughCoin, new Template("NotEnoughCoin", parent =>
        {
            var popup = new SceneObject("NotEnoughCoin", parent, rect: true);
            popup.AddComponent<Popup>(p => p.PopupType = PopupType.NotEnoughCoin);
            return popup;
        })));
}
