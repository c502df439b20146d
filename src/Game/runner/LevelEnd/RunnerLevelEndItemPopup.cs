/*
 * Shows one item, taken from characterItemData, and hands it over on the first press of either
 * button. characterItemData has to be set before FetchValues fills in the name, picture and stat
 * lines. InitAction wires both buttons to BuyAndEquip, which records ownership, stores the worn
 * item, reports the claim and then hides the popup.
 */
using System.Numerics;
using _Main.Scripts.UI.Canvas.Popup;
using Zorbin.Engine;

/// <summary>
/// The prize of the finish line when the player does not own it yet: the item with its stat bonuses.
/// Either button gives it and puts it on, once; a press while the popup is going does nothing.
/// </summary>
public class RunnerLevelEndItemPopup : Popup
{
    /// <summary>
    /// RunnerLevelEndCoinPopup reports its claims under this same name, so a change here renames
    /// both events.
    /// </summary>
    public const string ClaimEvent = "claimed_training_item";

    public Button? btnBuy;
    public Image? itemImage;
    public Button? btnExit;
    public SceneObject? newItem;
    public Transform? holder;
    public Transform? itemPicture;
    public Transform? imgSunrise;
    public Text? txtName;
    public Text? txtDefence;
    public Text? txtShoot;
    public Text? txtSpeed;
    public Text? txtDunk;
    public CharacterItemDataSo? characterItemData;
    public float itemMovementDuration = 1f;
    public float showDuration = 0.3f;
    public float hideDuration = 0.2f;
    public Ease showEase = Ease.OutBack;
    public Ease hideEase = Ease.InBack;
    private bool _isAnyStat;
    private bool _isClaimed;

    public string Id => characterItemData?.CharacterItemData.Id ?? string.Empty;

    public BodyRegion BodyRegion => characterItemData?.CharacterItemData.BodyRegion ?? default;

    protected override void FetchReference()
    {
        base.FetchReference();
        // Starts at zero size so that the show action can scale the holder in.
        if (holder != null) holder.LocalScale = Vector3.Zero;
        PrizePopupMotion.Bob(itemPicture, itemMovementDuration, SceneObject);
        PrizePopupMotion.TurnRays(imgSunrise, SceneObject);
    }

    protected override void InitAction()
    {
        base.InitAction();
        btnBuy?.OnClick.AddListener(Btn_Claim);
        btnExit?.OnClick.AddListener(Btn_Exit);
        AddShowAction(() => PrizePopupMotion.ScaleIn(holder, showDuration, showEase, SceneObject));
        AddHideAction(() => PrizePopupMotion.ScaleOut(holder, hideDuration, hideEase, SceneObject));
    }

    public void FetchValues()
    {
        var item = characterItemData?.CharacterItemData;
        if (item == null) return;
        // An empty or unknown sprite id leaves the picture as it was.
        if (itemImage != null && !string.IsNullOrEmpty(item.ItemClaimSprite) && Sprites.TryGet(item.ItemClaimSprite, out _))
            itemImage.SpriteId = item.ItemClaimSprite;
        if (txtName != null) txtName.Value = item.ItemName;
        // Must be cleared before the four StatLine calls, which can only set it; otherwise a
        // second fill would keep the answer of the first.
        _isAnyStat = false;
        StatLine(txtShoot, "RANGE", item.Range);
        StatLine(txtSpeed, "SHOOT\nSPEED", item.Rate);
        StatLine(txtDefence, "POWER", item.Power);
        StatLine(txtDunk, "INCOME", item.Income);
        // Shown only when no stat line was written: with Range 3 and the rest 0 it is hidden, with
        // all four at 0 it appears.
        newItem?.SetActive(!_isAnyStat);
    }

    private void StatLine(Text? line, string label, int value)
    {
        // A stat whose text is not assigned does not count towards _isAnyStat, even when its value
        // is above 0.
        if (line == null) return;
        bool shown = value > 0;
        line.SceneObject.SetActive(shown);
        if (!shown) return;
        line.Value = label + " <color=green>+" + LevelEndOutside.Decimal(value) + "</color>";
        _isAnyStat = true;
    }

    public void Btn_Claim() => BuyAndEquip();

    public void Btn_Exit() => BuyAndEquip();

    /// <summary>Gives the item and puts it on; the first press does it, later ones find it done.</summary>
    public void BuyAndEquip()
    {
        // Without item data the press does nothing at all, so the popup stays open and the empty
        // Id is never bought or worn.
        if (_isClaimed || characterItemData == null) return;
        _isClaimed = true;
        PlayerPrefKeys.BoughtPlayerItem(Id);
        Codes.SetPlayerWearItemData(BodyRegion, Id);
        LevelEndOutside.CustomEvent(ClaimEvent, ("item_id", Id), ("runner_level", PlayerPrefKeys.CurrentRunnerLevel));
        // Comes after the worn item is stored, so the menu character is redressed with the new
        // choice already in place.
        LevelEndOutside.RedressMenuCharacter();
        Hide();
    }
}
