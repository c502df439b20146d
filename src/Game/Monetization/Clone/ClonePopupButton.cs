using KX.Tundal.Analytics;
using Zorbin.Engine;

/// <summary>
/// The menu button of the double trouble offer: shown from a given stage on while the player has
/// neither clone, it opens the offer and stops game time while the offer is up.
/// </summary>
public class ClonePopupButton : Behaviour
{
    public Button? btn;
    public SceneObject? modelHolder;

    protected override void Awake()
    {
        FetchData();
        btn?.OnClick.AddListener(OpenPopup);
    }

    protected override void OnEnable()
    {
        Codes.ReturnMainSceneAction += FetchData;
        Codes.OnDoubleTroubleIAPBought += FetchData;
        Codes.OnOneStageDoubleTrouble += FetchData;
        RunnerPlayer.OnLevelEnd += CloseModel;
    }

    protected override void OnDisable()
    {
        Codes.ReturnMainSceneAction -= FetchData;
        Codes.OnDoubleTroubleIAPBought -= FetchData;
        Codes.OnOneStageDoubleTrouble -= FetchData;
        RunnerPlayer.OnLevelEnd -= CloseModel;
    }

    public void FetchData()
    {
        if (modelHolder == null) return;
        bool stageReached = PlayerPrefKeys.CurrentRunnerLevel >= CustomDataManager.DoubleTroubleButtonLevel;
        if (stageReached) Tweens.Kill(modelHolder.Transform);
        modelHolder.SetActive(stageReached && !PlayerPrefKeys.PlayerClone && !PlayerPrefKeys.IsStageCloneClaimed);
    }

    public void CloseModel() => modelHolder?.SetActive(false);

    private void OpenPopup()
    {
        AnalyticsManager.SendPopupEvent(DoubleTroublePopup.PromptName, PopupEventType.tapped);
        var popup = Singleton<PopupManager>.Instance?.CreatePopup(PopupType.DoubleTrouble);
        if (popup == null) return;
        popup.AddShowAction(() => Time.TimeScale = 0f);
        popup.AddHideAction(() =>
        {
            FetchData();
            Time.TimeScale = 1f;
        });
        popup.Show();
    }
}
