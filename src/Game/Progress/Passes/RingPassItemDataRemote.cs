/// <summary>The remote patch of the ring pass: cells matched by <c>Key</c>.</summary>
public class RingPassItemDataRemote
{
    public List<RingPassItemData> RingPassItemDatas = new();
}
