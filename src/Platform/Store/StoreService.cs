namespace Zorbin.Platform.Store;

/// <summary>Where the game finds the purchasing service; tests put in their own.</summary>
public static class StoreService
{
    private static readonly Func<IStoreService> Desktop = static () => new DesktopStore();

    public static IStoreService Current { get; set; } = Desktop();

    internal static void ResetProcessState() => Current = Desktop();
}
