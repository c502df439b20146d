namespace KXTundal.Patterns.State;

/// <summary>Hook for machines that build their states from their own type; none does yet.</summary>
public class StateFactory
{
    public static Dictionary<Type, BaseState>? CreateStates(Type stateMachineType) => null;
}
