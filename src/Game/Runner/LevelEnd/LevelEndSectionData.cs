/// <summary>An authored level-end section: its runway length, the walls and the star gates on it; the finish line stands at its far end.</summary>
public class LevelEndSectionData
{
    public float length = 40f;
    public List<LevelEndWallData> walls = new();
    public List<LevelEndStarGateData> starGates = new();
}
