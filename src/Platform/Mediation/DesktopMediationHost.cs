using Zorbin.Engine;

namespace Zorbin.Platform.Mediation;

/// <summary>The desktop SDK's object for the whole process: it steps the SDK once a frame, so every answer reaches the game on the main thread.</summary>
internal sealed class DesktopMediationHost : Behaviour
{
    public DesktopMediationSdk? sdk;

    protected override void Update() => sdk?.Tick(Time.UnscaledDeltaTime, Time.DeltaTime);
}
