using _Main.Scripts.UI.Canvas.Popup;

/// <summary>The settings popup.</summary>
public class SettingPopup : Popup
{
    /// <summary>Raised when the first-person camera setting changes.</summary>
    public static Action? OnFirstPersonCamSettingChange;
}
