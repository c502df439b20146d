using _Main.Scripts.Views.Menu;
using Zorbin.Engine;

namespace Zorbin.Game.Tests.MenuPages;

/// <summary>The game scene with its menu, and presses on what the player sees of it.</summary>
public abstract class MenuFixture : GameSceneFixture
{
    protected MenuFixture()
    {
        PageButton.OnMainPage = null;
        CustomDataManager.IsItemPageLocked = false;
        CustomDataManager.IsLevelUp = false;
    }

    public override void Dispose()
    {
        PageButton.OnMainPage = null;
        CustomDataManager.IsItemPageLocked = false;
        CustomDataManager.IsLevelUp = false;
        base.Dispose();
    }

    protected static PageController Pages => PageController.Instance!;

    /// <summary>Opens the game scene and waits for the strip to settle on its start page.</summary>
    protected void OpenMenu()
    {
        OpenGameScene();
        Loop.Run(0.5f);
    }

    protected static PageButton ButtonOf(PageType pageType) => Pages.PageButtons.Single(b => b.PageType == pageType);

    protected static Page PageOf(PageType pageType) => Pages.Pages.Single(p => p.PageType == pageType);

    /// <summary>A player's press on the middle of an element, held for a frame.</summary>
    protected void Press(Transform element)
    {
        var centre = element.SceneObject.RectTransform!.WorldRect.Center;
        Pointer.Click(centre.X, centre.Y);
        Loop.RunFrames(2, Frame);
    }

    protected void PressPageButton(PageType pageType) => Press(ButtonOf(pageType).Transform.Find("Hit")!);

    protected static T Counter<T>() where T : CurrencyCounterUi => SceneObject.FindFirstObjectOfType<T>()!;

    protected static string Shown(CurrencyCounterUi counter) => counter.txtValue!.Value;

    protected static RectTransform Content(PageType pageType) => MenuView.PageRoot(pageType);
}
