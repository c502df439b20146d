namespace Zorbin.Platform.Mediation;

/// <summary>Where the game finds the mediation SDK; tests put in their own.</summary>
public static class MediationSdk
{
    public static IMediationSdk Current { get; set; } = new DesktopMediationSdk();
}
