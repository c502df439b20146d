using System.Collections;
using _Main.Scripts.Views.Toasts;
using _Main.Utilities.Helpers;
using Zorbin.Engine;

/// <summary>
/// Tells the player what happened to his saved progress. Once per launch, as a short toast, that the
/// preference store found saved progress it could not read (the damaged file was kept aside and the
/// rest was loaded); it waits a moment after the game scene opens, so the toast is not spent on the
/// frames of the scene's start. And for as long as it lasts, as a strip over the scene, that
/// progress cannot be saved right now and why (the preferences or the store's ledger cannot be
/// written): the stores keep trying, and the strip goes the frame a write works.
/// </summary>
public class SavedProgressNotice : Behaviour
{
    public const string Message = "Saved progress could not be read";
    /// <summary>The strip's text: {0} is the reason in a word or two ("disk full", "folder read-only").</summary>
    public const string CannotSaveFormat = "Progress can't be saved right now: {0}";
    public const float DelaySeconds = 0.5f;

    /// <summary>What this class keeps for the whole process, each with the value a launch starts with;
    /// the process reset starts it again from these.</summary>
    private sealed class ProcessState
    {
        public int _shownForOpen;
    }

    private static ProcessState _state = new();

    private Text? _strip;
    private string? _shownReason;

    /// <summary>Not shown yet, as at launch.</summary>
    internal static void ResetProcessState() => _state = new();

    /// <summary>The strip's text for <paramref name="reason"/>.</summary>
    public static string CannotSaveText(string reason) => string.Format(Culture.Invariant, CannotSaveFormat, reason);

    protected override void Start()
    {
        if (!Prefs.LoadLostData || _state._shownForOpen == Prefs.OpenCount) return;
        StartRoutine(ShowSoon());
    }

    protected override void Update()
    {
        string? reason = SaveHealth.Reason;
        if (string.Equals(reason, _shownReason, StringComparison.Ordinal)) return;
        _shownReason = reason;
        if (reason == null)
        {
            if (_strip.IsAlive()) _strip!.Transform.Parent!.SceneObject.SetActive(false);
            return;
        }
        if (!_strip.IsAlive()) _strip = SaveNoticeView.Build();
        _strip!.Value = CannotSaveText(reason);
        _strip.Transform.Parent!.SceneObject.SetActive(true);
    }

    protected override void OnDestroy()
    {
        if (_strip.IsAlive()) SceneObject.Destroy(_strip!.Transform.Root.SceneObject);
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
