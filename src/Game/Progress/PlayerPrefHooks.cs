using Zorbin.Engine;

/// <summary>
/// The outside services the saved-progress setters call: the ticket-spend popup and the analytics
/// report of the vibration switch. Tests put recorders here; while a hook is empty, its setter behaves
/// as when the service is not there.
/// </summary>
public static class PlayerPrefHooks
{
    /// <summary>What this class keeps for the whole process, each with the value a launch starts with;
    /// the process reset starts it again from these.</summary>
    private sealed class ProcessState
    {
        public Func<Action, bool>? ShowTicketUsePopup = ShowShippedTicketUsePopup;
        public Action<string, string, string>? ReportCustomEvent = ReportToAnalytics;
    }

    private static ProcessState _state = new();

    /// <summary>
    /// Creates and shows the ticket-spend popup with the given end action, which the popup runs exactly once
    /// when its ticket animation ends. Returns false when no such popup could be shown; the ticket setter
    /// then reports the change at once. By default the popup manager of the loaded scene makes it; without
    /// a manager, or without a ticket popup among its templates, there is nothing to show.
    /// </summary>
    public static Func<Action, bool>? ShowTicketUsePopup { get => _state.ShowTicketUsePopup; set => _state.ShowTicketUsePopup = value; }

    /// <summary>Sends a custom analytics event with one (parameter, value) pair; the analytics facade by default.</summary>
    public static Action<string, string, string>? ReportCustomEvent { get => _state.ReportCustomEvent; set => _state.ReportCustomEvent = value; }

    /// <summary>The hooks the game ships with, as at launch.</summary>
    internal static void ResetProcessState() => _state = new();

    private static bool ShowShippedTicketUsePopup(Action endAction)
    {
        var popup = Singleton<PopupManager>.Instance?.CreatePopup(PopupType.UseTicketPopup);
        if (popup == null) return false;
        if (popup is not TicketUsePopup ticketPopup)
        {
            SceneObject.Destroy(popup.SceneObject);
            return false;
        }
        ticketPopup.animEndAction = endAction;
        ticketPopup.Show();
        return true;
    }

    private static void ReportToAnalytics(string eventName, string parameter, string value) =>
        KX.Tundal.Analytics.AnalyticsManager.KelvoCustomParametricEvent(eventName, (parameter, value));
}
