using Zorbin.Engine;

namespace _Main.Utilities.ObjectPooling;

/// <summary>One particle pool: its tag, the effect template, the initial room and the most kept in store.</summary>
[Serializable]
public class ParticleClass
{
    public string tag = string.Empty;
    /// <summary>Builds an object whose root carries the effect.</summary>
    public Template? template;
    public int softCap;
    public int hardCap = 1;
    public bool createAtStart;
}
