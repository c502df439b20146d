/// <summary>Every flag the player can pick.</summary>
public class FlagDataSo
{
    public List<FlagItem> FlagItems = new();
}
