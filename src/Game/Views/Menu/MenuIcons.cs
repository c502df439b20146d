/*
 * Maps menu icons to sprite ids, as constants for direct use and through a lookup from page to
 * icon.
 */
namespace _Main.Scripts.Views.Menu;

/// <summary>The image ids of the menu's own icons (files in assets/images).</summary>
public static class MenuIcons
{
    public const string Home = "menu_home";
    public const string Market = "menu_market";
    public const string Training = "menu_training";
    public const string Item = "menu_item";
    public const string League = "menu_league";
    public const string Lock = "menu_lock";
    public const string Settings = "menu_settings";
    public const string Edit = "menu_edit";
    public const string SilverStar = "silver_star";
    public const string Tick = "menu_tick";

    /// <summary>
    /// League is the fallback, not a named case: a page type added without its own arm gets the
    /// league icon and raises no error.
    /// </summary>
    public static string ForPage(PageType pageType) => pageType switch
    {
        PageType.Main => Home,
        PageType.Market => Market,
        PageType.Training => Training,
        PageType.Item => Item,
        _ => League,
    };
}
