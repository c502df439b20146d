/// <summary>The "what is in the bag" button: it fills the contents panel and pops it open.</summary>
public class MegaRewardInfoButton : InfoBubbleButton
{
    public MegaRewardBagPopupController? megaRewardBagPopupController;
    public bool CanShowInfo = true;

    protected override bool CanOpen => CanShowInfo;

    protected override void BeforeOpen() => megaRewardBagPopupController?.Show();
}
