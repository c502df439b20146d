/// <summary>The data asset of one ring pass cell.</summary>
public class RingPassItemDataSo
{
    public RingPassItemData RingPassItemData = new();
}
