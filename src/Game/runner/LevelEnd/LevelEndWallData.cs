/// <summary>One wall of an authored section: where it stands, how wide it is, its hit points and whether it is a dummy.</summary>
public class LevelEndWallData
{
    public float x;
    public float z;
    public float width = 5f;
    public int value = 10;
    public bool dummy;
}
