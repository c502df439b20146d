namespace KXTundal.Patterns.State;

/// <summary>Hook for machines that build their states from their own type; none does yet.</summary>
public class StateFactory
{
#pragma warning disable IDE0060 // the kept hook; no machine builds its states yet
    public static Dictionary<Type, BaseState>? CreateStates(Type stateMachineType) => null;
#pragma warning restore IDE0060
}
