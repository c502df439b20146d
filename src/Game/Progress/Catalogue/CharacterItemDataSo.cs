/// <summary>The data asset of one catalogue entry.</summary>
public class CharacterItemDataSo
{
    public CharacterItemData CharacterItemData = new();
}
