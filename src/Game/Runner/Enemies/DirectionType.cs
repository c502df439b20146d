/// <summary>The way an enemy walks now.</summary>
public enum DirectionType
{
    Left = 0,
    Right = 1,
}
