using System.Collections;
using _Main.Utilities.Helpers;
using Zorbin.Engine;

/// <summary>
/// Tells the player, once per launch and as a short toast, that the preference store found saved
/// progress it could not read (the damaged file was kept aside and the rest was loaded). It waits a
/// moment after the game scene opens, so the toast is not spent on the frames of the scene's start.
/// </summary>
public class SavedProgressNotice : Behaviour
{
    public const string Message = "Saved progress could not be read";
    public const float DelaySeconds = 0.5f;

    /// <summary>What this class keeps for the whole process, each with the value a launch starts with;
    /// the process reset starts it again from these.</summary>
    private sealed class ProcessState
    {
        public int _shownForOpen;
    }

    private static ProcessState _state = new();

    /// <summary>Not shown yet, as at launch.</summary>
    internal static void ResetProcessState() => _state = new();

    protected override void Start()
    {
        if (!Prefs.LoadLostData || _state._shownForOpen == Prefs.OpenCount) return;
        StartRoutine(ShowSoon());
    }

    private IEnumerator ShowSoon()
    {
        yield return Helpers.GetWaitRealTime(DelaySeconds);
        var toasts = Singleton<MessageSender>.Instance;
        if (toasts == null || _state._shownForOpen == Prefs.OpenCount) yield break;
        _state._shownForOpen = Prefs.OpenCount;
        toasts.SpawnMessage(Message);
    }
}
