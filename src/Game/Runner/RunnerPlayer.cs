using KX.Tundal.Haptic;
using System.Numerics;
using Zorbin.Engine;

/// <summary>
/// The runner on the track: its four parts, its floating numbers and, when owned, the clone at its
/// side. It comes alive at the tap, is what every track object talks to, and ends the run.
/// </summary>
public class RunnerPlayer : Behaviour
{
    public const string IncreasePool = "increase";
    public const string DecreasePool = "decrease";
    public const string MoneyPool = "money";
    public const string CoinPool = "Coin";
    private const float FloatingTextSide = 2f;
    private const float UpgradeBlockSeconds = 1f;
    private const float StageCloneClearDelay = 1f;

    /// <summary>What this class keeps for the whole process, each with the value a launch starts with;
    /// the process reset starts it again from these.</summary>
    private sealed class ProcessState
    {
        public Action? OnLevelEnd;
    }

    private static ProcessState _state = new();

    /// <summary>Raised once per run when the track stops it (an unbroken wall, an unfilled star gate) or the prize popup closes.</summary>
    public static Action? OnLevelEnd { get => _state.OnLevelEnd; set => _state.OnLevelEnd = value; }

    /// <summary>Forgets every listener, as a fresh process has none.</summary>
    internal static void ResetProcessState() => _state = new();

    public bool isBasePlayer = true;
    public RunnerPlayerMovement? movement;
    public RunnerPlayerBallController? ballController;
    public RunnerPlayerAnimationController? animationController;
    public RunnerPlayerInteractableRaycaster? interactableRaycaster;
    public ParticleEffect? increaseParticle;
    public ParticleEffect? decreaseParticle;
    public ParticleEffect? arrowUpRw;
    public CharacterItemHolder? characterItemHolder;
    public Template? clonePlayerTemplate;
    public Transform? cloneTransform;
    protected RunnerClonePlayer? _clonePlayer;
    public bool hasLevelEnd;
    protected BaseInteractable? _interactable;
    public bool CanUpgrade = true;
    protected string _floatingTextStr = "";

    public RunnerPlayerMovement? Movement => movement;
    public RunnerPlayerBallController? BallController => ballController;
    public RunnerPlayerAnimationController? AnimationController => animationController;
    public RunnerPlayerInteractableRaycaster? InteractableRaycaster => interactableRaycaster;
    public BaseInteractable? Interactable => _interactable;
    public RunnerClonePlayer? ClonePlayer => _clonePlayer;
    public string FloatingTextStr => _floatingTextStr;

    protected override void Awake()
    {
        _reEnableUpgrade = ReEnableUpgrade;
        // Without the registry (a bare test scene) the run keeps the built-in tuning.
        PlayerUpgradeEffects.GameplaySettings = Singleton<ReferenceManager>.Instance?.trainingGameplaySettingSo.trainingGameplaySettings ?? new TrainingGameplaySettings();
        if (PlayerPrefKeys.PlayerClone || PlayerPrefKeys.IsStageCloneClaimed) CreateClone();
    }

    // A press on the main page's button dresses the runner again, as the item page may have changed the outfit.
    protected override void OnEnable()
    {
        RunnerUI.OnLevelStarted += InitComponents;
        PageButton.OnMainPage.Add(FetchWearItems);
        CloneRewardedButton.OnCloneSuccessInGame += OnLevelCreateClone;
        CloneRewardedButton.OnCloneSuccess += CreateClone;
        UpgradeButton.OnSuccessAction += PlayArrowUpParticle;
        UpgradeButton.OnUpgrade += PlayArrowUpParticle;
        FreeLegend.ChangeWearItems += FetchWearItemsLegendOffer;
        FetchWearItems();
    }

    protected override void OnDisable()
    {
        RunnerUI.OnLevelStarted -= InitComponents;
        PageButton.OnMainPage.Remove(FetchWearItems);
        CloneRewardedButton.OnCloneSuccessInGame -= OnLevelCreateClone;
        CloneRewardedButton.OnCloneSuccess -= CreateClone;
        UpgradeButton.OnSuccessAction -= PlayArrowUpParticle;
        UpgradeButton.OnUpgrade -= PlayArrowUpParticle;
        FreeLegend.ChangeWearItems -= FetchWearItemsLegendOffer;
    }

    public virtual void InitComponents()
    {
        movement?.Init();
        ballController?.Init();
        interactableRaycaster?.Init();
        animationController?.Init();
        animationController?.SetSpeed();
        InitClone();
    }

    public void CreateClone()
    {
        if (!isBasePlayer || _clonePlayer != null || clonePlayerTemplate == null) return;
        _clonePlayer = clonePlayerTemplate.Instantiate<RunnerClonePlayer>(cloneTransform ?? Transform);
    }

    /// <summary>A clone granted during the run joins the running player at once.</summary>
    public void OnLevelCreateClone()
    {
        CreateClone();
        InitClone();
    }

    private void InitClone()
    {
        if (_clonePlayer == null) return;
        _clonePlayer.InitComponents();
        // A one-stage clone is used up by the run that started with it.
        Tweens.DelayedCall(StageCloneClearDelay, () => PlayerPrefKeys.IsStageCloneClaimed = false);
    }

