/// <summary>The ticket counter; a spend shows once the ticket animation is over.</summary>
public class TicketUi : CurrencyCounterUi
{
    protected override int Balance => PlayerPrefKeys.Ticket;

    protected override MarketFocusType MarketSection => MarketFocusType.Ticket;

    protected override void OnEnable() => Codes.OnTicketChanged += UpdateUi;

    protected override void OnDisable() => Codes.OnTicketChanged -= UpdateUi;
}
