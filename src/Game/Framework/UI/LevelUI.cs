/*
 * Ties a numbered button to the controller that built it. Awake finds the child parts and hooks
 * the tap; Setup then stores the number and controller and shows one status panel. Setup relies on
 * what Awake found, because a part that is still null is skipped without an error.
 */
using Zorbin.Engine;

namespace KX.Tundal.UI.LevelScene;

/// <summary>One numbered button of the level-select grid.</summary>
public class LevelUI : Behaviour
{
    public int levelID;
    public LevelUIController? controller;
    public Text? levelText;
    public SceneObject? successPanel;
    public SceneObject? currentLevelPanel;
    public SceneObject? lockedPanel;
    public Button? button;

    protected override void Awake()
    {
        levelText = GetComponentInChildren<Text>(true);
        button = GetComponentInChildren<Button>(true);
        var holder = Transform.Find("StatusHolder");
        successPanel = holder?.FindDeep("SuccessPanel")?.SceneObject;
        currentLevelPanel = holder?.FindDeep("CurrentLevelPanel")?.SceneObject;
        lockedPanel = holder?.FindDeep("LockedPanel")?.SceneObject;
        // The lambda reads both fields at tap time, so it can be hooked before Setup fills them;
        // without a controller a tap does nothing.
        button?.OnClick.AddListener(() => controller?.OnLevelUIClicked(levelID));
    }

    public void Setup(int levelID, LevelUIController controller, LevelUIStage stage)
    {
        this.controller = controller;
        this.levelID = levelID;
        // All three go off first, so a repeated Setup with another stage leaves no earlier panel
        // showing.
        successPanel?.SetActive(false);
        currentLevelPanel?.SetActive(false);
        lockedPanel?.SetActive(false);
        if (levelText != null) levelText.Value = levelID.ToString(System.Globalization.CultureInfo.InvariantCulture);
        switch (stage)
        {
            case LevelUIStage.Success:
                SetPressable(true);
                successPanel?.SetActive(true);
                break;
            case LevelUIStage.CurrentLevel:
                SetPressable(true);
                currentLevelPanel?.SetActive(true);
                break;
            case LevelUIStage.Locked:
                // Passed levels stay pressable and can be replayed; a locked one is not.
                SetPressable(false);
                lockedPanel?.SetActive(true);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(stage), stage, null);
        }
    }

    private void SetPressable(bool pressable)
    {
        if (button != null) button.Interactable = pressable;
    }
}
