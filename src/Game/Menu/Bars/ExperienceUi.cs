using System.Globalization;
using Zorbin.Engine;

/// <summary>
/// The level bar: the progress within the level as a fill and "LEVEL n". An experience grant fills
/// the bar up; one that crosses a level fills it to the end, switches the label and fills again.
/// </summary>
public class ExperienceUi : Behaviour
{
    public const string LevelPrefix = "LEVEL ";
    private const float FillSeconds = 0.3f;

    public Image? imgValue;
    public Text? txtLevel;

    public void UpdateUi(bool isAnimated)
    {
        if (!isAnimated)
        {
            Show(Codes.GetLevelRatio(), Codes.GetLevel());
            return;
        }
        if (imgValue == null) return;
        float ratio = Codes.GetLevelRatio();
        if (CustomDataManager.IsLevelUp)
        {
            CustomDataManager.IsLevelUp = false;
            imgValue.TweenFillAmount(1f, FillSeconds).SetEase(Ease.Linear).SetLink(SceneObject).OnComplete(() =>
            {
                WriteLevel(Codes.GetLevel());
                FillTo(ratio);
            });
            return;
        }
        FillTo(ratio);
    }

    /// <summary>The state before the last experience change, from which the next grant animates.</summary>
    public void UpdateUiBeforeExperience() => Show(Codes.GetBeforeLevelRatio(), Codes.GetBeforeLevel());

    protected override void Awake()
    {
        if (CustomDataManager.IsFirstInit) UpdateUi(false);
        else UpdateUiBeforeExperience();
    }

    protected override void OnEnable() => Codes.OnExperienceChanged += UpdateUi;

    protected override void OnDisable() => Codes.OnExperienceChanged -= UpdateUi;

    private void FillTo(float ratio) =>
        imgValue?.TweenFillAmount(ratio, FillSeconds).SetEase(Ease.Linear).SetLink(SceneObject).OnComplete(() =>
        {
            if (Codes.GetLevelRatio() <= 0f) imgValue.FillAmount = 0f;
        });

    private void Show(float ratio, int level)
    {
        if (imgValue != null) imgValue.FillAmount = ratio;
        WriteLevel(level);
    }

    private void WriteLevel(int level)
    {
        if (txtLevel != null) txtLevel.Value = LevelPrefix + level.ToString(CultureInfo.InvariantCulture);
    }
}
