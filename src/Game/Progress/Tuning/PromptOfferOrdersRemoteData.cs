/// <summary>The remote order of the level-end offers; it replaces <see cref="CustomDataManager.OfferTypes"/>.</summary>
public class PromptOfferOrdersRemoteData
{
    public List<OfferType> promptOfferOrders = new();
}
