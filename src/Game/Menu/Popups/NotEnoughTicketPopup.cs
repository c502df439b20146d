/// <summary>The notice that there are no tickets to spend.</summary>
public class NotEnoughTicketPopup : NotEnoughNoticePopup
{
}
