using System.Numerics;
using Zorbin.Engine;

/// <summary>
/// A prompt that pops up over the screen with an offer to accept or refuse. The refuse control comes
/// only after a moment, so a hurried tap does not throw the offer away; closing shrinks the panel in
/// place, or flies it to a close-up point (where the offer's reward lands), and puts it back for the
/// next opening.
/// </summary>
public class OfferPromptBase : Behaviour
{
    public const float RefuseDelay = 2f;
    public const float PanelSeconds = 0.3f;
    private const float SamePositionDistance = 0.00001f;

    public SceneObject? promptPanel;
    public SceneObject? overlay;
    public Button? acceptButton;
    protected Action? _onAcceptOffer;
    public Button? refuseButton;
    protected Action? _onRefuseOffer;
    public Vector3 closeUpPosition;
    public Vector3 startPosition;

    protected override void Awake()
    {
        acceptButton?.OnClick.AddListener(Accept);
        refuseButton?.OnClick.AddListener(Refuse);
        if (promptPanel == null) return;
        startPosition = promptPanel.Transform.Position;
        closeUpPosition = startPosition;
    }

    public virtual void OpenPanel()
    {
        StartRoutine(Helper.InvokeAction(() => SetCloseButtonsActive(true), RefuseDelay));
        if (promptPanel != null)
        {
            var panel = promptPanel.Transform;
            panel.LocalScale = Vector3.Zero;
            promptPanel.SetActive(true);
            panel.TweenScale(1f, PanelSeconds).SetEase(Ease.OutQuart).SetLink(SceneObject);
        }
        overlay?.SetActive(true);
    }

    public virtual void ClosePanel()
    {
        if (promptPanel == null)
        {
            overlay?.SetActive(false);
            return;
        }
        var panel = promptPanel.Transform;
        if (Vector3.Distance(closeUpPosition, panel.Position) >= SamePositionDistance)
            panel.TweenMove(closeUpPosition, PanelSeconds).SetLink(SceneObject);
        panel.TweenScale(0f, PanelSeconds).SetEase(Ease.OutQuart).SetLink(SceneObject).OnComplete(() =>
        {
            overlay?.SetActive(false);
            promptPanel.SetActive(false);
            panel.Position = startPosition;
        });
    }

    public virtual void Accept()
    {
        refuseButton?.SceneObject.SetActive(false);
        ClosePanel();
        _onAcceptOffer?.Invoke();
    }

    public virtual void Refuse()
    {
        ClosePanel();
        _onRefuseOffer?.Invoke();
    }

    public virtual OfferPromptBase OnAccept(Action onAccept)
    {
        _onAcceptOffer = onAccept;
        return this;
    }

    public virtual OfferPromptBase OnRefuse(Action onRefuse)
    {
        _onRefuseOffer = onRefuse;
        return this;
    }

    public virtual OfferPromptBase SetCloseUpPoint(Vector3 position)
    {
        closeUpPosition = position;
        return this;
    }

    public void SetCloseButtonsActive(bool value) => refuseButton?.SceneObject.SetActive(value);
}
