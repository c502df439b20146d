using Zorbin.Engine;

/// <summary>
/// Tells the player, once per launch and as a short toast, that the preference store found saved
/// progress it could not read (the damaged file was kept aside and the rest was loaded).
/// </summary>
public class SavedProgressNotice : Behaviour
{
    public const string Message = "Saved progress could not be read";

    private static int _shownForOpen;

    protected override void Start()
    {
        if (!Prefs.LoadLostData || _shownForOpen == Prefs.OpenCount) return;
        var toasts = Singleton<MessageSender>.Instance;
        if (toasts == null) return;
        _shownForOpen = Prefs.OpenCount;
        toasts.SpawnMessage(Message);
    }
}
