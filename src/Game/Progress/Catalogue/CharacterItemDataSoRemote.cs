/// <summary>The remote patch of the catalogue: records matched to the catalogue by <c>Id</c>.</summary>
public class CharacterItemDataSoRemote
{
    public List<CharacterItemData> CharacterItemDatas = new();
}
