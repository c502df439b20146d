using System.Globalization;
using Zorbin.Engine;

/// <summary>The player's name, flag and level as the training page shows them.</summary>
public class TrainingPageUserNameAndLevel : Behaviour
{
    public Text? txtUsername;
    public Text? txtLevel;
    public Image? imgUserFlag;
    public ReferenceManager? referenceManager;

    public void UpdateStats()
    {
        if (txtUsername != null)
        {
            // A typed name is plain text: tags in it are shown, never obeyed.
            txtUsername.RichText = false;
            txtUsername.Value = PlayerPrefKeys.PlayerName;
        }
        if (txtLevel != null) txtLevel.Value = Codes.GetLevel().ToString(CultureInfo.InvariantCulture);
        if (imgUserFlag != null) imgUserFlag.SpriteId = (referenceManager ?? ReferenceManager.Instance)?.GetFlagSpriteFromId(PlayerPrefKeys.PlayerFlagId);
    }

    protected override void Awake() => referenceManager = ReferenceManager.Instance;

    protected override void OnEnable()
    {
        Codes.OnNameChanged += UpdateStats;
        Codes.OnFlagChanged += UpdateStats;
        Codes.LevelUpAction += UpdateStats;
    }

    protected override void OnDisable()
    {
        Codes.OnNameChanged -= UpdateStats;
        Codes.OnFlagChanged -= UpdateStats;
        Codes.LevelUpAction -= UpdateStats;
    }

    protected override void Start() => UpdateStats();
}
