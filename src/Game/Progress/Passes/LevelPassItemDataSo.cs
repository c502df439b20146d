/// <summary>The data asset of one level pass cell.</summary>
public class LevelPassItemDataSo
{
    public LevelPassItemData LevelPassItemData = new();
}
