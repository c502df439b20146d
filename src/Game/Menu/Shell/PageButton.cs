using System.Collections;
using System.Numerics;
using _Main.Scripts.UI;
using _Main.Utilities.Helpers;
using KX.Tundal.Haptic;
using Zorbin.Engine;

/// <summary>
/// One button of the bottom bar: selects its page, grows and lifts its icon while its page is
/// selected, and shows a badge when its page has something waiting (new items, an affordable
/// training step, a collectable free pack).
/// </summary>
public class PageButton : Behaviour
{
    private const float SelectedIconScale = 1.5f;
    private const float SelectedIconY = 60f;
    private const float UnselectedIconY = 50f;
    private const float SelectedGlow = 0.45f;
    private const float MainButtonShift = 50f;
    private const float MarketBadgeInterval = 1f;

    /// <summary>What this class keeps for the whole process, each with the value a launch starts with;
    /// the process reset starts it again from these.</summary>
    private sealed class ProcessState
    {
        public readonly Listeners OnMainPage = new();
    }

    private static ProcessState _state = new();

    /// <summary>Raised by every press of the main page's button, also when the main page is already up.</summary>
    public static Listeners OnMainPage => _state.OnMainPage;

    /// <summary>Forgets every listener, as a fresh process has none.</summary>
    internal static void ResetProcessState() => _state = new();

    public RectTransform? Parent;
    public RectTransform? child;
    public Image? GlowImage;
    public RectTransform? panelRectTransform;
    public SceneObject? objOpen;
    public SceneObject? objLock;
    public NotificationUi? notificationUi;
    public PageType PageType;
    public PageController? pageController;
    public Ease ease = Ease.OutQuad;
    public float duration = 0.3f;
    public float selectedX;
    public float unselectedX;
    public float selectedY = 600f;
    public float unselectedY = 600f;
    private bool _locked;

    public void ClickButton()
    {
        if (CustomDataManager.IsBottomMenuButtonLock) return;
        HapticManager.Haptic(HapticType.SoftImpact);
        (pageController ?? PageController.Instance)?.SelectedPage(PageType);
        if (PageType == PageType.Main) OnMainPage.Raise();
    }

    public void Selected(bool isFast)
    {
        float time = isFast ? 0f : duration;
        float x = PageType switch
        {
            PageType.Training => unselectedX,
            PageType.League => -unselectedX,
            _ => 0f,
        };
        Layout(new Vector2(selectedX, selectedY), SelectedIconScale, SelectedIconY, x, SelectedGlow, time);
    }

    /// <summary>The unselected look, placed by the page now selected.</summary>
    public void UnSelected(PageType _pageType, bool isFast)
    {
        float time = isFast ? 0f : duration;
        float x = PageType switch
        {
            PageType.Main => _pageType is PageType.Market or PageType.Training ? MainButtonShift : -MainButtonShift,
            PageType.Training => _pageType == PageType.Market ? selectedX : unselectedX,
            PageType.League => _pageType == PageType.Item ? -selectedX : -unselectedX,
            _ => 0f,
        };
        Layout(new Vector2(unselectedX, unselectedY), 1f, UnselectedIconY, x, 0f, time);
    }

    protected override void Awake()
    {
        pageController = PageController.Instance;
        _locked = PageType == PageType.Item && CustomDataManager.IsItemPageLocked;
        objLock?.SetActive(_locked);
        objOpen?.SetActive(!_locked);
        switch (PageType)
        {
            case PageType.Item when !_locked:
                RefreshItemBadge();
                break;
            case PageType.Training:
                RefreshTrainingBadge(false);
                Codes.OnStarChanged.Add(RefreshTrainingBadge);
                Codes.OnExperienceChanged += RefreshTrainingBadge;
                break;
        }
    }

    protected override void OnEnable()
    {
        Codes.MarketItemNotificationChanged += OnMarketItemNotificationChanged;
        // The market badge checks from the button's creation on, for as long as the button is on screen.
        if (PageType == PageType.Market) StartRoutine(MarketBadge());
    }

    protected override void OnDisable() => Codes.MarketItemNotificationChanged -= OnMarketItemNotificationChanged;

    protected override void Start()
    {
        float third = panelRectTransform != null ? panelRectTransform.Size.X / 3f : 0f;
        selectedX = third + 70f;
        unselectedX = third - 35f;
    }

    protected override void OnDestroy()
    {
        if (PageType != PageType.Training) return;
        Codes.OnStarChanged.Remove(RefreshTrainingBadge);
        Codes.OnExperienceChanged -= RefreshTrainingBadge;
    }

    private void Layout(Vector2 size, float iconScale, float iconY, float x, float glow, float time)
    {
        if (Parent != null)
        {
            Parent.TweenSizeDelta(size, time).SetEase(ease);
            Parent.TweenAnchorPosX(x, time).SetEase(ease);
        }
        if (child != null)
        {
            child.TweenScale(iconScale, time).SetEase(ease);
            child.TweenAnchorPosY(iconY, time).SetEase(ease);
        }
        GlowImage?.DOAlpha(glow, time).SetEase(ease);
    }

    // A locked item page shows its lock and no badge.
    private void OnMarketItemNotificationChanged()
    {
        if (PageType == PageType.Item && !_locked && notificationUi != null) RefreshItemBadge();
    }

    private void RefreshItemBadge()
    {
        if (notificationUi == null) return;
        if (HasUnseenItem()) notificationUi.Show();
        else notificationUi.Hide();
    }

    private static bool HasUnseenItem()
    {
        if (!PlayerPrefKeys.IsInstagramItemSelected) return true;
        var registry = ReferenceManager.Instance;
        if (registry == null) return false;
        foreach (var item in registry.CharacterItemDataSos)
            if (!PlayerPrefKeys.IsPlayerItemButtonClicked(item.CharacterItemData.Id)) return true;
        return false;
    }

    private void RefreshTrainingBadge(bool isAnimated)
    {
        if (notificationUi == null) return;
        bool affordable = Codes.IsEnoughStarToUpgradeNotificationCheck(UpgradeType.Power)
            || Codes.IsEnoughStarToUpgradeNotificationCheck(UpgradeType.ShootSpeed)
            || Codes.IsEnoughStarToUpgradeNotificationCheck(UpgradeType.Range)
            || Codes.IsEnoughStarToUpgradeNotificationCheck(UpgradeType.Income);
        if (affordable) notificationUi.Show();
        else notificationUi.Hide();
    }

    private IEnumerator MarketBadge()
    {
        while (true)
        {
            if (notificationUi != null)
            {
                // A dot already looping keeps its frames running rather than starting over every second.
                if (IsCollectable(PlayerPrefKeys.PurchaseItemCoinCollectableDate) || IsCollectable(PlayerPrefKeys.DailyStarCollectableDate))
                {
                    if (!notificationUi.isStarting || notificationUi.m_CorotineAnim is not { IsDone: false }) notificationUi.Show();
                }
                else notificationUi.Hide();
            }
            yield return Helpers.GetWait(MarketBadgeInterval);
        }
    }

    private static bool IsCollectable(DateTime date) => Codes.CheckTimeOver(DateTime.Now, date).isOver;
}
