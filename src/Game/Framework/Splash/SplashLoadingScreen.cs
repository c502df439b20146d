/*
 * Runs three independent strands from the first enabling: the text cycle, the bar fill and the
 * title tweens. Only the bar leads anywhere: FillBar polls the analytics manager's static flag and
 * then asks the live manager to load the Main scene. Setup stands apart from these and copies the
 * icon and product name from the GameConfigs asset.
 */
using System.Collections;
using KX.Tundal;
using KX.Tundal.Analytics;
using KX.Tundal.Haptic;
using Zorbin.Engine;

/// <summary>
/// The loading screen of the splash: a cycling "LOADING" text, the title popping in part by part, and a
/// bar that fills in two random steps, then waits for the launch to finish before it fills up and hands
/// over to the game scene.
/// </summary>
public class SplashLoadingScreen : Behaviour
{
    private const float TextStep = 0.5f;
    private const float FirstFill = 0.3f;
    private const float SecondFill = 0.7f;
    private const float StepMin = 0.5f;
    private const float StepMax = 1f;
    private const float LastStep = 0.3f;
    private const float TitleDelay = 0.5f;
    private const float TitlePop = 0.25f;

    public Image? imgLoadingBar;
    public Image? gameIconAnimation;
    public Text? productNameText;
    public Text? loadingText;
    public RectTransform? zorbin;
    public RectTransform? run;
    public string[] loadingTextArray = { "LOADING.", "LOADING..", "LOADING...", "LOADING" };
    public int currentIndex;
    private bool _started;

    // Routines can only start once the screen is enabled, which is still the moment it is created.
    protected override void OnEnable()
    {
        // Later enablings stop here, so the bar routine and its hand-over are not started a second
        // time.
        if (_started) return;
        _started = true;
        currentIndex = 0;
        ShowText();
        StartRoutine(CycleText());
        StartRoutine(FillBar());
        ZorbinRunAnimation();
    }

    public void Setup()
    {
        var configs = GameConfigsSO.GetGameConfigsSO();
        // Without the asset, the icon and name already on the screen stay.
        if (configs == null) return;
        if (gameIconAnimation != null) gameIconAnimation.SpriteId = configs.icon;
        if (productNameText != null) productNameText.Value = configs.productName.ToUpper(Culture.Current);
    }

    public void ZorbinRunAnimation()
    {
        // Both parts are needed; if one is missing, the other keeps its scale and no haptic plays.
        if (zorbin == null || run == null) return;
        var first = zorbin;
        var second = run;
        first.LocalScale = System.Numerics.Vector3.Zero;
        second.LocalScale = System.Numerics.Vector3.Zero;
        first.TweenScale(1f, TitlePop).SetEase(Ease.OutBack).SetDelay(TitleDelay).SetUpdate(true).SetLink(SceneObject)
            .OnComplete(() =>
            {
                HapticManager.Haptic(HapticType.SoftImpact);
                // Started from the first part's completion, so the second begins about 0.75 s in,
                // after the 0.5 s delay and the 0.25 s pop.
                second.TweenScale(1f, TitlePop).SetEase(Ease.OutBack).SetUpdate(true).SetLink(SceneObject)
                    .OnComplete(() => HapticManager.Haptic(HapticType.SoftImpact));
            });
    }

    private IEnumerator CycleText()
    {
        while (true)
        {
            // The wait returns itself to the pool when it ends, so take a new one each round and
            // never keep it.
            yield return BetterWaitForSeconds.Wait(TextStep);
            currentIndex = (currentIndex + 1) % loadingTextArray.Length;
            ShowText();
        }
    }

    private IEnumerator FillBar()
    {
        // Each random time serves both the fill and the wait after it, so a step is due to end
        // before the next begins. The two steps take 1 to 2 s together.
        float first = Rand.Range(StepMin, StepMax);
        Fill(FirstFill, first);
        yield return BetterWaitForSeconds.Wait(first);
        float second = Rand.Range(StepMin, StepMax);
        Fill(SecondFill, second);
        yield return BetterWaitForSeconds.Wait(second);
        while (!AnalyticsManager.IsLoadingInitCompleted) yield return null;
        // Reached only after the launch flag is set, so the bar rests at 0.7 for as long as the
        // launch takes.
        Fill(1f, LastStep);
        yield return BetterWaitForSeconds.Wait(LastStep);
        // If no manager is found the call is skipped and the routine ends with the bar full.
        SceneObject.FindFirstObjectOfType<AnalyticsManager>()?.LoadingCompleted(SceneType.Main);
    }

    private void Fill(float amount, float duration)
    {
        if (imgLoadingBar == null) return;
        // The local keeps the tween on this image even if the field is changed while it runs.
        var bar = imgLoadingBar;
        Tweens.To(() => bar.FillAmount, value => bar.FillAmount = value, amount, duration).SetLink(SceneObject);
    }

    private void ShowText()
    {
        if (loadingText != null) loadingText.Value = loadingTextArray[currentIndex];
    }
}
