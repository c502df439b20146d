using Zorbin.Engine;

namespace KXTundal.Patterns.State;

/// <summary>
/// A machine of states keyed by their type. It does nothing until <see cref="SetupStates"/> runs;
/// then every frame it runs the current state.
/// </summary>
public abstract class StateMachine<T> : StateMachine where T : StateMachine<T>
{
    private const string NotProperStateMessage = "The state you trying to switch is not proper state for this machine!";

    private BaseState? _previousState;
    private BaseState? _currentState;
    private Dictionary<Type, BaseState>? _availableStates;
    private bool _isActive;

    public Action<BaseState>? OnStateEnter;
    public Action<BaseState>? OnStateExit;

    public BaseState? PreviousState => _previousState;
    public BaseState? CurrentState => _currentState;
    public Dictionary<Type, BaseState>? AvailableStates => _availableStates;

    /// <summary>Keeps the map itself, hands every state this machine as owner and enters the first state.</summary>
    public void SetupStates(Dictionary<Type, BaseState> states, BaseState firstState)
    {
        _availableStates = states;
        foreach (var state in states.Values) ((BaseState<T>)state).Initalize((T)this);
        _previousState = firstState;
        _currentState = firstState;
        _isActive = true;
        firstState.OnStateEnter();
        OnStateEnter?.Invoke(firstState);
    }

    /// <summary>Leaves the current state for the machine's state of type <paramref name="nextState"/>.</summary>
    public void SwitchState(Type nextState)
    {
        if (_availableStates == null || !_availableStates.TryGetValue(nextState, out var next))
        {
            Log.Error(NotProperStateMessage);
            return;
        }
        if (_currentState != null && _currentState.GetType() == nextState) return;
        if (_currentState != null)
        {
            _currentState.OnStateExit();
            OnStateExit?.Invoke(_currentState);
        }
        _previousState = _currentState;
        _currentState = next;
        next.OnStateEnter();
        OnStateEnter?.Invoke(next);
    }

    protected override void Update()
    {
        if (_isActive) _currentState?.ExecuteState();
    }
}
