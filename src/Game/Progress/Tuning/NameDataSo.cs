/// <summary>A list of player names.</summary>
public class NameDataSo
{
    public List<string> names = new();
}
