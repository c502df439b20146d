using Zorbin.Engine;

/// <summary>
/// The prize of the finish line when the player does not own it yet: the item with its stat bonuses.
/// Either button gives it and puts it on, once; a press while the popup is going does nothing.
/// </summary>
public class RunnerLevelEndItemPopup : RunnerLevelEndPrizePopup
{
    public const string ClaimEvent = "claimed_training_item";

    public Image? itemImage;
    public SceneObject? newItem;
    public Transform? imgSunrise;
    public Text? txtName;
    public Text? txtDefence;
    public Text? txtShoot;
    public Text? txtSpeed;
    public Text? txtDunk;
    private bool _isAnyStat;

    public string Id => characterItemData?.CharacterItemData.Id ?? string.Empty;

    public BodyRegion BodyRegion => characterItemData?.CharacterItemData.BodyRegion ?? default;

    protected override void FetchReference()
    {
        base.FetchReference();
        PopupMotion.TurnRays(imgSunrise, SceneObject);
    }

    public override void FetchValues()
    {
        var item = characterItemData?.CharacterItemData;
        if (item == null) return;
        if (itemImage != null && !string.IsNullOrEmpty(item.ItemClaimSprite) && Sprites.TryGet(item.ItemClaimSprite, out _))
            itemImage.SpriteId = item.ItemClaimSprite;
        if (txtName != null) txtName.Value = item.ItemName;
        _isAnyStat = false;
        StatLine(txtShoot, "RANGE", item.Range);
        StatLine(txtSpeed, "SHOOT\nSPEED", item.Rate);
        StatLine(txtDefence, "POWER", item.Power);
        StatLine(txtDunk, "INCOME", item.Income);
        newItem?.SetActive(!_isAnyStat);
    }

    private void StatLine(Text? line, string label, int value)
    {
        if (line == null) return;
        bool shown = value > 0;
        line.SceneObject.SetActive(shown);
        if (!shown) return;
        line.Value = label + " <color=green>+" + LevelEndOutside.Decimal(value) + "</color>";
        _isAnyStat = true;
    }

    /// <summary>Gives the item and puts it on.</summary>
    protected override void Pay(CharacterItemData item)
    {
        PlayerPrefKeys.BoughtPlayerItem(Id);
        Codes.SetPlayerWearItemData(BodyRegion, Id);
        LevelEndOutside.CustomEvent(ClaimEvent, ("item_id", Id), ("runner_level", PlayerPrefKeys.CurrentRunnerLevel));
        LevelEndOutside.RedressMenuCharacter();
    }
}
