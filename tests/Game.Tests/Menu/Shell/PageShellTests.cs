/*
 * Checks the menu's page strip and its button bar. A press or a SelectedPage call changes the
 * selected page at once, while the strip, the button sizes and the hiding of the old page follow
 * over a short slide, so the tests run the loop about 0.4 s before they check the final layout.
 * Listeners are attached after OpenMenu to leave out what the opening itself raises. The static
 * menu lock blocks page changes until the game scene is opened again.
 */
namespace Zorbin.Game.Tests.Menu.Shell;

public class PageShellTests : MenuFixture
{
    /// <summary>
    /// Five pages share the range 0 to 1 in steps of a quarter, so Item, at index 3, lies at 3 / 4
    /// = 0.75.
    /// </summary>
    [Theory]
    [InlineData(PageType.Main, 0f)]
    [InlineData(PageType.Market, 0.25f)]
    [InlineData(PageType.Training, 0.5f)]
    [InlineData(PageType.Item, 0.75f)]
    [InlineData(PageType.League, 1f)]
    public void A_pressed_page_button_slides_the_strip_to_its_page_and_shows_only_that_page(PageType pageType, float position)
    {
        OpenMenu();
        Assert.Equal(new[] { 0f, 0.25f, 0.5f, 0.75f, 1f }, Pages.pos);
        var selected = new List<PageType>();
        Pages.onSelectPage += selected.Add;

        // Main is up after opening, so its row checks the resting state, with no selection event
        // expected.
        if (pageType != PageType.Main) PressPageButton(pageType);
        Loop.Run(0.4f);

        Assert.Equal(pageType, Pages.SelectedPageType);
        Assert.Equal(pageType == PageType.Main ? Array.Empty<PageType>() : new[] { pageType }, selected);
        Assert.Equal(position, Pages.ScrollBar!.HorizontalNormalizedPosition, 3);
        Assert.All(Pages.Pages, page => Assert.Equal(page.PageType == pageType, page.IsDrawn));
    }

    [Fact]
    public void The_page_left_stays_drawn_while_the_strip_slides_and_the_pages_announce_their_opening_and_closing()
    {
        OpenMenu();
        var events = new List<string>();
        Codes.OnPageOpen += p => events.Add("open " + p);
        Codes.OnPageClose += p => events.Add("close " + p);
        Codes.OnPlayerCanvasStuffOpen += () => events.Add("character on");
        Codes.OnPlayerCanvasStuffClose += () => events.Add("character off");

        PressPageButton(PageType.Item);
        // A tenth of a second is in mid-slide, when both pages are visible and both must be drawn;
        // 0.3 s later the old one has to be hidden.
        Loop.Run(0.1f);
        Assert.True(PageOf(PageType.Main).IsDrawn);
        Assert.True(PageOf(PageType.Item).IsDrawn);
        Loop.Run(0.3f);
        Assert.False(PageOf(PageType.Main).IsDrawn);

        PressPageButton(PageType.Training);
        // The old page closes before the new one opens. The character is switched on ahead of
        // Item's opening and off after Item's closing, so it is present for as long as that page
        // is open.
        Assert.Equal(new[] { "close Main", "character on", "open Item", "close Item", "character off", "open Training" }, events);
    }

    [Fact]
    public void While_a_run_holds_the_menu_neither_the_buttons_nor_a_selection_change_the_page_and_a_reload_frees_it()
    {
        OpenMenu();
        CustomDataManager.IsBottomMenuButtonLock = true;
        int mainPresses = 0;
        PageButton.OnMainPage.Add(() => mainPresses++);

        // Tries a button, a direct selection and the main button in turn, since the lock must hold
        // against all three; the main press may not reach the runner either.
        PressPageButton(PageType.Market);
        Pages.SelectedPage(PageType.Training);
        PressPageButton(PageType.Main);
        Loop.Run(0.4f);
        Assert.Equal(PageType.Main, Pages.SelectedPageType);
        Assert.Equal(0, mainPresses);

        OpenMenu();
        Assert.False(CustomDataManager.IsBottomMenuButtonLock);
        PressPageButton(PageType.Market);
        Assert.Equal(PageType.Market, Pages.SelectedPageType);
    }

