using System.Collections;

namespace Zorbin.Engine;

/// <summary>
/// The steps of <see cref="Behaviour.RunAfter"/>: a wait, then the call. Back in store once it has called;
/// one stopped before that is left to the collector.
/// </summary>
internal sealed class WaitThenCall : IEnumerator
{
    private static readonly Stack<WaitThenCall> Store = new();

    private WaitForSeconds? _wait;
    private Action? _action;
    private bool _waited;

    public object? Current => _wait;

    public static WaitThenCall Rent(float seconds, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        var steps = Store.Count > 0 ? Store.Pop() : new WaitThenCall();
        steps._wait = Waits.Seconds(seconds);
        steps._action = action;
        steps._waited = false;
        return steps;
    }

    public bool MoveNext()
    {
        if (!_waited)
        {
            _waited = true;
            return true;
        }
        var action = _action;
        _action = null;
        _wait = null;
        Store.Push(this);
        action?.Invoke();
        return false;
    }

    public void Reset() => throw new NotSupportedException();
}
