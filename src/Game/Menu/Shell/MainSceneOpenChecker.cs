using Zorbin.Engine;

/// <summary>
/// Runs at every opening of the game scene: what the last run queued for the menu (rewards to fly in)
/// happens now, the menu lock from the run is lifted, and a level-up earned meanwhile is announced.
/// </summary>
public class MainSceneOpenChecker : Behaviour
{
    protected override void Awake()
    {
        if (CustomDataManager.IsFirstInit) Codes.OnPurchaserInit?.Invoke();
        CustomDataManager.IsBottomMenuButtonLock = false;
        CustomDataManager.IsPlaying = false;
        Codes.RunReturnMainSceneAction();
    }

    protected override void Start()
    {
        CustomDataManager.IsFirstInit = false;
        if (CustomDataManager.IsLevelUp) Codes.LevelUpAction?.Invoke();
    }
}
