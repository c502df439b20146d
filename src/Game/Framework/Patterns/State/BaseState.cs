namespace KXTundal.Patterns.State;

/// <summary>One state of a <see cref="StateMachine{T}"/>.</summary>
public abstract class BaseState
{
    public abstract void OnStateEnter();

    public abstract void ExecuteState();

    public abstract void OnStateExit();
}
