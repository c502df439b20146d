using _Main.Scripts.Views.Menu;
using Zorbin.Engine;

namespace Zorbin.Game.Tests.Menu;

/// <summary>Where a test finds the menu's areas in an opened game scene: through the page controller, as the pages themselves do.</summary>
internal static class MenuAreas
{
    /// <summary>The area of a page between the bars, where its content is.</summary>
    public static RectTransform Content(PageType pageType) =>
        (RectTransform)PageController.Instance!.Pages.Single(p => p.PageType == pageType).Transform.Find(MenuView.ContentName)!;

    public static RectTransform LeftEventButtons => Column(MenuView.LeftEventButtonsName);

    public static RectTransform RightEventButtons => Column(MenuView.RightEventButtonsName);

    private static RectTransform Column(string name) => (RectTransform)Content(PageType.Main).Find(name)!;
}
