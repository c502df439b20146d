using System.Collections;

namespace Zorbin.Engine;

/// <summary>
/// A frame-stepped routine: an iterator whose yields say what to wait for (null for the next frame,
/// <see cref="WaitForSeconds"/>, <see cref="WaitForSecondsRealtime"/>, <see cref="WaitForEndOfFrame"/>,
/// an <see cref="IWait"/>, another <see cref="Routine"/>, or a nested iterator run in place).
/// </summary>
public sealed class Routine : IWait
{
    internal enum WaitKind
    {
        None,
        NextFrame,
        Scaled,
        Realtime,
        EndOfFrame,
        Condition,
        Other,
    }

    // The iterator stepping now; the ones it runs in place of are kept below it, a stack made only when one nests.
    private IEnumerator? _top;
    private Stack<IEnumerator>? _below;

    internal Routine(Behaviour? owner, IEnumerator steps)
    {
        Owner = owner;
        _top = steps;
    }

    public Behaviour? Owner { get; private set; }

    /// <summary>Started by <see cref="Behaviour.RunRoutine"/>: nobody holds it, so once swept it is handed out again.</summary>
    internal bool Reusable;

    /// <summary>A swept reusable routine as good as new for <paramref name="steps"/>.</summary>
    internal void Reuse(Behaviour? owner, IEnumerator steps)
    {
        Owner = owner;
        _top = steps;
        IsDone = false;
        Kind = WaitKind.None;
        ResumeFrame = 0;
        ResumeAt = 0d;
    }

    /// <summary>Lets go of what a finished routine pointed at before it waits to be handed out again.</summary>
    internal void Release()
    {
        Owner = null;
        _top = null;
        _below?.Clear();
        Condition = null;
        Other = null;
    }
    public bool IsDone { get; private set; }
    public bool KeepWaiting => !IsDone;

    internal WaitKind Kind;
    internal int ResumeFrame;
    internal double ResumeAt;
    internal IWait? Condition;
    internal Routine? Other;

    public void Stop()
    {
        if (IsDone) return;
        IsDone = true;
        _top = null;
        _below?.Clear();
        Condition = null;
        Other = null;
    }

    /// <summary>Whether the wait is over in the routine phase of the current frame.</summary>
    internal bool ReadyInFrame(int frame)
    {
        switch (Kind)
        {
            case WaitKind.NextFrame:
                return frame >= ResumeFrame;
            case WaitKind.Scaled:
                return frame >= ResumeFrame && Time.Now >= ResumeAt;
            case WaitKind.Realtime:
                return frame >= ResumeFrame && Time.RealtimeSinceStartup >= ResumeAt;
            case WaitKind.Condition:
                return !Condition!.KeepWaiting;
            case WaitKind.Other:
                return Other!.IsDone;
            default:
                return false;
        }
    }

    /// <summary>Runs steps until one yields a wait that is not over yet, or the routine ends.</summary>
    internal void Advance()
    {
        while (!IsDone)
        {
            var top = _top!;
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                Log.Exception(e);
                Stop();
                return;
            }
            if (IsDone) return; // stopped from inside its own step
            if (!more)
            {
                if (_below == null || !_below.TryPop(out _top))
                {
                    _top = null;
                    IsDone = true;
                    return;
                }
                continue;
            }
            if (SetWait(top.Current)) return;
        }
    }

    /// <summary>Records what the yielded value waits for; false when it is over already and stepping goes on.</summary>
    private bool SetWait(object? yielded)
    {
        int frame = Time.FrameCount;
        Condition = null;
        Other = null;
        switch (yielded)
        {
            case null:
                Kind = WaitKind.NextFrame;
                ResumeFrame = frame + 1;
                return true;
            case WaitForSeconds w:
                Kind = WaitKind.Scaled;
                ResumeFrame = frame + 1;
                ResumeAt = Time.Now + w.Seconds;
                return true;
            case WaitForSecondsRealtime w:
                Kind = WaitKind.Realtime;
                ResumeFrame = frame + 1;
                ResumeAt = Time.RealtimeSinceStartup + w.Seconds;
                return true;
            case WaitForEndOfFrame:
                Kind = WaitKind.EndOfFrame;
                return true;
            case Routine r:
                if (r.IsDone) return false;
                Kind = WaitKind.Other;
                Other = r;
                return true;
            case IWait w:
                if (!w.KeepWaiting) return false;
                Kind = WaitKind.Condition;
                Condition = w;
                return true;
            case IEnumerator nested:
                (_below ??= new Stack<IEnumerator>(2)).Push(_top!);
                _top = nested;
                return false;
            default:
                // Any other value waits one frame, as a plain yield does.
                Kind = WaitKind.NextFrame;
                ResumeFrame = frame + 1;
                return true;
        }
    }
}
