using Zorbin.Engine;

/// <summary>
/// The main page's hoop fest button; its badge shows while the current reward can be had without paying
/// money. While the event has no start date it is off, and its button is not shown.
/// </summary>
public class HoopFestButton : EventPopupButton
{
    public SceneObject? counterParent;
    public Text? txtCounter;
    private readonly Action _claimed;

    public HoopFestButton() => _claimed = Refresh;

    public override void BtnClickEvent() => OpenPopup(PopupType.HoopFest);

    protected override void Start()
    {
        if (!HoopFestController.IsScheduled) SceneObject.SetActive(false);
    }

    protected override void OnEnable() => Codes.OnHoopFestClaimed += _claimed;

    protected override void OnDisable() => Codes.OnHoopFestClaimed -= _claimed;

    private void Refresh()
    {
        var rewards = Singleton<ReferenceManager>.Instance?.HoopFestItemDataSos;
        if (rewards == null || rewards.Count == 0) return;
        var current = rewards[PlayerPrefKeys.HoopFestClaimIndex % rewards.Count].HoopFestPurchaseItemData;
        SetBadge(current.PurchaseType != PurchaseType.IAP);
    }
}
