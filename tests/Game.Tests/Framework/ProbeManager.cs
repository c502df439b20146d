namespace Zorbin.Game.Tests.Framework;

/// <summary>A manager with nothing of its own, to watch how managers are found.</summary>
public sealed class ProbeManager : Singleton<ProbeManager>
{
}
