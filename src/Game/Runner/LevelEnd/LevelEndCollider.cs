using System.Globalization;
using Zorbin.Engine;

/// <summary>
/// The finish line and its prize. The prize is picked by the number of finishes from the prize order;
/// crossing the line stops the runner, opens the prize popup (the coin popup for a prize owned
/// already), retires the section, and the close of the popup ends the run. It acts once, for the runner.
/// </summary>
public class LevelEndCollider : Behaviour
{
    public const string NoPrizeLog = "The prize order names no item of the prize list; the finish line shows no prize.";

    /// <summary>What this class keeps for the whole process, each with the value a launch starts with;
    /// the process reset starts it again from these.</summary>
    private sealed class ProcessState
    {
        public string SortedLevelString = "1,2,3";
    }

    private static ProcessState _state = new();

    /// <summary>The prize order: positions in the prize list counted from 1, separated by ",".</summary>
    public static string SortedLevelString { get => _state.SortedLevelString; set => _state.SortedLevelString = value; }

    /// <summary>The built-in section order, as at launch before the remote configuration.</summary>
    internal static void ResetProcessState() => _state = new();

    public CharacterItemDataSo? characterItemDataSo;
    public List<LevelEndItem> levelEndItems = new();
    public LevelEndItemSo levelEndItemSo = new();
    private readonly List<CharacterItemDataSo> _levelEndItems = new();
    private readonly List<string> _sortedString = new();
    private bool _isCrossed;
    // The prize popup readied with the stage, filled in and with its closing step hooked; handed out at the line.
    private RunnerLevelEndPrizePopup? _filledPopup;
    private bool _prizeShown;
    private readonly Action _endRun;

    public LevelEndCollider() => _endRun = EndRunOnClose;

    protected override void Start() => ChoosePrize();

    private void ChoosePrize()
    {
        _sortedString.Clear();
        _sortedString.AddRange(SortedLevelString.Split(','));
        _levelEndItems.Clear();
        var list = levelEndItemSo.levelEndItems;
        foreach (string entry in _sortedString)
        {
            if (!int.TryParse(entry.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int position)) break;
            if (position < 1 || position > list.Count) break;
            _levelEndItems.Add(list[position - 1]);
        }

        foreach (var display in levelEndItems) display.SceneObject.SetActive(false);
        characterItemDataSo = null;
        if (_levelEndItems.Count == 0)
        {
            Log.Warning(NoPrizeLog);
            return;
        }
        var prize = _levelEndItems[Math.Clamp(PlayerPrefKeys.CompletedLevelEnd, 0, _levelEndItems.Count - 1)];
        var shown = levelEndItems.Find(display => display.itemDataSo?.CharacterItemData.Id == prize.CharacterItemData.Id);
        shown?.SceneObject.SetActive(true);
        characterItemDataSo = prize;
        // The popup the finish opens is built and filled in with the stage, so crossing the line makes nothing.
        if (Singleton<PopupManager>.Instance?.Ready(PrizePopupType(prize)) is RunnerLevelEndPrizePopup readied && !ReferenceEquals(readied, _filledPopup))
        {
            readied.Fill(prize);
            readied.AddHideAction(_endRun);
            _filledPopup = readied;
        }
    }

    private static PopupType PrizePopupType(CharacterItemDataSo prize) =>
        PlayerPrefKeys.IsPlayerItemBought(prize.CharacterItemData.Id) ? PopupType.RunnerLevelEndItemCoin : PopupType.RunnerLevelEndItem;

    // The popup's close ends the run; hooked when the popup is filled in, it acts once the popup was shown for the finish.
    private void EndRunOnClose()
    {
        if (_prizeShown) RunnerPlayer.OnLevelEnd?.Invoke();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var runner = other.AttachedRigidbody?.GetComponent<RunnerPlayer>();
        if (runner == null || !runner.isBasePlayer || runner.hasLevelEnd || _isCrossed) return;
        _isCrossed = true;
        runner.OnLevelSuccess();
        LevelEndPopup();
        LevelScripts.LevelManager.Instance?.levelEndManager?.LevelEndComplete();
    }

    /// <summary>
    /// Opens the prize popup; its close ends the run. Without a prize, or without a popup to show it
    /// in, the run ends at once rather than leaving the runner standing at the line.
    /// </summary>
    public void LevelEndPopup()
    {
        var prize = characterItemDataSo;
        var manager = Singleton<PopupManager>.Instance;
        if (prize == null || manager == null)
        {
            RunnerPlayer.OnLevelEnd?.Invoke();
            return;
        }
        // The readied popup already shows this prize: its kind is asked for without looking the prize up again.
        var filled = _filledPopup.IsAlive() && ReferenceEquals(_filledPopup!.characterItemData, prize) ? _filledPopup : null;
        var created = manager.CreatePopup(filled?.PopupType ?? PrizePopupType(prize));
        if (created is not RunnerLevelEndPrizePopup popup)
        {
            if (created != null) SceneObject.Destroy(created.SceneObject);
            RunnerPlayer.OnLevelEnd?.Invoke();
            return;
        }
        if (!ReferenceEquals(popup, filled)) popup.Fill(prize);
        if (!ReferenceEquals(popup, _filledPopup)) popup.AddHideAction(_endRun);
        _filledPopup = null;
        _prizeShown = true;
        popup.Show();
    }
}
