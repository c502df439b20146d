namespace KX.Tundal.Example;

/// <summary>A model of how a remote-backed settings record is laid out.</summary>
[Serializable]
public class ExampleRemoteInfo : RemoteInfo
{
    public int[] levelOrders = [];
    public string levelName = "";
    public List<ExampleClass> enemyType = new();
}
