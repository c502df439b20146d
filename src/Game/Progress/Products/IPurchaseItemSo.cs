/// <summary>
/// A data asset that holds one store product. Writing a record of another kind than the holder's is
/// refused with an error and leaves the holder as it was.
/// </summary>
public interface IPurchaseItemSo
{
    PurchaseItemData PurchaseItemData { get; set; }
}
