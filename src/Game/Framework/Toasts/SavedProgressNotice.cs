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

    private static int _shownForOpen;

    /// <summary>Not shown yet, as at launch.</summary>
    internal static void ResetProcessState()
    {
        _shownForOpen = 0;
    }

    protected override void Start()
    {
        if (!Prefs.LoadLostData || _shownForOpen == Prefs.OpenCount) return;
        StartRoutine(ShowSoon());
    }

    private IEnumerator ShowSoon()
    {
        yield return Helpers.GetWaitRealTime(DelaySeconds);
        var toasts = Singleton<MessageSender>.Instance;
        if (toasts == null || _shownForOpen == Prefs.OpenCount) yield break;
        _shownForOpen = Prefs.OpenCount;
        toasts.SpawnMessage(Message);
    }
}
