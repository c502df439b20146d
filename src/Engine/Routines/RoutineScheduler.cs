using System.Collections;

namespace Zorbin.Engine;

/// <summary>Steps every running routine once a frame, after the behaviours' per-frame calls.</summary>
public static class RoutineScheduler
{
    private static readonly List<Routine> Running = new();

    public static int Count => Running.Count;

    /// <summary>Starts a routine that belongs to no behaviour (services, tests); it runs until it ends or is stopped.</summary>
    public static Routine StartUnowned(IEnumerator steps) => Start(null, steps);

    internal static Routine Start(Behaviour? owner, IEnumerator steps)
    {
        var routine = new Routine(owner, steps);
        if (owner != null && !owner.IsActiveAndEnabled)
        {
            Log.Warning($"Routine couldn't be started because '{owner.Name}' is inactive or disabled.");
            routine.Stop();
            return routine;
        }
        owner?.Routines.Add(routine);
        routine.Advance();
        if (routine.IsDone)
        {
            owner?.Routines.Remove(routine);
            return routine;
        }
        Running.Add(routine);
        return routine;
    }

    internal static void Tick()
    {
        int frame = Time.FrameCount;
        int count = Running.Count;
        for (int i = 0; i < count; i++)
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
        for (int i = 0; i < count; i++)
        {
            var r = Running[i];
            if (r.IsDone || r.Kind != Routine.WaitKind.EndOfFrame) continue;
            r.Advance();
        }
        Sweep();
    }

    private static void Sweep()
    {
        for (int i = Running.Count - 1; i >= 0; i--)
        {
            var r = Running[i];
            if (!r.IsDone) continue;
            Running.RemoveAt(i);
            r.Owner?.Routines.Remove(r);
        }
    }

    internal static void Reset() => Running.Clear();
}
