/// <summary>Counters of the screenshots and videos captured for the store page.</summary>
public class RecorderData
{
    public int screenshotTakeCount;
    public int videoTakeCount;
}
