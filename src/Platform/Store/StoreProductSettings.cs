namespace Zorbin.Platform.Store;

/// <summary>One product of the desktop store's catalogue: the title on the purchase sheet and its price.</summary>
public class StoreProductSettings
{
    public string Id = string.Empty;
    public string Title = string.Empty;
    public decimal Price;
}
