using System.Collections;

/// <summary>
/// Routines kept by ascending order number. A routine added at a taken order moves up to the next
/// free one, so routines added at the same order keep the order in which they were added.
/// </summary>
public class SortedEnumerator
{
    private SortedDictionary<int, Func<IEnumerator>>? _routineDelegatesWithPriority;

    public bool IsNull => _routineDelegatesWithPriority == null;

    public void AddListener(Func<IEnumerator> action, int order)
    {
        _routineDelegatesWithPriority ??= new SortedDictionary<int, Func<IEnumerator>>();
        while (_routineDelegatesWithPriority.ContainsKey(order)) order++;
        _routineDelegatesWithPriority[order] = action;
    }

    /// <summary>The routines in ascending order; test <see cref="IsNull"/> first.</summary>
    public Func<IEnumerator>[] GetInvocationList() =>
        (_routineDelegatesWithPriority ?? throw new InvalidOperationException("no routine was added")).Values.ToArray();

    public void SetNull() => _routineDelegatesWithPriority = null;
}
