using System.Numerics;
using Zorbin.Engine;

/// <summary>
/// The reward screen's multiplier bar: seven coloured areas with their factors and an arrow that
/// swings over them for as long as the screen is up; the factor under the arrow is what the paid
/// claim multiplies the coins by. Also the run's counters, which outlive the reload that ends the run.
/// </summary>
public class LevelEndMultiplier : Behaviour
{
    public const string MultiplierDataAsset = "multiplierDataSo";
    public const float SwingSeconds = 3f;
    public const float PopInSeconds = 0.25f;

    /// <summary>The inner bounds of the areas, left to right, in the bar's units with its centre at 0.</summary>
    public static readonly float[] AreaBounds = { -325f, -196f, -65f, 65f, 196f, 325f };

    /// <summary>What this class keeps for the whole process, each with the value a launch starts with;
    /// the process reset starts it again from these.</summary>
    private sealed class ProcessState
    {
        public int CoinCount;
        public int StarCount;
    }

    private static ProcessState _state = new();

    /// <summary>The coins collected in the current run: cleared at the tap, added to by the track, paid at level completion.</summary>
    public static int CoinCount { get => _state.CoinCount; set => _state.CoinCount = value; }

    /// <summary>The stars collected in the current run.</summary>
    public static int StarCount { get => _state.StarCount; set => _state.StarCount = value; }

    /// <summary>Nothing collected yet, as at launch.</summary>
    internal static void ResetProcessState() => _state = new();

    public SceneObject? modelHolder;
    public RectTransform? arrow;
    public float arrowX = 150f;
    public List<Text> yellowTexts = new();
    public List<Text> redTexts = new();
    public List<Text> orangeTexts = new();
    public Text? greenTexts;
    public Color txtColor = new(1f, 0.85f, 0.1f);
    public bool canClick;
    private MultiplyArea _multiplyArea = MultiplyArea.Green;
    private float _arrowStartX;
    public MultiplierData? data;
    private Sequence? _sequence;

    public MultiplyArea Area => _multiplyArea;

    // The registry comes into the scene after the bar, so the factors are taken on the first frame,
    // long before the bar can open.
    protected override void Start() =>
        data ??= Singleton<ReferenceManager>.Instance?.multiplierDataSo.multiplierDataClass
            ?? DataAssets.Load<MultiplierDataSo>(MultiplierDataAsset)?.multiplierDataClass
            ?? new MultiplierData();

    protected override void Update()
    {
        if (canClick) ArrowPos();
    }

    /// <summary>Labels the areas, puts the arrow on a random end and pops the bar in; the swing starts once the arrow is in.</summary>
    public void OpenUI()
    {
        var values = data ?? new MultiplierData();
        foreach (var text in yellowTexts) text.Value = Label(values.yellowValue);
        foreach (var text in redTexts) text.Value = Label(values.redValue);
        foreach (var text in orangeTexts) text.Value = Label(values.orangeValue);
        if (greenTexts != null) greenTexts.Value = Label(values.greenValue);

        _arrowStartX = Rand.Range(0, 2) == 0 ? -2f * arrowX : 2f * arrowX;
        SetArrowX(_arrowStartX);
        ReadArea();

        if (modelHolder == null) return;
        modelHolder.SetActive(true);
        modelHolder.Transform.LocalScale = Vector3.Zero;
        modelHolder.Transform.TweenScale(1f, PopInSeconds).SetEase(Ease.OutBack).SetLink(SceneObject).OnComplete(() =>
        {
            if (arrow == null)
            {
                MoveArrow();
                return;
            }
            arrow.LocalScale = Vector3.Zero;
            arrow.TweenScale(1f, PopInSeconds).SetEase(Ease.OutBack).SetLink(SceneObject).OnComplete(MoveArrow);
        });
    }

    public void CloseUI()
    {
        if (modelHolder != null) modelHolder.Transform.LocalScale = Vector3.Zero;
    }

    public void PauseArrow()
    {
        canClick = false;
        _sequence?.Pause();
    }

    public void PlayArrow()
    {
        canClick = true;
        _sequence?.Play();
    }

    /// <summary>The factor of the area under the arrow.</summary>
    public float MultiplyValue()
    {
        var values = data ?? new MultiplierData();
        return _multiplyArea switch
        {
            MultiplyArea.LeftRed or MultiplyArea.RightRed => values.redValue,
            MultiplyArea.LeftOrange or MultiplyArea.RightOrange => values.orangeValue,
            MultiplyArea.LeftYellow or MultiplyArea.RightYellow => values.yellowValue,
            MultiplyArea.Green => values.greenValue,
            _ => 1f,
        };
    }

    public void ArrowPos()
    {
        if (canClick) ReadArea();
    }

    public void RefreshCoinAndStarCount()
    {
        CoinCount = 0;
        StarCount = 0;
    }

    /// <summary>The area at an arrow position; none exactly on a bound, where the arrow keeps the area it had.</summary>
    public static MultiplyArea? AreaAt(float x)
    {
        if (x < AreaBounds[0]) return MultiplyArea.LeftRed;
        for (int i = 1; i < AreaBounds.Length; i++)
        {
            if (x == AreaBounds[i - 1] || x == AreaBounds[i]) return null;
            if (x < AreaBounds[i]) return (MultiplyArea)i;
        }
        if (x > AreaBounds[^1]) return MultiplyArea.RightRed;
        return null;
    }

    private void MoveArrow()
    {
        canClick = true;
        _sequence?.Kill();
        _sequence = Tweens.Sequence()
            .Append(ArrowTween(-_arrowStartX))
            .Append(ArrowTween(_arrowStartX));
        _sequence.SetLoops(-1).SetLink(SceneObject);
    }

    private Tween ArrowTween(float x) =>
        Tweens.To(() => arrow?.AnchoredPosition.X ?? 0f, SetArrowX, x, SwingSeconds).SetEase(Ease.OutQuart);

    private void SetArrowX(float x)
    {
        if (arrow != null) arrow.AnchoredPosition = arrow.AnchoredPosition with { X = x };
    }

    private void ReadArea()
    {
        if (arrow == null) return;
        var area = AreaAt(arrow.AnchoredPosition.X);
        if (area != null) _multiplyArea = area.Value;
        HighlightArea();
    }

    private void HighlightArea()
    {
        foreach (var text in AllLabels())
        {
            text.Color = Color.White;
            text.Transform.LocalScale = Vector3.One;
        }
        var label = AreaLabel(_multiplyArea);
        if (label != null) label.Color = txtColor;
    }

    private IEnumerable<Text> AllLabels()
    {
        foreach (var text in yellowTexts) yield return text;
        foreach (var text in redTexts) yield return text;
        foreach (var text in orangeTexts) yield return text;
        if (greenTexts != null) yield return greenTexts;
    }

    /// <summary>Entry 0 of a colour's labels stands on the left, entry 1 on the right.</summary>
    public Text? AreaLabel(MultiplyArea area) => area switch
    {
        MultiplyArea.LeftRed => At(redTexts, 0),
        MultiplyArea.LeftOrange => At(orangeTexts, 0),
        MultiplyArea.LeftYellow => At(yellowTexts, 0),
        MultiplyArea.Green => greenTexts,
        MultiplyArea.RightYellow => At(yellowTexts, 1),
        MultiplyArea.RightOrange => At(orangeTexts, 1),
        MultiplyArea.RightRed => At(redTexts, 1),
        _ => null,
    };

    private static Text? At(List<Text> texts, int index) => index < texts.Count ? texts[index] : null;

    private static string Label(float factor) => LevelEndOutside.FactorText(factor) + "x";
}
