using Zorbin.Engine;

/// <summary>
/// The price texts of a product record from the store's price. With a currency symbol the old price
/// is made up from the record's discount: the whole part of the price before the discount, plus 0.99.
/// Without one the price is the bare number and the old price keeps its authored or remote text.
/// </summary>
public static class StorePrices
{
    public static void Write(PurchaseItemData record, Zorbin.Platform.Store.StoreProductMetadata metadata)
    {
        string? symbol = Economy.CultureInfoFromCurrencyISO(metadata.IsoCurrencyCode);
        if (symbol == null)
        {
            record.Price = metadata.LocalizedPrice.ToString(Culture.Current);
            return;
        }
        float price = (float)metadata.LocalizedPrice;
        float whole = MathF.Floor(price / (1f + record.DiscountPercentage / -100f));
        float old = whole + 0.99f;
        double shown = Math.Round((double)old, 2, MidpointRounding.ToEven);
        record.DiscountPrice = symbol + shown.ToString(Culture.Current);
        record.Price = symbol + price.ToString(Culture.Current);
    }
}
