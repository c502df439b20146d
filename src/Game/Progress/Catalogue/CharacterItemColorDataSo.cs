/// <summary>One colour option of a colourable region; <see cref="Color"/> is an HTML colour ("#RRGGBB").</summary>
public class CharacterItemColorDataSo
{
    public string ColorId = string.Empty;
    public string Color = string.Empty;
    public string Sprite = string.Empty;
    public string Texture2D = string.Empty;
    public string Material = string.Empty;
    public BodyRegion BodyRegion;
}
