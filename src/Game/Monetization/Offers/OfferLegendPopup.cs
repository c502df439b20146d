/// <summary>The paid legend cards. Tapping beside the window asks whether to throw the offer away.</summary>
public class OfferLegendPopup : OfferPopup
{
    public List<OfferLegend> offerLegends = new();

    protected override void InitAction()
    {
        base.InitAction();
        AddBackgroundClickAction(OpenAreYouSurePopup);
        foreach (var card in offerLegends) card.Init();
    }

    public void OpenAreYouSurePopup()
    {
        if (popupManager?.CreatePopup(PopupType.AreYouSure) is not AreYouSurePopup sure) return;
        sure.SetPopup(this);
        sure.Show();
    }
}