    [Fact]
    public void Every_press_of_the_main_button_tells_the_runner_even_when_the_main_page_is_already_up()
    {
        OpenMenu();
        int mainPresses = 0, selections = 0;
        PageButton.OnMainPage.Add(() => mainPresses++);
        Pages.onSelectPage += _ => selections++;

        // A press on the page already up still raises OnMainPage but no selection. The later trip
        // to Market and back adds two selections and one main press, giving 2 and 3.
        PressPageButton(PageType.Main);
        PressPageButton(PageType.Main);
        Assert.Equal(2, mainPresses);
        Assert.Equal(0, selections);

        PressPageButton(PageType.Market);
        PressPageButton(PageType.Main);
        Assert.Equal(3, mainPresses);
        Assert.Equal(2, selections);
        Assert.Equal(PageType.Main, Pages.SelectedPageType);
    }

    [Fact]
    public void Switching_straight_back_before_the_slide_ends_leaves_the_page_that_is_up_drawn()
    {
        OpenMenu();
        Pages.SelectedPage(PageType.Market);
        // Coming back before the slide is over must cancel the hiding of Main that leaving it set
        // up; otherwise the selected page would go blank when the slide ends.
        Pages.SelectedPage(PageType.Main);
        Pages.SelectedPageType = PageType.Main;
        Loop.Run(0.5f);
        Assert.True(PageOf(PageType.Main).IsDrawn);
        Assert.Equal(0f, Pages.ScrollBar!.HorizontalNormalizedPosition, 3);
    }

    // Widths come from a third of the sizing rect: w + 70 selected, w - 35 otherwise.
    [Theory]
    [InlineData(PageType.Main, 0f)]
    [InlineData(PageType.Market, 50f)]
    [InlineData(PageType.Training, 50f)]
    [InlineData(PageType.Item, -50f)]
    [InlineData(PageType.League, -50f)]
    public void The_buttons_make_room_for_the_selected_one(PageType selected, float mainButtonX)
    {
        OpenMenu();
        Pages.SelectedPage(selected);
        Loop.Run(0.4f);
        var main = ButtonOf(PageType.Main);
        // For a sizing rect 1080 wide, a third is 360, so the selected button is 430 wide and the
        // others 325.
        float wide = main.selectedX, narrow = main.unselectedX;
        var order = _Main.Scripts.Views.Menu.MenuView.BarOrder;
        for (int i = 0; i < order.Length; i++)
        {
            var button = ButtonOf(order[i]);
            // Training is offset by the current width of Market, and League by that of Item to the
            // other side, so each moves out when that neighbour grows. Main shifts by 50 away from
            // the selected side; Market and Item keep offset 0.
            float expected = order[i] switch
            {
                PageType.Main => mainButtonX,
                PageType.Training => selected == PageType.Market ? wide : narrow,
                PageType.League => selected == PageType.Item ? -wide : -narrow,
                _ => 0f,
            };
            Assert.Equal(expected, button.Parent!.AnchoredPosition.X, 2);
            bool isSelected = order[i] == selected;
            Assert.Equal(isSelected ? wide : narrow, button.Parent.SizeDelta.X, 2);
            Assert.Equal(isSelected ? 1.5f : 1f, button.child!.LocalScale.X, 3);
            Assert.Equal(isSelected ? 60f : 50f, button.child.AnchoredPosition.Y, 2);
            Assert.Equal(isSelected ? 0.45f : 0f, button.GlowImage!.Color.A, 3);
        }
        Assert.Equal(main.panelRectTransform!.Size.X / 3f + 70f, wide, 2);
        Assert.Equal(main.panelRectTransform.Size.X / 3f - 35f, narrow, 2);
    }
}
