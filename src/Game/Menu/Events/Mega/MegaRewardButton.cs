using Zorbin.Engine;

/// <summary>
/// The main page's mega reward button: it shows how full the bag is and a badge while a reward of
/// today's set is waiting or the bag can be opened. It redraws whenever the claims change.
/// </summary>
public class MegaRewardButton : EventPopupButton
{
    public const float EmptyFill = 0.14f;
    public const float FillRange = 0.72f;

    public Text? txtCounter;
    public Image? imgBar;
    private readonly Action _claimed;

    public MegaRewardButton() => _claimed = Refresh;

    public override void BtnClickEvent() => OpenPopup(PopupType.MegaReward);

    protected override void OnEnable() => Codes.OnMegaRewardClaimed += _claimed;

    protected override void OnDisable() => Codes.OnMegaRewardClaimed -= _claimed;

    private void Refresh()
    {
        int claims = PlayerPrefKeys.MegaRewardClaimCount;
        if (imgBar != null) imgBar.FillAmount = EmptyFill + FillRange * Math.Clamp((float)claims / MegaRewardController.BagClaims, 0f, 1f);
        if (txtCounter != null) txtCounter.Value = EventRewards.Number(claims) + "/" + EventRewards.Number(MegaRewardController.BagClaims);
        bool waiting = PlayerPrefKeys.MegaRewardClaimedIndex < PlayerPrefKeys.MegaRewardCurrentItemIndex * MegaRewardController.TilesPerDay + MegaRewardController.TilesPerDay;
        SetBadge(waiting || claims >= MegaRewardController.BagClaims);
    }
}
