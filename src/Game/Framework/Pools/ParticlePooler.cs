namespace KX.Tundal.Utilities;

/// <summary>
/// The older particle manager of the framework, kept beside <see cref="ObjectPooler"/>. It holds
/// nothing of its own; the game's effects come from <see cref="_Main.Utilities.ObjectPooling.ParticlePool"/>.
/// </summary>
public class ParticlePooler : Singleton<ParticlePooler>
{
}
