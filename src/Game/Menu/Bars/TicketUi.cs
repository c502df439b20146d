/// <summary>The ticket counter; a spend shows once the ticket animation is over.</summary>
public class TicketUi : CurrencyCounterUi
{
    protected override int Balance => PlayerPrefKeys.Ticket;

    protected override MarketFocusType MarketSection => MarketFocusType.Ticket;

    protected override CurrencyType Currency => CurrencyType.TICKET;

    protected override void Listen(bool on)
    {
        if (on) Codes.OnTicketChanged.Add(UpdateUi);
        else Codes.OnTicketChanged.Remove(UpdateUi);
    }
}
