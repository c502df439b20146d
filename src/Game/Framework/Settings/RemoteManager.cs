namespace KX.Tundal;

/// <summary>Applies the remote configuration to the remote-info assets it is given.</summary>
public class RemoteManager : Singleton<RemoteManager>
{
    public List<RemoteInfoSO> _remoteInfoSos = new();

    public void SetupRemote()
    {
        foreach (var remoteInfoSo in _remoteInfoSos) remoteInfoSo.LoadRemoteValues();
    }
}
