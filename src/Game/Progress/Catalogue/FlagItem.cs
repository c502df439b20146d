/// <summary>One flag the player can pick; <see cref="Flag"/> is its image id.</summary>
public class FlagItem
{
    public int Id;
    public string Flag = string.Empty;
}
