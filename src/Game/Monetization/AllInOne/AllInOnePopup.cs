using Zorbin.Engine;

/// <summary>
/// The all-in-one offer: the pack, the clone alone and no-ads alone, each bought by its own tile. The
/// way out appears after 2 s of real time and asks first whether the offer is to be dropped.
/// </summary>
public class AllInOnePopup : OfferPopup
{
    public Button? loseItButton;
    public SceneObject? loseIt;

    protected override void FetchReference()
    {
        base.FetchReference();
        HoldBack(loseIt);
        loseItButton?.OnClick.AddListener(OpenAreYouSurePopup);
    }

    protected override void OnDisable() => loseItButton?.OnClick.RemoveListener(OpenAreYouSurePopup);

    public void OpenAreYouSurePopup()
    {
        if (popupManager?.CreatePopup(PopupType.AreYouSure) is not AreYouSurePopup question) return;
        question.SetPopup(this);
        question.Show();
    }
}
