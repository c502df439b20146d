/*
 * Latches the first outcome reported and turns it into progress and a panel. SuccessGame and
 * FailGame share isContinueOrFailed: the first to run sets it, and later calls to either return
 * early. Each then starts a coroutine that opens its panel through the InGameUI property.
 */
using System.Collections;
using KX.Tundal.SceneManagement;
using Zorbin.Engine;

namespace KX.Tundal.UI;

/// <summary>
/// The framework level's outcome, decided once per scene: success or failure updates the level and
/// the win streak at once and opens the matching panel after a real-time delay.
/// </summary>
public class UIManager : Singleton<UIManager>
{
    private const string InGameUIMissingMessage = "InGameUI missing !";
    private const string FtueUIMissingMessage = "FtueUI missing !";

    public InGame.InGameUI? inGameUI;
    public global::FtueUI? ftueUI;
    public bool isContinueOrFailed;

    /// <summary>
    /// Looks through the children, inactive ones too, and keeps what it finds. While there is none,
    /// each read searches and logs again and returns null.
    /// </summary>
    public InGame.InGameUI? InGameUI
    {
        get
        {
            if (inGameUI == null) inGameUI = GetComponentInChildren<InGame.InGameUI>(true);
            if (inGameUI == null) Log.Info(InGameUIMissingMessage);
            return inGameUI;
        }
    }

    public global::FtueUI? FtueUI
    {
        get
        {
            if (ftueUI == null) ftueUI = GetComponentInChildren<global::FtueUI>(true);
            if (ftueUI == null) Log.Info(FtueUIMissingMessage);
            return ftueUI;
        }
    }

    public void SuccessGame(float successPanelDelay = 0f)
    {
        if (isContinueOrFailed) return;
        LevelManager.InitLevelComplete();
        // A streak of 3 becomes 4 here; FailGame puts it back to 0.
        PlayerPrefKeys.VictorySeries += 1;
        isContinueOrFailed = true;
        StartRoutine(OpenSuccessPanelCor(successPanelDelay));
    }

    public void FailGame(float failPanelDelay = 0f)
    {
        if (isContinueOrFailed) return;
        PlayerPrefKeys.VictorySeries = 0;
        LevelManager.InitLevelFail();
        isContinueOrFailed = true;
        StartRoutine(OpenFailPanelCor(failPanelDelay));
    }

    /// <summary>
    /// Only waits and opens the panel: the outcome flag and the streak are neither checked nor
    /// changed.
    /// </summary>
    public IEnumerator SuccessGameCor(float successPanelDelay) => OpenSuccessPanelCor(successPanelDelay);

    public IEnumerator OpenSuccessPanelCor(float successPanelDelay)
    {
        // Waits in real time, so a pause in game time does not hold the panel back.
        yield return new WaitForSecondsRealtime(successPanelDelay);
        InGameUI?.OpenSuccessPanel();
    }

    public IEnumerator OpenFailPanelCor(float failPanelDelay)
    {
        yield return new WaitForSecondsRealtime(failPanelDelay);
        InGameUI?.OpenFailPanel();
    }
}
