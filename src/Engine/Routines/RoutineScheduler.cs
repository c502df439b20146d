using System.Collections;

namespace Zorbin.Engine;

/// <summary>Steps every running routine once a frame, after the behaviours' per-frame calls.</summary>
public static class RoutineScheduler
{
    private static readonly List<Routine> Running = new();

    // Routines started by RunRoutine, swept and waiting to be handed out again.
    private static readonly Stack<Routine> Spare = new();

    public static int Count => Running.Count;

    /// <summary>Starts a routine that belongs to no behaviour (services, tests); it runs until it ends or is stopped.</summary>
    public static Routine StartUnowned(IEnumerator steps) => Start(null, steps);

    internal static Routine Start(Behaviour? owner, IEnumerator steps) => Start(owner, steps, reusable: false);

    /// <summary>Starts a routine whose handle nobody keeps: its object is handed out again once it has ended.</summary>
    internal static void Run(Behaviour owner, IEnumerator steps) => Start(owner, steps, reusable: true);

    private static Routine Start(Behaviour? owner, IEnumerator steps, bool reusable)
    {
        Routine routine;
        if (reusable && Spare.TryPop(out var spare))
        {
            routine = spare;
            routine.Reuse(owner, steps);
        }
        else
        {
            routine = new Routine(owner, steps);
        }
        routine.Reusable = reusable;
        if (owner != null && !owner.IsActiveAndEnabled)
        {
            Log.Warning($"Routine couldn't be started because '{owner.Name}' is inactive or disabled.");
            routine.Stop();
            Recycle(routine);
            return routine;
        }
        // On the list before its first step, so a step that stops its owner's routines stops it too.
        Running.Add(routine);
        if (owner != null) owner.RoutineCount++;
        routine.Advance();
        if (routine.IsDone)
        {
            int at = Running.LastIndexOf(routine);
            if (at >= 0) Remove(at);
        }
        return routine;
    }

    internal static void Tick()
    {
        int frame = Time.FrameCount;
        int count = Running.Count;
        for (int i = 0; i < count && i < Running.Count; i++)
        {
            var r = Running[i];
            if (r.IsDone || r.Kind == Routine.WaitKind.EndOfFrame || !r.ReadyInFrame(frame)) continue;
            r.Advance();
        }
        Sweep();
    }

    internal static void EndOfFrame()
    {
        int count = Running.Count;
        for (int i = 0; i < count && i < Running.Count; i++)
        {
            var r = Running[i];
            if (r.IsDone || r.Kind != Routine.WaitKind.EndOfFrame) continue;
            r.Advance();
        }
        Sweep();
    }

    /// <summary>Stops every running routine of <paramref name="owner"/>.</summary>
    internal static void StopAll(Behaviour owner)
    {
        if (owner.RoutineCount == 0) return;
        for (int i = Running.Count - 1; i >= 0; i--)
            if (Running[i].Owner == owner) Running[i].Stop();
    }

    private static void Sweep()
    {
        for (int i = Running.Count - 1; i >= 0; i--)
            if (Running[i].IsDone) Remove(i);
    }

    private static void Remove(int at)
    {
        var r = Running[at];
        Running.RemoveAt(at);
        if (r.Owner != null) r.Owner.RoutineCount--;
        Recycle(r);
    }

    private static void Recycle(Routine routine)
    {
        if (!routine.Reusable) return;
        routine.Release();
        Spare.Push(routine);
    }

    /// <summary>
    /// Tops up the routines waiting to be handed out by <see cref="Behaviour.RunRoutine"/> and
    /// <see cref="Behaviour.RunAfter"/> to at least <paramref name="count"/>, with room on the running list
    /// for them, so a scene can make them while it is built rather than in play.
    /// </summary>
    public static void Reserve(int count)
    {
        Running.EnsureCapacity(Running.Count + count);
        while (Spare.Count < count)
        {
            var routine = new Routine(null, NoSteps);
            routine.Release();
            Spare.Push(routine);
        }
    }

    private static readonly IEnumerator NoSteps = Array.Empty<object>().GetEnumerator();

    internal static void Reset()
    {
        foreach (var r in Running)
            if (r.Owner != null) r.Owner.RoutineCount = 0;
        Running.Clear();
        Spare.Clear();
    }
}
