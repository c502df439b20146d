/// <summary>
/// The market as a popup, for scenes without the page shell: the same list in a window that scales in
/// and out in real time and closes with its exit button.
/// </summary>
public class MarketPopup : ClosableMenuPopup
{
}
