using System.Globalization;
using Zorbin.Engine;

namespace Zorbin.Game.Tests;

/// <summary>
/// Pretends the device runs in a culture for the length of a test, so texts the game writes in the
/// device's number format read the same on every machine. Disposing follows the machine again.
/// </summary>
internal sealed class DeviceCulture : IDisposable
{
    private DeviceCulture() { }

    public static DeviceCulture Use(string name)
    {
        Culture.Current = CultureInfo.GetCultureInfo(name);
        return new DeviceCulture();
    }

    public void Dispose() => Culture.Current = null;
}
