using System.Collections;
using _Main.Scripts.Progress.Ledger;
using System.Numerics;
using _Main.Utilities.Helpers;
using KX.Tundal.SceneManagement;
using Zorbin.Engine;

/// <summary>
/// The reward screen that ends every run: the run's stars and coins, the stage label and the
/// multiplier bar, with a free claim ("NO THANKS") and a paid one (a ticket, else a rewarded video)
/// that multiplies the coins by the factor under the arrow. Either claim completes the level once and
/// reloads the game scene; the extra coins of a paid claim are paid at the next opening of the scene.
/// </summary>
public class RunnerLevelEndUI : Behaviour
{
    public const string NoThanksText = "NO THANKS";
    public const string StagePrefix = "STAGE ";
    public const string TicketIcon = "<sprite=1>";
    public const string VideoIcon = "<sprite=4>";
    public const string ExtraCoinPrefix = "+ <sprite=0> ";
    public const string ClaimEvent = "claimed_multiply_coin";
    public const string AmountParameter = "amount";
    public const string PaidClaimName = "claimed_runner_multiply_coin_x";
    public const string ExtraCoinSource = "level_end_multiplier";
    public const float PanelDelay = 1f;
    public const float PanelSeconds = 0.25f;
    public const float ClaimDelay = 2f;
    public const float ClaimSeconds = 0.5f;
    public const float PaidClaimWait = 1f;
    public const float ReturnDelay = 0.25f;
    private const float OpeningFactor = 2f;

    public Transform? claimObject;
    public Button? claimBtn;
    public Button? claimWithRewarded;
    public Text? claimText;
    public Text? txtTicketOrRw;
    public Text? txtStarImage;
    public Text? starCountText;
    public Text? coinCountText;
    public Text? stageText;
    public Transform? modelHolder;
    public LevelEndMultiplier? levelEndMultiplier;
    private bool _isClicked;
    private PopupManager? _hookedManager;
    // Made with the screen: it opens in a run's last frame when the run ends at a wall, and that frame makes nothing.
    private readonly Action _init;
    private readonly Action _claim;
    private readonly Action _claimWithRewarded;
    private readonly Action _panelShown;

    public RunnerLevelEndUI()
    {
        _init = Init;
        _claim = Claim;
        _claimWithRewarded = ClaimWithRewarded;
        _panelShown = PanelShown;
    }

    public bool IsClicked => _isClicked;

    protected override void Awake()
    {
        if (claimObject != null) claimObject.LocalScale = Vector3.Zero;
        // The claims are listened to when the screen opens, in a run's last frame when it ends at a wall.
        claimBtn?.OnClick.Reserve(1);
        claimWithRewarded?.OnClick.Reserve(1);
    }

    protected override void OnEnable()
    {
        if (modelHolder != null) modelHolder.LocalScale = Vector3.Zero;
        HookLevelEnd();
    }

    // The popup manager may come into the scene after the screen; then the hook is made on the first frame.
    protected override void Start() => HookLevelEnd();

    protected override void OnDisable()
    {
        if (_hookedManager.IsAlive()) _hookedManager!.levelEndPopupHideAction -= _init;
        _hookedManager = null;
        claimBtn?.OnClick.RemoveListener(_claim);
        claimWithRewarded?.OnClick.RemoveListener(_claimWithRewarded);
    }

    protected override void Update()
    {
        if (levelEndMultiplier != null && levelEndMultiplier.canClick) SetPaidClaimTexts(levelEndMultiplier.MultiplyValue());
    }

    private void HookLevelEnd()
    {
        if (_hookedManager != null) return;
        var manager = Singleton<PopupManager>.Instance;
        if (manager == null) return;
        manager.levelEndPopupHideAction += _init;
        _hookedManager = manager;
    }

    /// <summary>Opens the screen; run once by the level-end offer step.</summary>
    public void Init()
    {
        LevelEndOutside.HideTopMenu();
        Codes.OnPlayerCanvasStuffOpen?.Invoke();
        // The screen shows what the run collected; then every finished run is raised to at least one coin.
        if (starCountText != null) starCountText.Value = NumberText.Of(LevelEndMultiplier.StarCount);
        if (coinCountText != null) coinCountText.Value = NumberText.Of(LevelEndMultiplier.CoinCount);
        if (LevelEndMultiplier.CoinCount <= 0) LevelEndMultiplier.CoinCount = 1;
        claimBtn?.OnClick.RemoveListener(_claim);
        claimBtn?.OnClick.AddListener(_claim);
        claimWithRewarded?.OnClick.RemoveListener(_claimWithRewarded);
        claimWithRewarded?.OnClick.AddListener(_claimWithRewarded);
        if (claimText != null) claimText.Value = NoThanksText;
        SetPaidClaimTexts(OpeningFactor);
        ShowScreen();
    }

