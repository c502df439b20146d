/// <summary>
/// The outside services the saved-progress setters call: the ticket-spend popup and the analytics
/// report of the vibration switch. Tests put recorders here; while a hook is empty, its setter behaves
/// as when the service is not there.
/// </summary>
public static class PlayerPrefHooks
{
    /// <summary>
    /// Creates and shows the ticket-spend popup with the given end action, which the popup runs exactly once
    /// when its ticket animation ends. Returns false when no such popup could be shown; the ticket setter
    /// then reports the change at once.
    /// </summary>
    public static Func<Action, bool>? ShowTicketUsePopup;

    /// <summary>Sends a custom analytics event with one (parameter, value) pair; the analytics facade by default.</summary>
    public static Action<string, string, string>? ReportCustomEvent =
        (eventName, parameter, value) => KX.Tundal.Analytics.AnalyticsManager.KelvoCustomParametricEvent(eventName, (parameter, value));
}
