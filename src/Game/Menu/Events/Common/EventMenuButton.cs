using _Main.Scripts.UI;
using _Main.Scripts.UI.Canvas.Popup;
using KX.Tundal.Haptic;
using Zorbin.Engine;

/// <summary>
/// A main-page button of an event or pass: it pops in when the page shows it, carries the badge that
/// says something can be claimed, and opens its popup with a light tap.
/// </summary>
public abstract class EventMenuButton : Behaviour
{
    public const float OpenSeconds = 0.4f;

    public Transform? holder;
    public NotificationUi? notificationUi;
    public Button? btnButton;

    public void OpenHolder() => holder?.TweenScale(1f, OpenSeconds).SetEase(Ease.OutBack).SetLink(SceneObject);

    /// <summary>Shows the badge or hides it.</summary>
    protected void SetBadge(bool shown)
    {
        if (notificationUi == null) return;
        if (shown) notificationUi.Show();
        else notificationUi.Hide();
    }

    /// <summary>Plays the light tap and makes and shows a popup of that kind; none when there is no popup layer.</summary>
    protected static Popup? OpenPopup(PopupType popupType)
    {
        HapticManager.Haptic(HapticType.LightImpact);
        return ShowPopup(popupType);
    }

    protected static Popup? ShowPopup(PopupType popupType)
    {
        var popup = Singleton<PopupManager>.Instance?.CreatePopup(popupType);
        popup?.Show();
        return popup;
    }
}
