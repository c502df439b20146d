/// <summary>The menu pages, carried by the page open and close events.</summary>
public enum PageType
{
    Main,
    Market,
    Training,
    Item,
    League,
}
