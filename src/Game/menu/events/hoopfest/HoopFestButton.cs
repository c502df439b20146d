/*
 * Opens the hoop fest window on a press, then runs the added click actions, and redraws its badge
 * from the rotating reward list when a claim is raised while the button is enabled.
 */
using Zorbin.Engine;

/// <summary>The main page's hoop fest button; its badge shows while the current reward can be had without paying money.</summary>
public class HoopFestButton : EventMenuButton
{
    public SceneObject? counterParent;
    public Text? txtCounter;
    public Action? OnClick;
    private readonly Action _claimed;

    public HoopFestButton() => _claimed = Refresh;

    public void AddClickAction(Action action) => OnClick += action;

    public void BtnClickEvent() => OpenPopup(PopupType.HoopFest);

    public void BtnClick() => OnClick?.Invoke();

    protected override void Awake()
    {
        btnButton?.OnClick.AddListener(BtnClickEvent);
        btnButton?.OnClick.AddListener(BtnClick);
    }

    protected override void OnEnable() => Codes.OnHoopFestClaimed += _claimed;

    protected override void OnDisable() => Codes.OnHoopFestClaimed -= _claimed;

    private void Refresh()
    {
        var rewards = Singleton<ReferenceManager>.Instance?.HoopFestItemDataSos;
        if (rewards == null || rewards.Count == 0) return;
        // The claim index wraps round the list: with 5 rewards, index 7 gives entry 2. The empty
        // check above keeps the remainder from dividing by zero.
        var current = rewards[PlayerPrefKeys.HoopFestClaimIndex % rewards.Count].HoopFestPurchaseItemData;
        SetBadge(current.PurchaseType != PurchaseType.IAP);
    }
}
