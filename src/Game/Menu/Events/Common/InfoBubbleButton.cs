using System.Numerics;
using KX.Tundal.Haptic;
using Zorbin.Engine;

/// <summary>
/// A tap target that pops an explaining bubble open; the next press anywhere on the screen closes it
/// again. Subclasses say when the bubble may open and what to fill in first.
/// </summary>
public abstract class InfoBubbleButton : Behaviour, IPointerClickHandler
{
    public const float BubbleSeconds = 0.3f;

    public Transform? infoMenu;
    protected bool _isOpened;

    public bool IsOpened => _isOpened;

    /// <summary>Whether a tap may open the bubble now.</summary>
    protected virtual bool CanOpen => true;

    /// <summary>Whether the bubble starts its opening from nothing rather than from where it stands.</summary>
    protected virtual bool GrowsFromZero => true;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!CanOpen || _isOpened) return;
        _isOpened = true;
        HapticManager.Haptic(HapticType.LightImpact);
        BeforeOpen();
        if (infoMenu == null) return;
        if (GrowsFromZero) infoMenu.LocalScale = Vector3.Zero;
        infoMenu.TweenScale(1f, BubbleSeconds).SetEase(Ease.OutBack).SetLink(SceneObject);
    }

    /// <summary>Runs on an opening tap, before the bubble grows.</summary>
    protected virtual void BeforeOpen()
    {
    }

    protected override void Update()
    {
        if (!_isOpened || !Input.PointerDown) return;
        _isOpened = false;
        if (infoMenu == null) return;
        infoMenu.LocalScale = Vector3.One;
        infoMenu.TweenScale(0f, BubbleSeconds).SetEase(Ease.InBack).SetLink(SceneObject);
    }
}
