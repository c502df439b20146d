/*
 * Shows one flag in the name-and-flag popup and reports a press back to it. The popup creates the
 * tile, then calls FetchData and FetchPopup; until both have run, a press does nothing. The popup
 * also decides which tile looks chosen, by calling Selected or Unselected on the tiles it created.
 */
using Zorbin.Engine;

/// <summary>One flag of the name-and-flag popup's grid; a press chooses it.</summary>
public class FlagItemUi : Behaviour
{
    public Image? imgFlag;
    public Image? imgFlagSelected;
    public SceneObject? imgTick;
    public Color selectedColor = new(0.3f, 0.85f, 0.4f);
    public Color unselectedColor = new(1f, 1f, 1f, 0.25f);
    public Button? button;
    public UserNameAndFlagPopup? userNameAndFlagPopup;

    public FlagItem? FlagItem { get; private set; }

    public void FetchData(FlagItem _flagItem)
    {
        FlagItem = _flagItem;
        if (imgFlag != null) imgFlag.SpriteId = _flagItem.Flag;
    }

    public void FetchPopup(UserNameAndFlagPopup _userNameAndFlagPopup) => userNameAndFlagPopup = _userNameAndFlagPopup;

    /// <summary>The chosen look; with <paramref name="setSibling"/> the tile moves to the head of the grid.</summary>
    public void Selected(bool setSibling)
    {
        if (setSibling) Transform.SetSiblingIndex(0);
        if (imgFlagSelected != null) imgFlagSelected.Color = selectedColor;
        imgTick?.SetActive(true);
    }

    public void Unselected()
    {
        if (imgFlagSelected != null) imgFlagSelected.Color = unselectedColor;
        imgTick?.SetActive(false);
    }

    /// <summary>
    /// The id is stored before UpdateData, which reads it to mark the chosen tile and unmark the
    /// rest. The first false makes it use this choice instead of the saved flag, the second keeps
    /// the tile in its place in the grid. Nothing is saved until the popup's claim succeeds.
    /// </summary>
    public void Btn_Click()
    {
        if (FlagItem == null || userNameAndFlagPopup == null) return;
        userNameAndFlagPopup.InputFlagId = FlagItem.Id;
        userNameAndFlagPopup.UpdateData(false, false);
        userNameAndFlagPopup.ShowClaimButton();
    }

    protected override void Awake() => button?.OnClick.AddListener(Btn_Click);
}
