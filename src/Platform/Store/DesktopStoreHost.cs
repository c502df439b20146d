using Zorbin.Engine;

namespace Zorbin.Platform.Store;

/// <summary>The desktop store's object for the whole process: it raises the store's answers once a frame, on the main thread.</summary>
internal sealed class DesktopStoreHost : Behaviour
{
    public DesktopStore? store;

    protected override void Update() => store?.Tick();
}
