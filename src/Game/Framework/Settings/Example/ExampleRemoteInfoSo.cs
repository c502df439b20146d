/*
 * Binds RemoteInfoSO to ExampleRemoteInfo, inheriting its remote-then-default loading unchanged.
 */
namespace KX.Tundal.Example;

public class ExampleRemoteInfoSo : RemoteInfoSO<ExampleRemoteInfo>
{
}
