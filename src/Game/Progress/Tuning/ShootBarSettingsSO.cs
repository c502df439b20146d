using KX.Tundal;

/// <summary>The remote-backed asset of the shooting bar's settings.</summary>
public class ShootBarSettingsSO : RemoteInfoSO<ShootBarSettings>
{
}
