using _Main.Scripts.Progress.Ledger;
using KelvoSDK;
using KX.Tundal.Analytics;
using System.Globalization;
using Zorbin.Engine;

namespace LevelScripts;

/// <summary>
/// Picks the level of this stage from the level order, builds it, and completes the stage once per
/// run: advances the stage and the cursor, retires a level that is not replayable and pays the run's
/// coins and stars.
/// </summary>
public class LevelManager : Singleton<LevelManager>
{
    /// <summary>What this class keeps for the whole process, each with the value a launch starts with;
    /// the process reset starts it again from these.</summary>
    private sealed class ProcessState
    {
        public string SortedLevelString = "0,1,2";
    }

    private static ProcessState _state = new();

    /// <summary>The level order: zero-based positions in the level list, separated by ",".</summary>
    public static string SortedLevelString { get => _state.SortedLevelString; set => _state.SortedLevelString = value; }

    /// <summary>The built-in level order, as at launch before the remote configuration.</summary>
    internal static void ResetProcessState() => _state = new();

    public RunnerLevelDataSo runnerLevelDataSo = new();
    public LevelEndManager? levelEndManager;
    private readonly List<string> _sortedString = new();
    private readonly List<RunnerLevelTemplate> _runnerLevels = new();
    private readonly List<RunnerLevelTemplate> _sortedLevels = new();
    public RunnerLevelTemplate? currentLevel;
    private RunnerLevel? _builtLevel;
    private bool _isCompleted;

    public int Level
    {
        get => PlayerPrefKeys.CurrentRunnerLevel;
        set => PlayerPrefKeys.CurrentRunnerLevel = value;
    }

    public int TempLevel
    {
        get => PlayerPrefKeys.TempRunnerLevel;
        set => PlayerPrefKeys.TempRunnerLevel = value;
    }

    public RunnerLevel? BuiltLevel => _builtLevel;

    /// <summary>The stage this run plays, from 0: the stage count when the scene was built, whenever the run completes it.</summary>
    public int RunStage { get; private set; }
    public IReadOnlyList<RunnerLevelTemplate> Rotation => _runnerLevels;

    protected override void Awake()
    {
        RunStage = Level;
        ChooseStage();
        if (currentLevel == null) return;
        _builtLevel = currentLevel.template.Instantiate<RunnerLevel>();
        if (_builtLevel == null) return;
        _builtLevel.index = currentLevel.index;
        _builtLevel.isPlayable = currentLevel.isPlayable;
        levelEndManager?.Init();
        Tweens.Reserve(ReservedTransformTweens, ReservedDelayedCalls, ReservedRotations, ReservedPunches);
        RoutineScheduler.Reserve(ReservedRoutines);
        GateIconBurst.Reserve(ReservedPayouts, ReservedPayouts * ReservedIconsAPayout);
    }

    // The recyclable tweens a stage may have running at once beyond those of the scene's build: balls in
    // flight and dropping, gates popping, damage numbers, coin flights, waits and hits turning obstacles.
    private const int ReservedTransformTweens = 48;
    private const int ReservedDelayedCalls = 16;
    private const int ReservedRotations = 8;
    // A punch per ball rack hit; the last is completed when the next lands.
    private const int ReservedPunches = 4;
    // Gate payouts whose icons may be out at once, and the icons a payout throws at most.
    private const int ReservedPayouts = 4;
    private const int ReservedIconsAPayout = StarGateHits.MaxStarIcons;
    // The routines nobody keeps that may run at once: payout bursts, waits after a gate, rack feeds.
    private const int ReservedRoutines = 16;

    private void ChooseStage()
    {
        var templates = runnerLevelDataSo.runnerLevels;
        for (int i = 0; i < templates.Count; i++) templates[i].index = i;

        _sortedString.Clear();
        _sortedString.AddRange(SortedLevelString.Split(','));
        foreach (string entry in _sortedString)
        {
            if (!int.TryParse(entry.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int position)) break;
            if (position < 0 || position >= templates.Count) break;
            var template = templates[position];
            _sortedLevels.Add(template);
            if (PlayerPrefKeys.GetRunnerLevelPlayable(template.index) == 1) _runnerLevels.Add(template);
        }

        if (Level == CustomDataManager.FirstCloneLevel) CustomDataManager.IsCloneGateLevel = true;
        if (Level == CustomDataManager.RateUsLevel && !PlayerPrefKeys.IsRateUsShowed) PlayerPrefKeys.IsRateUsShowed = true;

        // Every level of the order retired: the order is played again from its start rather than leaving the stage empty.
        if (_runnerLevels.Count == 0) _runnerLevels.AddRange(_sortedLevels);
        if (_runnerLevels.Count == 0)
        {
            Log.Error(NoLevelLog);
            return;
        }
        currentLevel = _runnerLevels[TempLevel % _runnerLevels.Count];
    }

    public const string NoLevelLog = "The level order names no level; no stage is built.";

    /// <summary>Completes the stage; a run completes once, whoever calls it again.</summary>
    public void LevelComplete()
    {
        if (_isCompleted || currentLevel == null) return;
        _isCompleted = true;
        CustomDataManager.IsCloneGateLevel = false;
        PlayerPrefKeys.SetRunnerLevelPlayable(currentLevel.index, currentLevel.isPlayable);
        if (PlayerPrefKeys.GetRunnerLevelPlayable(currentLevel.index) == 1) TempLevel += 1;
        AnalyticsManager.KelvoProgressionParametricEvent(LevelEvent.Complete, Level.ToString(CultureInfo.InvariantCulture));
        Level += 1;
        GiveStarAndCoin();
        // The next stage and the run's pay are written together, at once.
        Prefs.Save();
    }

    public static void GiveStarAndCoin()
    {
        CurrencyLedger.PayRun(LevelEndMultiplier.CoinCount, LevelEndMultiplier.StarCount);
    }
}
