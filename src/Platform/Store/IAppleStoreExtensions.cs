namespace Zorbin.Platform.Store;

/// <summary>The Apple store's restore of earlier transactions; the callback carries whether it went through.</summary>
public interface IAppleStoreExtensions
{
    void RestoreTransactions(Action<bool> callback);
}
