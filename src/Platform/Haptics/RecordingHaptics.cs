namespace Zorbin.Platform.Haptics;

/// <summary>
/// The haptics of a desktop, which has no motor: it keeps what it was asked to play, in order, so
/// a test or a developer can see every vibration the game would have made. A preset it does not
/// know is refused, as the library does.
/// </summary>
public sealed class RecordingHaptics(bool isAndroid = false) : IHapticsLibrary
{
    public const int PresetCount = 9;

    private readonly List<int> _played = new();

    public bool IsAndroid { get; } = isAndroid;
    public int InitializeCount { get; private set; }
    public IReadOnlyList<int> Played => _played;

    public void Initialize() => InitializeCount++;

    public void Play(int preset)
    {
        if (preset < 0 || preset >= PresetCount) return;
        _played.Add(preset);
    }
}
