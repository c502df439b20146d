/*
 * Connects the typed ticket record to the general product property; a write of the right kind
 * replaces the reference, while null or another kind is logged and ignored.
 */
using Zorbin.Engine;

/// <summary>The data asset of one ticket pack.</summary>
public class PurchaseItemTicketDataSo : IPurchaseItemSo
{
    public PurchaseItemTicketData PurchaseItemTicketData = new();

    PurchaseItemData IPurchaseItemSo.PurchaseItemData
    {
        get => PurchaseItemTicketData;
        set
        {
            if (value is PurchaseItemTicketData record) PurchaseItemTicketData = record;
            else Log.Error($"PurchaseItemTicketDataSo holds a PurchaseItemTicketData, not a {value?.GetType().Name ?? "null"}");
        }
    }
}
