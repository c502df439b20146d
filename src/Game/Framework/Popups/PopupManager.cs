using _Main.Scripts.UI.Canvas.Popup;
using Zorbin.Engine;

/// <summary>
/// The only maker of popups: it copies the first template of a kind under the popup parent, keeps
/// the list of popups on screen, closes them, and runs the level-end offer step between the end of a
/// run and the reward screen.
/// </summary>
public class PopupManager : Singleton<PopupManager>
{
    public const float LevelEndOfferDelay = 1f;

    public Transform? parent;
    public List<PopupTemplate> popups = new();
    private readonly List<Popup> openPopups = new();
    /// <summary>What the level end does once its offer step is over (the reward screen); run once, then cleared.</summary>
    public Action? levelEndPopupHideAction;
    public List<PopupTemplate> levelEndPopups = new();

    /// <summary>A new popup of this kind, not shown yet; none (with an error line) when no template builds that kind.</summary>
    public Popup? CreatePopup(PopupType popupType) => TakeReadied(popupType) ?? Create(popups, popupType);

    /// <summary>
    /// Builds a popup of this kind ahead of its moment, switched off, so the next <see cref="CreatePopup"/>
    /// of the kind hands it out instead of building one then (the finish line's prize popup, readied with
    /// the stage). Returns the readied popup, for its owner to fill in ahead too: the one readied already
    /// if there is one, none when no template builds the kind.
    /// </summary>
    public Popup? Ready(PopupType popupType)
    {
        foreach (var readied in _readied)
            if (readied.PopupType == popupType && readied.IsAlive()) return readied;
        if (!popups.Exists(entry => entry.PopupType == popupType)) return null;
        var popup = Create(popups, popupType);
        if (popup == null) return null;
        popup.SceneObject.SetActive(false);
        _readied.Add(popup);
        return popup;
    }

    private readonly List<Popup> _readied = new();
    // Made with the manager: the end of a run waits on it, and that frame makes nothing.
    private readonly Action _openAllInOne;

    public PopupManager() => _openAllInOne = OpenAllInOne;

    private Popup? TakeReadied(PopupType popupType)
    {
        for (int i = 0; i < _readied.Count; i++)
        {
            var popup = _readied[i];
            if (popup.PopupType != popupType) continue;
            _readied.RemoveAt(i);
            if (!popup.IsAlive()) return null;
            popup.SceneObject.SetActive(true);
            return popup;
        }
        return null;
    }

    public Popup? CreateLevelEndPopup(PopupType popupType) => Create(levelEndPopups, popupType);

    public void CreateCustomPopup(PopupType popupType) => CreatePopup(popupType)?.Show();

    /// <summary>Hides the first open popup of this kind.</summary>
    public void ClosePopup(PopupType popupType)
    {
        foreach (var popup in openPopups)
        {
            if (popup.PopupType != popupType) continue;
            popup.Hide();
            return;
        }
    }

    public bool IsExistPopup(PopupType popupType)
    {
        foreach (var popup in openPopups)
            if (popup.PopupType == popupType) return true;
        return false;
    }

    /// <summary>Hides every popup open at this moment, each once.</summary>
    public void CloseAllPopup(Scene scene1, Scene scene2)
    {
        foreach (var popup in openPopups.ToArray()) popup.Hide();
    }

    /// <summary>
    /// The level-end offer step: the all-in-one offer on the clone-gate stage for a player without
    /// no-ads or the clone; no offer while the menu's first no-ads offer is still to be closed and ads
    /// are on; otherwise the next offer of the rotation. The continuation runs when the offer closes.
    /// </summary>
    public void OpenRandomPopup()
    {
        bool ownsNoAds = PlayerPrefKeys.NoAds == 1 || PlayerPrefKeys.NoAdsSub == 1;
        bool skip = ownsNoAds || PlayerPrefKeys.PlayerClone;
        if (CustomDataManager.IsCloneGateLevel && !skip)
        {
            Tweens.DelayedCall(LevelEndOfferDelay, _openAllInOne).SetRecyclable();
            return;
        }
        if (!PlayerPrefKeys.IsFirstInterShowed && !ownsNoAds)
        {
            RunLevelEndContinuation();
            return;
        }
        Tweens.DelayedCall(LevelEndOfferDelay, ShowOffer).SetRecyclable();
    }

    private static readonly Action ShowOffer = () => Singleton<OfferPopupChecker>.Instance?.ShowOffer();

    /// <summary>Runs the level-end continuation when there is one and clears it, so it runs once per level end.</summary>
    internal void RunLevelEndContinuation()
    {
        var continuation = levelEndPopupHideAction;
        levelEndPopupHideAction = null;
        continuation?.Invoke();
    }

    protected override void OnEnable()
    {
        SceneManager.ActiveSceneChanged += CloseAllPopup;
        RunnerPlayer.OnLevelEnd += OpenRandomPopup;
    }

    protected override void OnDisable()
    {
        SceneManager.ActiveSceneChanged -= CloseAllPopup;
        RunnerPlayer.OnLevelEnd -= OpenRandomPopup;
    }

    private void OpenAllInOne()
    {
        var popup = CreatePopup(PopupType.AllInOne);
        if (popup == null)
        {
            RunLevelEndContinuation();
            return;
        }
        popup.Show();
        popup.AddHideAction(RunLevelEndContinuation);
    }

    private Popup? Create(List<PopupTemplate> templates, PopupType popupType)
    {
        foreach (var entry in templates)
        {
            if (entry.PopupType != popupType) continue;
            var built = entry.Template.Instantiate(parent);
            var popup = built.GetComponent<Popup>();
            if (popup == null)
            {
                Log.Error($"Popup template '{entry.Template.Name}' builds no popup.");
                SceneObject.Destroy(built);
                return null;
            }
            popup.AddHideAction(() => openPopups.Remove(popup));
            // A popup hides once however often it was shown, so it must be listed once too.
            popup.AddShowAction(() =>
            {
                if (!openPopups.Contains(popup)) openPopups.Add(popup);
            });
            return popup;
        }
        Log.Error($"No popup template for {popupType}.");
        return null;
    }
}
