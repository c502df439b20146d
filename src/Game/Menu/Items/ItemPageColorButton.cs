/*
 * Shows one colour of a colourable item and, when pressed, stores it for the body region before
 * asking ItemPagePanelController to preview it. CheckIsColorable creates the swatches and gives
 * each its colour; the controller's UpdateCharacterColor later moves the selection mark between
 * them.
 */
using Zorbin.Engine;

/// <summary>One swatch of the colour menu; choosing it saves the region's colour at once.</summary>
public class ItemPageColorButton : Behaviour
{
    public Image? imgColor;
    public SceneObject? imgSelected;
    public SceneObject? imgTick;
    public ItemPagePanelController? itemPagePanelController;

    public CharacterItemColorDataSo? characterItemColorDataSo { get; private set; }

    protected override void Awake() => itemPagePanelController = Singleton<ItemPagePanelController>.Instance;

    public void SetCharacterItemColorDataSo(CharacterItemColorDataSo colour)
    {
        characterItemColorDataSo = colour;
        FetchData();
    }

    public void FetchData()
    {
        if (imgColor == null || characterItemColorDataSo == null) return;
        imgColor.SpriteId = characterItemColorDataSo.Sprite;
        // A colour string that does not parse leaves the image's current tint, with the new sprite
        // already set.
        if (Color.TryParseHtml(characterItemColorDataSo.Color, out var color)) imgColor.Color = color;
    }

    public void Selected()
    {
        imgSelected?.SetActive(true);
        imgTick?.SetActive(true);
    }

    public void Unselected()
    {
        imgSelected?.SetActive(false);
        imgTick?.SetActive(false);
    }

    public void Btn_Click()
    {
        var colour = characterItemColorDataSo;
        if (colour == null) return;
        // These flags make CheckIsColorable show the saved colour from now on; while a flag is 0
        // it shows the item's default colour for that region.
        if (colour.BodyRegion == BodyRegion.DOWNBODY) PlayerPrefKeys.IsDownBodyColorChanged = 1;
        else if (colour.BodyRegion == BodyRegion.UPPERBODY) PlayerPrefKeys.IsUpperBodyColorChanged = 1;
        Codes.SetPlayerWearItemColorData(colour.BodyRegion, colour.ColorId);
        Controller?.SelectedItemColor(colour);
    }

    private ItemPagePanelController? Controller =>
        itemPagePanelController.IsAlive() ? itemPagePanelController : itemPagePanelController = Singleton<ItemPagePanelController>.Instance;
}
