namespace Zorbin.Platform.Store;

/// <summary>
/// The in-app purchasing service. The game registers its products and a listener once per process;
/// the service answers the initialisation, every purchase and every restore through the listener, on
/// the main thread and never inside the call that asked.
/// </summary>
public interface IStoreService
{
    void Initialize(IStoreListener listener, IReadOnlyList<StoreProductDefinition> products);
}
