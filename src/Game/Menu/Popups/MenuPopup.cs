using _Main.Scripts.UI.Canvas.Popup;

/// <summary>A menu popup window: it grows in when shown and shrinks away when hidden, like every window.</summary>
public abstract class MenuPopup : ScalingPopup
{
}
