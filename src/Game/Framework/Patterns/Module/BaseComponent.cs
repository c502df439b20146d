using Zorbin.Engine;

namespace KXTundal.Patterns.Module;

/// <summary>The common root of the framework's own scene components.</summary>
public abstract class BaseComponent : Behaviour
{
}
