using KelvoSDK;
using Zorbin.Engine;

namespace KX.Tundal;

/// <summary>
/// A remote-info asset holding one <typeparamref name="T"/> record: the remote configuration's record
/// under <see cref="remoteKey"/> when it has a readable one, else the default record of
/// <see cref="jsonFile"/>. The record is replaced in memory only.
/// </summary>
public abstract class RemoteInfoSO<T> : RemoteInfoSO where T : RemoteInfo, new()
{
    // Public so the asset's file can set them, like fields set in the editor.
    public string remoteKey = "";
    public T remoteInfo = new();
    /// <summary>The default record as JSON text.</summary>
    public string jsonFile = "";

    public T RemoteInfo => remoteInfo;

    public string ConvertCurrentInfoToJSON => Json.Serialize(remoteInfo);

    /// <summary>The default record read from <see cref="jsonFile"/>, or none when that text is unreadable.</summary>
    public T? GetJSONFileData()
    {
        if (Json.TryDeserialize<T>(jsonFile, out var record, out var error)) return record;
        Log.Warning($"{GetType().Name}: default record unreadable: {error}");
        return null;
    }

    /// <summary>Takes the file's default record; an unreadable file keeps the record in use.</summary>
    public override void LoadJSONData()
    {
        var record = GetJSONFileData();
        if (record != null) remoteInfo = record;
    }

    /// <summary>The remote record under <see cref="remoteKey"/> when the key is there and reads; otherwise the file default.</summary>
    public override void LoadRemoteValues()
    {
        if (RemoteConfigs.Get<T>(remoteKey, out var record) && record != null) remoteInfo = record;
        else LoadJSONData();
    }
}
