namespace KelvoSDK.DataModels;

/// <summary>The queue file's content: the unsent requests, oldest first.</summary>
public class QueueData
{
    public List<KelvoRequest> queue;

    public QueueData() => queue = new List<KelvoRequest>();

    public QueueData(List<KelvoRequest> queue) => this.queue = queue;
}
