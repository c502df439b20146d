using _Main.Scripts.UI.Canvas.Popup;
using Zorbin.Engine;

/// <summary>The confirmation before an offer is thrown away: "yes" closes the offer too, "no" goes back to it.</summary>
public class AreYouSurePopup : OfferPopup
{
    public Popup? _popup;
    public Button? yesBtn;
    public Button? noBtn;

    protected override void Init()
    {
        base.Init();
        yesBtn?.OnClick.AddListener(YesBtn_Click);
        noBtn?.OnClick.AddListener(NoBtn_Click);
    }

    public void SetPopup(Popup popup) => _popup = popup;

    public void YesBtn_Click()
    {
        _popup?.Hide();
        Hide();
        RemoveListeners();
    }

    public void NoBtn_Click()
    {
        Hide();
        RemoveListeners();
    }

    public void HideAndRemoveListeners()
    {
        Hide();
        RemoveListeners();
    }

    public void RemoveListeners()
    {
        yesBtn?.OnClick.RemoveListener(YesBtn_Click);
        noBtn?.OnClick.RemoveListener(NoBtn_Click);
    }
}
