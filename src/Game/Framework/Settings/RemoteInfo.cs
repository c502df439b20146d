namespace KX.Tundal;

/// <summary>Base of the settings records that the remote configuration may replace; fields map by name.</summary>
[Serializable]
public class RemoteInfo
{
}