    private void ShowScreen()
    {
        LevelEndOutside.PlayWinPose();
        // The stage just played: an offer closed before the screen may have completed it and counted on already.
        int stage = LevelScripts.LevelManager.Instance?.RunStage ?? PlayerPrefKeys.CurrentRunnerLevel;
        if (stageText != null) stageText.Value = NumberText.Framed(StagePrefix, stage + 1, "");
        if (modelHolder == null) return;
        modelHolder.LocalScale = Vector3.Zero;
        modelHolder.TweenScale(1f, PanelSeconds).SetEase(Ease.OutBack).SetDelay(PanelDelay).SetLink(SceneObject).SetRecyclable().OnComplete(_panelShown);
    }

    private void PanelShown()
    {
        levelEndMultiplier?.OpenUI();
        claimObject?.TweenScale(1f, ClaimSeconds).SetDelay(ClaimDelay).SetLink(SceneObject).SetRecyclable();
    }

    private void SetPaidClaimTexts(float factor)
    {
        if (txtTicketOrRw != null) txtTicketOrRw.Value = PlayerPrefKeys.Ticket > 0 ? TicketIcon : VideoIcon;
        // Set every frame while the arrow swings: each text is made once.
        if (txtStarImage != null) txtStarImage.Value = NumberText.Framed(ExtraCoinPrefix, ExtraCoins(LevelEndMultiplier.CoinCount, factor), "");
    }

    /// <summary>
    /// The coins a factor adds to a run's coins: the product rounded up, minus the coins. The factor is
    /// taken at the precision it was written with, so 2.1 on 10 coins adds 11, not the 12 a float
    /// product would round up to; a factor below 1, or one that is not a number, adds nothing.
    /// </summary>
    public static int ExtraCoins(int coins, float factor)
    {
        if (!float.IsFinite(factor) || coins <= 0) return 0;
        decimal product = Math.Ceiling((decimal)factor * coins);
        decimal extra = product - coins;
        if (extra <= 0m) return 0;
        return extra >= int.MaxValue ? int.MaxValue : (int)extra;
    }

    public void SetIsClicked(bool value) => _isClicked = value;

    /// <summary>The free claim: the run's coins as they are.</summary>
    public void Claim()
    {
        if (_isClicked) return;
        _isClicked = true;
        levelEndMultiplier?.PauseArrow();
        LevelEndOutside.CustomEvent(ClaimEvent, (AmountParameter, 1));
        if (CustomDataManager.IsInterAfterMultiplier && PlayerPrefKeys.CurrentRunnerLevel >= CustomDataManager.FirstInterLevel)
            LevelEndOutside.TryShowInter();
        CompleteLevel();
        ReturnToMainMenu();
    }

    /// <summary>The paid claim: the coins times the factor under the arrow, for a ticket or a rewarded video.</summary>
    public void ClaimWithRewarded()
    {
        if (levelEndMultiplier == null || !levelEndMultiplier.canClick || _isClicked) return;
        levelEndMultiplier.PauseArrow();
        float factor = levelEndMultiplier.MultiplyValue();
        _isClicked = true;
        StartRoutine(PayForMultiplier(factor));
    }

    private IEnumerator PayForMultiplier(float factor)
    {
        yield return Helpers.GetWait(PaidClaimWait);
        // A report name, not a label: the same on every device.
        string placement = PaidClaimName + factor.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (PlayerPrefKeys.Ticket > 0)
        {
            OnSuccess(factor, placement);
            LevelEndOutside.TicketEvent(placement);
        }
        else
        {
            LevelEndOutside.ShowRewarded(placement, () => OnSuccess(factor), OnFail);
        }
    }

    /// <param name="factor">the factor under the arrow</param>
    /// <param name="ticketClaim">the claim's name when a ticket pays for it; none after a video</param>
    private void OnSuccess(float factor, string? ticketClaim = null)
    {
        int extra = ExtraCoins(LevelEndMultiplier.CoinCount, factor);
        LevelEndOutside.CustomEvent(ClaimEvent, (AmountParameter, factor));
        CompleteLevel();
        // The extra coins are the player's from the claim on, saved in one change with the ticket that paid
        // for them; the next opening of the game scene only flies them in.
        var pay = new LedgerBatch(ExtraCoinSource).Grant(CurrencyType.COIN, extra);
        if (ticketClaim != null) pay.Spend(CurrencyType.TICKET, 1);
        pay.Commit();
        Codes.ReturnMainSceneAction += () => LevelEndOutside.ShowCoins(extra);
        ReturnToMainMenu();
    }

    private void OnFail()
    {
        _isClicked = false;
        levelEndMultiplier?.PlayArrow();
    }

    /// <summary>Level completion runs once per run; a level-end offer that already completed it leaves nothing to do.</summary>
    private static void CompleteLevel() => LevelScripts.LevelManager.Instance?.LevelComplete();

    private void ReturnToMainMenu() =>
        Tweens.DelayedCall(ReturnDelay, () =>
        {
            Singleton<GameManager>.Instance?.LoadSelectedScene(SceneType.RunnerTraining, false);
            if (modelHolder != null) modelHolder.LocalScale = Vector3.Zero;
            levelEndMultiplier?.CloseUI();
        });
}
