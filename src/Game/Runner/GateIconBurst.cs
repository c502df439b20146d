using System.Collections;
using System.Numerics;
using _Main.Utilities.Helpers;
using Zorbin.Engine;

/// <summary>
/// The icons a collected star or coin gate throws out behind it: the payout split into icons, sent one
/// after another within a set time, each landing at a random spot behind the gate. Only a show: what the
/// icons carry is counted before they leave. The routine that sends them and each icon's flight are kept
/// and used again, so a payout makes no garbage.
/// </summary>
public static class GateIconBurst
{
    private const float SideSpread = 3f;
    private const float SideLimit = 2.5f;

    /// <summary>What this class keeps for the whole process: the kept sending routines and flights, none at launch;
    /// the process reset starts it again from there.</summary>
    private sealed class ProcessState
    {
        public readonly Stack<Burst> Bursts = new();
        public readonly Stack<Flight> Flights = new();
    }

    private static ProcessState _state = new();

    /// <summary>Forgets the kept routines and flights, as a fresh process has none.</summary>
    internal static void ResetProcessState() => _state = new();

    /// <summary>How one kind of icon leaves a gate and what its landing does.</summary>
    public sealed class Style
    {
        public required string PoolTag { get; init; }
        public required int MaxIcons { get; init; }
        public required float Within { get; init; }
        public required float MinBack { get; init; }
        public required float MaxBack { get; init; }
        public required float LandingHeight { get; init; }
        public required float JumpHeight { get; init; }
        public required int Jumps { get; init; }
        public required float JumpSeconds { get; init; }
        public required Ease Ease { get; init; }

        /// <summary>What a landed icon sets off (the flight on to the top bar), with what it carries.</summary>
        public required Action<SceneObject, int> Landed { get; init; }

        /// <summary>How long a landed icon stays on the track before it goes back to its pool; 0 for at once.</summary>
        public float ReleaseDelay { get; init; }
    }

    /// <summary>A routine sending the icons of <paramref name="total"/> behind <paramref name="owner"/>, as <paramref name="style"/> says.</summary>
    public static IEnumerator Send(Behaviour owner, Style style, int total) => Burst.Rent(owner, style, total);

    /// <summary>
    /// Tops the kept sending routines and flights up to at least the given counts, so the busiest payout of a
    /// stage makes none. A flight whose gate is torn down mid-air (a run ending while icons fly) is left to the
    /// collector, so each stage tops them up again while it is built.
    /// </summary>
    public static void Reserve(int bursts, int flights)
    {
        Burst.Reserve(bursts);
        Flight.Reserve(flights);
    }

    /// <summary>A random landing spot behind <paramref name="at"/>, within the runway's sides.</summary>
    public static Vector3 Landing(Vector3 at, float minBack, float maxBack, float height)
    {
        float back = Rand.Range(minBack, maxBack);
        float side = Mathf.Clamp(Rand.Range(-SideSpread, SideSpread), -SideLimit, SideLimit);
        return new Vector3(at.X + side, height, at.Z - back);
    }

    /// <summary>The sending routine: an icon, a wait, the next icon; back in the store once it has run out.</summary>
    private sealed class Burst : IEnumerator
    {
        private Behaviour? _owner;
        private Style? _style;
        private int _total;
        private int _icons;
        private int _sent;
        private object? _wait;

        public object? Current => _wait;

        public static void Reserve(int count)
        {
            var store = _state.Bursts;
            while (store.Count < count) store.Push(new Burst());
        }

        public static Burst Rent(Behaviour owner, Style style, int total)
        {
            var burst = _state.Bursts.TryPop(out var kept) ? kept : new Burst();
            burst._owner = owner;
            burst._style = style;
            burst._total = total;
            burst._icons = StarGate.IconCount(total, style.MaxIcons);
            burst._sent = 0;
            burst._wait = burst._icons == 0 ? null : Helpers.GetWait(style.Within / burst._icons);
            return burst;
        }

        public bool MoveNext()
        {
            if (_owner == null || _style == null) return false;
            if (_sent >= _icons)
            {
                _owner = null;
                _style = null;
                _wait = null;
                _state.Bursts.Push(this);
                return false;
            }
            Flight.Send(_owner, _style, StarGate.IconAmount(_total, _style.MaxIcons, _sent++));
            return true;
        }

        public void Reset() => throw new NotSupportedException();
    }

    /// <summary>One icon's jump out of the gate, its landing and its return to the pool.</summary>
    private sealed class Flight
    {
        private readonly Action _landed;
        private readonly Action _release;
        private Style? _style;
        private SceneObject? _icon;
        private int _amount;

        private Flight()
        {
            _landed = Landed;
            _release = Release;
        }

        public static void Reserve(int count)
        {
            var store = _state.Flights;
            while (store.Count < count) store.Push(new Flight());
        }

        public static void Send(Behaviour owner, Style style, int amount)
        {
            var from = owner.Transform.Position;
            var icon = LevelEndOutside.SpawnWorldIcon(style.PoolTag, from);
            if (icon == null) return;
            var landing = Landing(from, style.MinBack, style.MaxBack, style.LandingHeight);
            var flight = _state.Flights.TryPop(out var kept) ? kept : new Flight();
            flight._style = style;
            flight._icon = icon;
            flight._amount = amount;
            // Linked to the gate: a gate torn down mid-flight takes the flight with it, and the flight object is left to the collector.
            icon.Transform.TweenJump(landing, style.JumpHeight, style.Jumps, style.JumpSeconds)
                .SetEase(style.Ease).SetLink(owner.SceneObject).SetRecyclable().OnComplete(flight._landed);
        }

        private void Landed()
        {
            _style!.Landed(_icon!, _amount);
            if (_style.ReleaseDelay > 0f) Tweens.DelayedCall(_style.ReleaseDelay, _release).SetRecyclable();
            else Release();
        }

        private void Release()
        {
            LevelEndOutside.ReleaseWorldIcon(_style!.PoolTag, _icon!);
            _style = null;
            _icon = null;
            _state.Flights.Push(this);
        }
    }
}
