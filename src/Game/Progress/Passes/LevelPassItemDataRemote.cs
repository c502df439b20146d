/// <summary>The remote patch of the level pass: cells matched by <c>Key</c>.</summary>
public class LevelPassItemDataRemote
{
    public List<LevelPassItemData> LevelPassItemDatas = new();
}
