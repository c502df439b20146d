/// <summary>An authored level-end section: its runway length and the walls on it; the finish line stands at its far end.</summary>
public class LevelEndSectionData
{
    public float length = 40f;
    public List<LevelEndWallData> walls = new();
}
