/*
 * Keeps the main page's name and flag in step with the saved ones and opens the popup that edits
 * them. Start draws the first state, and the name and flag events call UpdateStats again after a
 * change, so the popup needs no reference to this object.
 */
using Zorbin.Engine;

/// <summary>The player's name and flag on the main page; a press opens the popup that changes them.</summary>
public class MainPageNameAndFlag : Behaviour
{
    private const float PulseScale = 1.05f;
    private const float PulseSeconds = 0.5f;

    public Text? txtUsername;
    public Image? imgUserFlag;
    public Transform? penButton;
    public ReferenceManager? referenceManager;
    public PopupManager? popupManager;

    public void UpdateStats()
    {
        if (txtUsername != null)
        {
            // A typed name is plain text: tags in it are shown, never obeyed.
            txtUsername.RichText = false;
            txtUsername.Value = PlayerPrefKeys.PlayerName;
        }
        if (imgUserFlag != null) imgUserFlag.SpriteId = (referenceManager ?? ReferenceManager.Instance)?.GetFlagSpriteFromId(PlayerPrefKeys.PlayerFlagId);
    }

    /// <summary>
    /// The tapped event is attached before Show so that it is in place when the popup opens.
    /// Without a popup manager or a created popup the press does nothing.
    /// </summary>
    public void Btn_Click()
    {
        var popup = (popupManager ?? PopupManager.Instance)?.CreatePopup(PopupType.UserNameAndFlag);
        if (popup == null) return;
        if (popup is UserNameAndFlagPopup nameAndFlag) popup.AddShowAction(nameAndFlag.SendTappedEvent);
        popup.Show();
    }

    protected override void Awake()
    {
        referenceManager = ReferenceManager.Instance;
        popupManager = PopupManager.Instance;
    }

    /// <summary>
    /// Each subscription is matched by a removal in OnDisable; without that, enabling again would
    /// run UpdateStats twice per change.
    /// </summary>
    protected override void OnEnable()
    {
        Codes.OnNameChanged += UpdateStats;
        Codes.OnFlagChanged += UpdateStats;
    }

    protected override void OnDisable()
    {
        Codes.OnNameChanged -= UpdateStats;
        Codes.OnFlagChanged -= UpdateStats;
    }

    protected override void Start()
    {
        UpdateStats();
        // Minus one repeats without end, and Yoyo plays every other pass backwards, so growing and
        // shrinking take a second together.
        penButton?.TweenScale(PulseScale, PulseSeconds).SetLoops(-1, LoopType.Yoyo).SetLink(SceneObject);
    }
}
