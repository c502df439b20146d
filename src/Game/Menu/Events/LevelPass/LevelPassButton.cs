/// <summary>The main page's level pass button; its badge shows while any cell of the pass can be claimed.</summary>
public class LevelPassButton : EventMenuButton
{
    private readonly Action<bool> _changed;

    public LevelPassButton() => _changed = _ => Refresh();

    public void BtnClick() => OpenPopup(PopupType.LevelPass);

    protected override void Awake() => btnButton?.OnClick.AddListener(BtnClick);

    protected override void OnEnable()
    {
        Codes.OnExperienceChanged += _changed;
        Codes.OnLevelPopupClose += _changed;
    }

    protected override void OnDisable()
    {
        Codes.OnExperienceChanged -= _changed;
        Codes.OnLevelPopupClose -= _changed;
    }

    private void Refresh() => SetBadge(LevelPassController.Records().Any(LevelPassItemActor.IsClaimableCell));
}
