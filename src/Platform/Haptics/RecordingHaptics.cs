namespace Zorbin.Platform.Haptics;

/// <summary>
/// The haptics of a desktop, which has no motor: it keeps what it was asked to play, in order, so
/// a test or a developer can see the vibrations the game would have made: the last
/// <see cref="MostKept"/> of them, so a long session neither grows it without end nor makes garbage
/// as it goes. A preset it does not know is refused, as the library does.
/// </summary>
public sealed class RecordingHaptics(bool isAndroid = false) : IHapticsLibrary
{
    public const int PresetCount = 9;

    /// <summary>How many of the latest vibrations are kept; once full, the older half is let go.</summary>
    public const int MostKept = 1024;

    private readonly List<int> _played = new(MostKept);

    public bool IsAndroid { get; } = isAndroid;
    public int InitializeCount { get; private set; }
    public IReadOnlyList<int> Played => _played;

    public void Initialize() => InitializeCount++;

    public void Play(int preset)
    {
        if (preset < 0 || preset >= PresetCount) return;
        if (_played.Count == MostKept) _played.RemoveRange(0, MostKept / 2);
        _played.Add(preset);
    }
}
