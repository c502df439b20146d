/// <summary>An authored level: a straight track of the given length and the objects along it; the level end follows the track.</summary>
public class RunnerLevelData
{
    public bool isPlayable = true;
    public float length = 120f;
    public List<TrackObjectData> trackObjects = new();
}
