/*
 * Writes one stat into the page's text fields, at start and again on each stat or ring change
 * heard while enabled. Awake looks up the stat's data and may colour the background from it.
 * UpdateStats then shows either one total or the saved level with the item bonus beside it.
 * UpdateUiAnim only pulses the value and leaves the text alone, so new numbers have to come
 * through UpdateStats.
 */
using System.Globalization;
using System.Numerics;
using Zorbin.Engine;

/// <summary>
/// The training page's display of one stat: its name, its level and the bonus the worn items add,
/// or the character's total for the displays that show it. It pulses when the stat is upgraded.
/// </summary>
public class StatUi : Behaviour
{
    private const float PulseScale = 1.2f;
    private const float PulseDuration = 0.3f;
    private const int PulseLoops = 2;

    public Image? imgBackground;
    public Text? txtStatName;
    public Text? txtStatValue;
    public Text? txtStatValueItem;
    public bool isShowTotalValue;
    public bool isUseSoBackground;
    public UpgradeType statType;
    public StatDataSo? statDataSo;
    public ReferenceManager? referenceManager;

    protected override void Awake()
    {
        referenceManager = Singleton<ReferenceManager>.Instance;
        statDataSo = referenceManager?.GetStatDataFromType(statType);
        // The lookup above has already run, so statDataSo is filled in even for displays that keep
        // their own background.
        if (!isUseSoBackground || imgBackground == null) return;
        if (statDataSo != null && Color.TryParseHtml(statDataSo.BackgroundColor, out var color)) imgBackground.Color = color;
        else Log.Error($"No background colour for the {statType} display.");
    }

    protected override void OnEnable()
    {
        Codes.OnStatsChanged += UpdateStats;
        Codes.OnRingChanged += UpdateStats;
    }

    protected override void OnDisable()
    {
        Codes.OnStatsChanged -= UpdateStats;
        Codes.OnRingChanged -= UpdateStats;
    }

    protected override void Start() => UpdateStats();

    public void FetchData() => UpdateStats();

    public void UpdateStats()
    {
        if (txtStatName != null) txtStatName.Value = statType.ToString().ToUpperInvariant();
        if (isShowTotalValue)
        {
            int total = PlayerPrefKeys.IsFirstInGamePlay
                ? Codes.GetFakeCharacterTotalStatValue(0, 3)
                : Codes.GetCharacterTotalStatValue(statType) + 1;
            if (txtStatValue != null) txtStatValue.Value = Decimal(total);
            // Cleared because the total stands alone; a bonus written earlier would otherwise stay
            // beside it.
            if (txtStatValueItem != null) txtStatValueItem.Value = string.Empty;
            return;
        }
        // Saved levels count from 0 and the player sees them from 1, so a saved 4 reads "5".
        if (txtStatValue != null) txtStatValue.Value = Decimal(PlayerPrefKeys.GetPlayerStatsUpgradeLevel(statType, 0) + 1);
        int bonus = Codes.GetCharacterWearItemStatLevel(statType);
        // A bonus of 3 reads "+3"; zero or less empties the field.
        if (txtStatValueItem != null) txtStatValueItem.Value = bonus > 0 ? string.Format(CultureInfo.InvariantCulture, "+{0}", bonus) : string.Empty;
    }

    public void UpdateUiAnim()
    {
        if (txtStatValue == null) return;
        var value = txtStatValue.Transform;
        // A second upgrade can land mid-pulse. Killing the old tween and resetting the scale keeps
        // the new pulse from starting at, and returning to, an enlarged size.
        Tweens.Kill(value);
        value.LocalScale = Vector3.One;
        // Two yoyo loops go from 1 to 1.2 and back, so the value ends at its normal size; an odd
        // count would leave it enlarged.
        value.TweenScale(PulseScale, PulseDuration).SetLoops(PulseLoops, LoopType.Yoyo).SetLink(SceneObject);
    }

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
