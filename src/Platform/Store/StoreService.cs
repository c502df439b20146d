namespace Zorbin.Platform.Store;

/// <summary>Where the game finds the purchasing service; tests put in their own.</summary>
public static class StoreService
{
    public static IStoreService Current { get; set; } = new DesktopStore();
}
