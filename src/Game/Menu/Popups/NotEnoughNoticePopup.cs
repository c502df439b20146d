/// <summary>A notice that a balance falls short of a price; the player closes it.</summary>
public abstract class NotEnoughNoticePopup : ClosableMenuPopup
{
}
