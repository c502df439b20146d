namespace Zorbin.Platform.Social;

/// <summary>The social SDK as the game uses it: start-up, app activation and the two advertiser switches.</summary>
public interface ISocialSdk
{
    bool IsInitialized { get; }

    /// <summary>Starts the SDK; <paramref name="onInitComplete"/> runs on the main thread when it is done.</summary>
    void Init(Action? onInitComplete);

    void ActivateApp();

    void SetAdvertiserTrackingEnabled(bool enabled);

    void SetAdvertiserIDCollectionEnabled(bool enabled);
}
