namespace Zorbin.Platform.Store;

/// <summary>The store's platform-specific parts.</summary>
public interface IStoreExtensionProvider
{
    /// <summary>The player's platform as the game names it, e.g. "Android", "IPhonePlayer", "LinuxPlayer".</summary>
    string PlatformName { get; }

    /// <summary>The Apple store's extension; none where the store is not Apple's.</summary>
    IAppleStoreExtensions? GetAppleExtensions();
}
