namespace KX.Tundal;

/// <summary>A data asset whose settings record may come from the remote configuration.</summary>
public abstract class RemoteInfoSO
{
    public abstract void LoadJSONData();

    public abstract void LoadRemoteValues();
}