    public virtual void UpgradeEffect(UpgradeType upgradeType, int level)
    {
        switch (upgradeType)
        {
            case UpgradeType.Range:
                PlayerUpgradeEffects.SetRangeLevel(level);
                break;
            case UpgradeType.ShootSpeed:
                PlayerUpgradeEffects.SetRateLevel(level);
                animationController?.SetSpeed();
                _clonePlayer?.AnimationController?.SetSpeed();
                break;
            case UpgradeType.Power:
                PlayerUpgradeEffects.SetPowerLevel(level);
                break;
        }
        if (level > 0)
        {
            PlayIncreaseStatParticle();
            FloatingText(upgradeType, IncreasePool, Vec.Up * 3f, "+", level);
        }
        else if (level < 0)
        {
            PlayDecreaseStatParticle();
            FloatingText(upgradeType, DecreasePool, Vec.Up * 3f, "", level);
        }
    }

    public static string StatLabel(UpgradeType upgradeType) => upgradeType switch
    {
        UpgradeType.Power => "POWER",
        UpgradeType.ShootSpeed => "SHOOT SPEED",
        UpgradeType.Range => "RANGE",
        _ => "",
    };

    // The stat's name under its number, as the floating text shows it.
    private static string StatSuffix(UpgradeType upgradeType) => upgradeType switch
    {
        UpgradeType.Power => " \n POWER",
        UpgradeType.ShootSpeed => " \n SHOOT SPEED",
        UpgradeType.Range => " \n RANGE",
        _ => " \n ",
    };

    protected void FloatingText(UpgradeType upgradeType, string str, Vector3 pos, string sign, int value)
    {
        _floatingTextStr = NumberText.Framed(sign, value, StatSuffix(upgradeType));
        RunnerOutside.FloatingText(str, FloatingTextOrigin() + pos, _floatingTextStr);
    }

    private Vector3 FloatingTextOrigin()
    {
        var position = Transform.Position;
        return position with { X = Mathf.Clamp(position.X, -FloatingTextSide, FloatingTextSide) };
    }

    /// <summary>Blocks every gate for a second of game time after one changed a stat.</summary>
    public void CantUpgrade()
    {
        CanUpgrade = false;
        RunAfter(UpgradeBlockSeconds, _reEnableUpgrade ??= ReEnableUpgrade);
    }

    // Made once: every gate that changes a stat blocks the next ones for a second.
    private Action? _reEnableUpgrade;

    private void ReEnableUpgrade() => CanUpgrade = true;

    public void ObstacleInteraction()
    {
        movement?.ObstacleInteraction();
        BaseObstacleDamage();
    }

    public void BaseObstacleDamage()
    {
        HapticManager.Haptic(HapticType.Warning);
        RunnerOutside.Shake(2.5f);
        var (stat, lowered) = PlayerUpgradeEffects.DecreaseStats();
        PlayDecreaseStatParticle();
        if (lowered)
            FloatingText(stat, DecreasePool, new Vector3(0f, 4f, -2.25f), "-", PlayerUpgradeEffects.GameplaySettings.ObstacleStatEffect);
    }

    public void StarGateInteraction(int value)
    {
        if (value <= 0) return;
        RunnerOutside.FloatingText(MoneyPool, FloatingTextOrigin() + Vec.Up * 3f, NumberText.Framed("+", value, "<sprite=8>"));
    }

    public void CoinFloatingText(int value) =>
        RunnerOutside.FloatingText(CoinPool, FloatingTextOrigin() + Vec.Up * 3f, NumberText.Framed("+", value, "<sprite=0>"));

    public void OnLevelEndInteract()
    {
        if (hasLevelEnd) return;
        animationController?.TriggerDefeat();
        movement?.LevelEndObstacleInteraction();
        hasLevelEnd = true;
        _clonePlayer?.StopWithRunner(defeat: true);
        HapticManager.Haptic(HapticType.Warning);
        OnLevelEnd?.Invoke();
        StopRunFlags();
    }

    public void OnLevelSuccess()
    {
        if (hasLevelEnd) return;
        StopRunFlags();
        hasLevelEnd = true;
        movement?.LevelEndObstacleInteraction();
        animationController?.TriggerDefeat();
        _clonePlayer?.StopWithRunner(defeat: true);
        HapticManager.Haptic(HapticType.Success);
    }

    /// <summary>The end of a track with no level-end section: the runner and its clone simply stop.</summary>
    public void OnTrackEnd()
    {
        if (hasLevelEnd) return;
        hasLevelEnd = true;
        movement?.SetCanMove(false);
        animationController?.TriggerIdle();
        _clonePlayer?.StopWithRunner(defeat: false);
        StopRunFlags();
    }

    private static void StopRunFlags()
    {
        var ui = RunnerUI.Instance;
        if (ui == null) return;
        ui.isStarted = false;
        ui.isInit = false;
    }

    public void SetInteractable(BaseInteractable? interactable)
    {
        if (!ReferenceEquals(_interactable, interactable)) _interactable = interactable;
    }

    public void SetInteractableBallAction(BaseInteractable? interactable)
    {
        var action = interactable?.ballActionType ?? BaseInteractable.BallActionType.Shoot;
        ballController?.SetBallActionType(action);
    }

    public void PlayIncreaseStatParticle() => increaseParticle?.Play();

    public void PlayDecreaseStatParticle() => decreaseParticle?.Play();

    public void PlayArrowUpParticle() => arrowUpRw?.Play();

    public void FetchWearItems() => characterItemHolder?.FetchCharacterWearItem();

    /// <summary>The legend picked for free in the offer: worn for this session only.</summary>
    public void FetchWearItemsLegendOffer() => characterItemHolder?.FetchCharacterWearItemLegendOffer();
}
