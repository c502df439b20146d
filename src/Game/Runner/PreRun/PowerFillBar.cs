using System.Numerics;
using _Main.Utilities.Helpers;
using Zorbin.Engine;

/// <summary>
/// The power bar of the run's screen: it shows the total power level within the current power band
/// and picks the ball band from it. Filling a band climbs to the next one (a big gain climbs several
/// at once); falling below a band's start steps back down. Filling the last band switches to the
/// extra ball band past it, and from then on the fill stays as it is for the rest of the scene.
/// </summary>
public class PowerFillBar : Behaviour
{
    public const string MaxText = "MAX";
    public const string BallPoolPrefix = "Ball";
    private const float ScaleDuration = 0.25f;
    private const float FillDuration = 0.25f;
    private const float PopScale = 1.25f;
    private const float PopDuration = 0.25f;

    /// <summary>What this class keeps for the whole process, each with the value a launch starts with;
    /// the process reset starts it again from these.</summary>
    private sealed class ProcessState
    {
        public readonly Listeners OnBallLevelChanged = new();
    }

    private static ProcessState _state = new();

    /// <summary>The ball band changed. A list rather than a delegate: the menu character hooks and unhooks itself
    /// each time its stage opens and closes, in a run's last frame too, and a list gives a listener up without making one.</summary>
    public static Listeners OnBallLevelChanged => _state.OnBallLevelChanged;

    /// <summary>Forgets every listener, as a fresh process has none.</summary>
    internal static void ResetProcessState() => _state = new();

    public PowerFillBarDataSo? fillBarDataSo;
    public Image? fillImage;
    public Text? startValueText;
    public Text? endValueText;
    public Image? startImage;
    public Image? endImage;
    /// <summary>The bar's height on the run's screen; on the start screen it stands lower, clear of the menu furniture that goes at the tap. None keeps it where it is.</summary>
    public float? runY;
    private (int Start, int End) _startEndValue;
    private int _currentIndex;
    private bool _isFull;
    // The fill in progress; its tween is recycled, so the handle goes inert when the fill ends.
    private TweenHandle _fillTween;

    public int CurrentIndex => _currentIndex;
    public bool IsFull => _isFull;
    public (int Start, int End) StartEndValue => _startEndValue;

    private List<PowerFillValues> Bands => fillBarDataSo?.data.levels ?? [];

    protected override void Awake()
    {
        fillBarDataSo ??= Singleton<ReferenceManager>.Instance?.powerFillBarDataSo;
        Open();
    }

    protected override void OnEnable()
    {
        PlayerUpgradeEffects.OnPowerUpgraded += SetPowerFill;
        LevelEndTriggerHandler.OnLevelEndStart += Close;
        RunnerUI.OnLevelStarted += MoveToRun;
    }

    protected override void OnDisable()
    {
        PlayerUpgradeEffects.OnPowerUpgraded -= SetPowerFill;
        LevelEndTriggerHandler.OnLevelEndStart -= Close;
        RunnerUI.OnLevelStarted -= MoveToRun;
    }

    protected override void Start()
    {
        var bands = Bands;
        if (bands.Count == 0)
        {
            Log.Error("The power bar has no bands; the ball band stays as it is.");
            return;
        }
        int power = PlayerUpgradeEffects.PowerLevel;
        for (int i = 0; i < bands.Count; i++)
        {
            if (bands[i].startValue > power || power >= bands[i].endValue) continue;
            SetIndex(i);
            break;
        }
        SetPowerFillReferences();
        SetPowerFillStart();
    }

    public void Open()
    {
        Tweens.Kill(Transform);
        Transform.TweenScale(1f, ScaleDuration).SetLink(SceneObject);
    }

    public void Close()
    {
        Tweens.Kill(Transform);
        Transform.TweenScale(0f, ScaleDuration).SetLink(SceneObject);
    }

    private void MoveToRun()
    {
        if (runY is float y && Transform is RectTransform rect) rect.TweenAnchorPosY(y, ScaleDuration).SetLink(SceneObject);
    }

    public void SetIndex(int index)
    {
        _currentIndex = index;
        RunnerPlayerBallController.PoolTag = NumberText.Framed(BallPoolPrefix, index + 1, "");
        RunnerPlayerBallController.Level = index;
        OnBallLevelChanged.Raise();
    }

    public void SetPowerFillReferences()
    {
        var bands = Bands;
        if (bands.Count == 0) return;
        var band = bands[Math.Clamp(_currentIndex, 0, bands.Count - 1)];
        _startEndValue = (band.startValue, band.endValue);
        if (startValueText != null) startValueText.Value = Decimal(band.startValue);
        if (endValueText != null) endValueText.Value = Decimal(band.endValue);
        var sprites = fillBarDataSo?.levelSprites;
        if (sprites == null || sprites.Count == 0) return;
        var pair = sprites[Math.Clamp(_currentIndex, 0, sprites.Count - 1)];
        if (startImage != null) startImage.SpriteId = pair.startSprite;
        if (endImage != null) endImage.SpriteId = pair.endSprite;
    }

    public void SetPowerFill() => Fill(FillDuration);

    public void SetPowerFillStart() => Fill(0f);

    private void Fill(float duration)
    {
        if (Bands.Count == 0) return;
        int total = PlayerUpgradeEffects.TotalPowerLevel;
        if (total < _startEndValue.Start)
        {
            StepDown();
            return;
        }
        FillImage(Helpers.Map(total, _startEndValue.Start, _startEndValue.End, 0f, 1f), duration, Ease.Linear);
    }

    // Band 0 is the floor: below its start the bar simply stays empty.
    private void StepDown()
    {
        if (_currentIndex <= 0)
        {
            FillImage(0f, 0f, Ease.Linear);
            return;
        }
        SetIndex(_currentIndex - 1);
        SetPowerFillReferences();
        SetPowerFill();
    }

    public void FillImage(float value, float duration, Ease ease)
    {
        if (_isFull || fillImage == null) return;
        _fillTween.Complete(withCallbacks: false);
        _fillTween = default;
        float target = Mathf.Clamp01(value);
        if (duration <= 0f) fillImage.FillAmount = target;
        else
        {
            _fillTween = fillImage.TweenFillAmount(target, duration).SetEase(ease).SetLink(SceneObject).SetRecyclable().Handle;
        }
        if (target >= 1f) OnFilled();
    }

    /// <summary>
    /// A full band pops and climbs to the next one. A total that sits in the gap between a band's end
    /// and the next band's start keeps the bar full where it is: climbing there would only step back
    /// down at once, and round again without end.
    /// </summary>
    private void OnFilled()
    {
        if (fillImage == null) return;
        var pop = fillImage.Transform;
        Tweens.Complete(pop, withCallbacks: false);
        pop.LocalScale = new Vector3(PopScale);
        pop.TweenScale(1f, PopDuration).SetEase(Ease.OutBack).SetLink(SceneObject).SetRecyclable();
        var bands = Bands;
        int next = _currentIndex + 1;
        if (next < bands.Count)
        {
            if (PlayerUpgradeEffects.TotalPowerLevel < bands[next].startValue) return;
            _fillTween.Kill();
            _fillTween = default;
            fillImage.FillAmount = 0f;
            SetIndex(next);
            SetPowerFillReferences();
            SetPowerFill();
            return;
        }
        _isFull = true;
        SetIndex(next);
        if (endValueText != null) endValueText.Value = MaxText;
    }

    private static string Decimal(int value) => NumberText.Of(value);
}
