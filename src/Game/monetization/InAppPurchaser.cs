using Zorbin.Engine;

/// <summary>
/// The store listener, as far as the launch needs it: <see cref="Setup"/> clears the subscription flag
/// and starts the store once per process. The catalogue, purchases and restores come with the store.
/// </summary>
public class InAppPurchaser : Singleton<InAppPurchaser>
{
    /// <summary>The store starts once per process; scene reloads find it started.</summary>
    public static bool IsStoreStarted { get; private set; }

    public void Setup()
    {
        // The subscription is confirmed again by the store's receipts; until then it does not count.
        PlayerPrefKeys.NoAdsSub = 0;
        if (IsStoreStarted) return;
        IsStoreStarted = true;
        Log.Info("(Store) Initialising purchasing");
    }

    internal static void Reset() => IsStoreStarted = false;
}
