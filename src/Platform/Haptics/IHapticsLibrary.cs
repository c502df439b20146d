namespace Zorbin.Platform.Haptics;

/// <summary>The device's haptics library: it is initialised, then plays numbered preset patterns.</summary>
public interface IHapticsLibrary
{
    /// <summary>Whether the device is an Android phone, whose preset patterns the game does not rely on.</summary>
    bool IsAndroid { get; }

    void Initialize();

    /// <summary>Plays preset <paramref name="preset"/> (0 selection to 8 soft impact).</summary>
    void Play(int preset);
}
