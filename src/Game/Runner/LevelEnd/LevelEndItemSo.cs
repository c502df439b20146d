/// <summary>
/// The prize list of the finish lines: wear items of the catalogue, named by id in the asset and
/// linked to the catalogue's records when it loads.
/// </summary>
public class LevelEndItemSo
{
    public const string AssetName = "levelend/LevelEndItemSo";
    public const string CatalogueAssetName = "CharacterItemDataSos";

    public List<string> levelEndItemIds = new();
    [NonSerialized] public List<CharacterItemDataSo> levelEndItems = new();

    /// <summary>The authored prize list with its items found in the catalogue; an id the catalogue lacks is left out with a warning.</summary>
    public static LevelEndItemSo Load()
    {
        var list = Zorbin.Engine.DataAssets.Load<LevelEndItemSo>(AssetName) ?? new LevelEndItemSo();
        if (list.levelEndItems.Count > 0) return list;
        var catalogue = Zorbin.Engine.DataAssets.Load<List<CharacterItemDataSo>>(CatalogueAssetName) ?? new List<CharacterItemDataSo>();
        foreach (string id in list.levelEndItemIds)
        {
            var item = catalogue.Find(entry => entry.CharacterItemData.Id == id);
            if (item == null)
            {
                Zorbin.Engine.Log.Warning($"The prize list names '{id}', which is not in the catalogue; it is left out.");
                continue;
            }
            list.levelEndItems.Add(item);
        }
        return list;
    }
}
