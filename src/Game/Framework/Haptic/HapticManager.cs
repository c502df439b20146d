using Zorbin.Engine;
using Zorbin.Platform.Haptics;

namespace KX.Tundal.Haptic;

/// <summary>
/// The single way to vibrate. It honours the player's vibration setting and lets one haptic through
/// per <see cref="maxTime"/> of real time, so a burst (coins arriving together) buzzes once. The
/// manager lives for the whole process and opens the lock again.
/// </summary>
public class HapticManager : Behaviour
{
    private const int VibrationOff = -1;

    /// <summary>What this class keeps for the whole process, each with the value a launch starts with;
    /// the process reset starts it again from these.</summary>
    private sealed class ProcessState
    {
        public bool isLocked;
    }

    private static ProcessState _state = new();

    /// <summary>Free to play, as at launch.</summary>
    internal static void ResetProcessState() => _state = new();

    private float currentTime;
    public float maxTime = 0.05f;

    /// <summary>Plays one haptic unless vibration is off or one has just played.</summary>
    public static void Haptic(HapticType hapticType)
    {
        if (PlayerPrefKeys.VibrationState == VibrationOff) return;
        if (_state.isLocked) return;
        _state.isLocked = true;
        var library = HapticsLibrary.Current;
        if (library.IsAndroid)
        {
            // The Android presets feel uneven from phone to phone; a double selection tick feels the same everywhere.
            library.Play((int)HapticType.Selection);
            library.Play((int)HapticType.Selection);
        }
        else
        {
            library.Play((int)hapticType);
        }
    }

    protected override void Awake() => SceneObject.DontDestroyOnLoad(SceneObject);

    protected override void OnEnable() => HapticsLibrary.Current.Initialize();

    protected override void Update()
    {
        if (!_state.isLocked) return;
        currentTime += Time.UnscaledDeltaTime;
        if (currentTime < maxTime) return;
        currentTime = 0f;
        _state.isLocked = false;
    }
}
