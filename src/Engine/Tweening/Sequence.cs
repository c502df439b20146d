namespace Zorbin.Engine;

/// <summary>
/// Tweens and callbacks laid out on one timeline, played as one tween: its delay, loops, ease, speed
/// and time mode apply to the whole, and nested tweens are driven by it alone. The layout is fixed
/// once the sequence starts playing.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Entry> _entries = new();
    private float _lastStart;
    private int _renderedLoop = -1;
    private double _cursor;
    private bool _fromStart = true;

    internal Sequence() : base(0f)
    {
        EaseKind = Ease.Linear;
    }

    /// <summary>Adds a tween after everything laid out so far.</summary>
    public Sequence Append(Tween tween) => Place(DurationValue, tween);

    /// <summary>Adds a tween at the start of the tween added last, so the two play together.</summary>
    public Sequence Join(Tween tween) => Place(_lastStart, tween);

    public Sequence Insert(float atTime, Tween tween) => Place(MathF.Max(0f, atTime), tween);

    public Sequence AppendInterval(float seconds)
    {
        EnsureEditable();
        DurationValue += MathF.Max(0f, seconds);
        return this;
    }

    /// <summary>Pushes everything laid out so far later by <paramref name="seconds"/>.</summary>
    public Sequence PrependInterval(float seconds)
    {
        EnsureEditable();
        seconds = MathF.Max(0f, seconds);
        for (int i = 0; i < _entries.Count; i++)
        {
            var entry = _entries[i];
            _entries[i] = entry with { At = entry.At + seconds };
        }
        _lastStart += seconds;
        DurationValue += seconds;
        return this;
    }

    public Sequence AppendCallback(Action callback) => PlaceCallback(DurationValue, callback);

    public Sequence InsertCallback(float atTime, Action callback) => PlaceCallback(MathF.Max(0f, atTime), callback);

    private protected override void Startup()
    {
    }

    private protected override void Apply(float eased, int increments)
    {
    }

    private protected override void Render(int loop, float fraction, bool fire)
    {
        bool backwards = LoopType == LoopType.Yoyo && (loop & 1) == 1;
        double target = Math.Clamp(EaseAt(backwards ? 1f - fraction : fraction), 0f, 1f) * (double)DurationValue;
        int version = GotoVersion;
        if (loop != _renderedLoop)
        {
            // A restarting loop puts every nested tween back at its start, quietly, before playing on.
            if (_renderedLoop >= 0 && loop > _renderedLoop && LoopType != LoopType.Yoyo)
            {
                Move(_cursor, 0d, fromStart: false, fire: false);
                if (!StillAt(version)) return;
                _cursor = 0d;
                _fromStart = true;
            }
            _renderedLoop = loop;
        }
        bool fromStart = _fromStart;
        _fromStart = false;
        double from = _cursor;
        _cursor = target;
        Move(from, target, fromStart, fire);
    }

    private protected override void OnKilled()
    {
        for (int i = 0; i < _entries.Count; i++) _entries[i].Tween?.KillNow(fireCallback: false);
    }

    private protected override void OnRewound()
    {
        _fromStart = true;
    }

    /// <summary>
    /// Plays the timeline from one time to another: forward, callbacks in the way run and nested tweens
    /// that overlap the span are updated in start order; backward, the same in reverse order, so the
    /// earliest tween of a value writes last. <paramref name="fromStart"/> counts a callback at the very
    /// first instant as crossed.
    /// </summary>
    private void Move(double from, double to, bool fromStart, bool fire)
    {
        int version = GotoVersion;
        if (to >= from)
        {
            for (int i = 0; i < _entries.Count; i++)
            {
                var entry = _entries[i];
                if (entry.At > to) break;
                if (entry.Tween == null)
                {
                    if (!fire || !(entry.At > from || (fromStart && entry.At == from))) continue;
                    Invoke(entry.Callback);
                }
                else
                {
                    double end = entry.At + entry.Tween.FullDuration;
                    if (end < from || (end == from && !fromStart)) continue;
                    entry.Tween.Goto(to - entry.At, fire);
                }
                if (!StillAt(version)) return;
            }
            return;
        }

        for (int i = _entries.Count - 1; i >= 0; i--)
        {
            var entry = _entries[i];
            if (entry.At > from) continue;
            if (entry.Tween == null)
            {
                if (!fire || !(entry.At < from && entry.At >= to)) continue;
                Invoke(entry.Callback);
            }
            else
            {
                if (entry.At + entry.Tween.FullDuration < to || !entry.Tween.HasStarted) continue;
                entry.Tween.Goto(Math.Max(0d, to - entry.At), fire);
            }
            if (!StillAt(version)) return;
        }
    }

    private Sequence Place(float at, Tween tween)
    {
        EnsureEditable();
        if (tween == this || tween.Killed || tween.Parent != null || tween.HasStarted)
            throw new InvalidOperationException("only a fresh tween that is not in a sequence yet can be added to one");
        if (tween.Loops < 0)
            throw new ArgumentException("a tween that loops without end cannot be part of a sequence", nameof(tween));
        if (tween.SpeedBased)
            throw new ArgumentException("a speed-based tween has no length to lay out in a sequence", nameof(tween));
        for (var up = Parent; up != null; up = up.Parent)
            if (up == tween) throw new InvalidOperationException("a sequence cannot contain itself");
        tween.Parent = this;
        // The sequence keeps its parts for its whole life, so they are never handed out again.
        tween.Recyclable = false;
        Tweens.NotifyRemoved();
        AddEntry(new Entry(at, tween, null));
        _lastStart = at;
        DurationValue = MathF.Max(DurationValue, at + (float)tween.FullDuration);
        return this;
    }

    private Sequence PlaceCallback(float at, Action callback)
    {
        EnsureEditable();
        ArgumentNullException.ThrowIfNull(callback);
        AddEntry(new Entry(at, null, callback));
        DurationValue = MathF.Max(DurationValue, at);
        return this;
    }

    /// <summary>Keeps the entries in start order; an entry goes after those starting at the same time.</summary>
    private void AddEntry(Entry entry)
    {
        int index = _entries.Count;
        while (index > 0 && _entries[index - 1].At > entry.At) index--;
        _entries.Insert(index, entry);
    }

    private void EnsureEditable()
    {
        if (HasStarted || Killed || Parent != null)
            throw new InvalidOperationException("a sequence cannot be changed once it has started, been nested or been killed");
    }

    private readonly record struct Entry(float At, Tween? Tween, Action? Callback);
}
