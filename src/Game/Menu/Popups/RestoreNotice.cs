/// <summary>
/// Tells the player how a purchase restore ended, with a toast: restored, not available on this device,
/// or the store not reachable yet. Without it the settings popup just closed and nothing said why.
/// </summary>
public static class RestoreNotice
{
    public const string Restored = "Purchases restored";
    public const string NotAvailable = "Restoring purchases is not available on this device";
    public const string StoreNotReady = "The store is not reachable. Try again later";

    /// <summary>Runs <paramref name="restore"/> and shows what came of it.</summary>
    public static void Around(InAppPurchaser? purchaser, Action restore)
    {
        if (purchaser == null || !purchaser.IsInitialized())
        {
            restore();
            Show(StoreNotReady);
            return;
        }
        bool answered = false;
        void Complete() => Answer(Restored);
        void Fail(string _) => Answer(NotAvailable);
        void Answer(string message)
        {
            InAppPurchaser.OnRestoreComplete -= Complete;
            InAppPurchaser.OnRestoreFail -= Fail;
            if (answered) return;
            answered = true;
            Show(message);
        }
        InAppPurchaser.OnRestoreComplete += Complete;
        InAppPurchaser.OnRestoreFail += Fail;
        restore();
    }

    private static void Show(string message) => Singleton<MessageSender>.Instance?.SpawnMessage(message);
}
