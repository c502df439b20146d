using KXTundal.Patterns.Module;

namespace KXTundal.Patterns.State;

/// <summary>The non-generic root of the state machines, so one can be found without knowing its owner type.</summary>
public class StateMachine : BaseComponent
{
}
