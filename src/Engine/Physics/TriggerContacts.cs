using System.Numerics;

namespace Zorbin.Engine;

/// <summary>
/// Finds, once a frame, which collider pairs touch with at least one trigger among them, and tells
/// both sides when a touch begins or ends. Shapes are taken as they stand at the end of the frame,
/// so anything that moved counts, whatever moved it. A pair ends when it stops touching or when a
/// side is disabled, deactivated or destroyed. Exits are told before entries, each in creation order.
/// </summary>
internal static class TriggerContacts
{
    private struct Entry
    {
        public Collider Collider;
        public SceneObject? Body;
        public WorldShape Shape;
    }

    /// <summary>A touching pair, lower creation serial first, with the objects to tell kept from the start.</summary>
    private struct Contact
    {
        public Collider A;
        public Collider B;
        public SceneObject ObjectA;
        public SceneObject? BodyA;
        public SceneObject ObjectB;
        public SceneObject? BodyB;
    }

    private static readonly Comparison<Contact> ByCreation = Compare;

    private static readonly List<Collider> Colliders = new();
    private static Entry[] _entries = new Entry[64];
    private static float[] _sortKeys = new float[64];
    private static int[] _order = new int[64];
    private static List<Contact> _current = new();
    private static List<Contact> _previous = new();
    // The axis of this frame's sweep: 0 for x, 1 for y, 2 for z.
    private static int _axis;

    public static void Update()
    {
        int count = Gather();
        (_previous, _current) = (_current, _previous);
        _current.Clear();
        FindPairs(count);
        _current.Sort(ByCreation);
        Array.Clear(_entries, 0, count);
        Deliver();
    }

    public static void Reset()
    {
        Colliders.Clear();
        _current.Clear();
        _previous.Clear();
        Array.Clear(_entries);
    }

    private static int Gather()
    {
        Colliders.Clear();
        World.FindAllColliders(Colliders);
        if (_entries.Length < Colliders.Count)
        {
            int size = Math.Max(Colliders.Count, _entries.Length * 2);
            _entries = new Entry[size];
            _sortKeys = new float[size];
            _order = new int[size];
        }
        int count = 0;
        var low = new Vector3(float.PositiveInfinity);
        var high = new Vector3(float.NegativeInfinity);
        foreach (var c in Colliders)
        {
            if (!c.Enabled) continue;
            var shape = c.Shape;
            _entries[count] = new Entry { Collider = c, Body = c.AttachedRigidbody?.SceneObject, Shape = shape };
            low = Vector3.Min(low, shape.Min);
            high = Vector3.Max(high, shape.Min);
            count++;
        }
        Colliders.Clear();
        // The sweep runs along the axis the shapes spread furthest on: along a track, its length, where a sweep
        // across its width would meet nearly every pair.
        var spread = high - low;
        _axis = spread.Z >= spread.X && spread.Z >= spread.Y ? 2 : spread.Y > spread.X ? 1 : 0;
        for (int i = 0; i < count; i++)
        {
            _sortKeys[i] = Along(_entries[i].Shape.Min);
            _order[i] = i;
        }
        return count;
    }

    private static float Along(Vector3 point) => _axis switch
    {
        0 => point.X,
        1 => point.Y,
        _ => point.Z,
    };

    /// <summary>Sweep along the widest axis: after sorting by the near edge, each shape meets only those starting before its far edge.</summary>
    private static void FindPairs(int count)
    {
        Array.Sort(_sortKeys, _order, 0, count);
        for (int i = 0; i < count; i++)
        {
            ref Entry first = ref _entries[_order[i]];
            float right = Along(first.Shape.Max);
            for (int j = i + 1; j < count && _sortKeys[j] <= right; j++)
            {
                ref Entry second = ref _entries[_order[j]];
                if (!first.Collider.IsTrigger && !second.Collider.IsTrigger) continue;
                var objectA = first.Collider.SceneObject;
                var objectB = second.Collider.SceneObject;
                if (objectA == objectB || (first.Body != null && first.Body == second.Body)) continue;
                if (!ShapeQueries.Overlap(first.Shape, second.Shape)) continue;
                bool firstIsLower = first.Collider.Serial < second.Collider.Serial;
                ref Entry lower = ref firstIsLower ? ref first : ref second;
                ref Entry upper = ref firstIsLower ? ref second : ref first;
                _current.Add(new Contact
                {
                    A = lower.Collider,
                    B = upper.Collider,
                    ObjectA = lower.Collider.SceneObject,
                    BodyA = lower.Body,
                    ObjectB = upper.Collider.SceneObject,
                    BodyB = upper.Body,
                });
            }
        }
    }

    private static void Deliver()
    {
        int p = 0;
        int c = 0;
        while (p < _previous.Count)
        {
            int cmp = c < _current.Count ? Compare(_previous[p], _current[c]) : -1;
            if (cmp < 0) Tell(_previous[p++], enter: false);
            else if (cmp > 0) c++;
            else
            {
                // Still touching: keep the objects remembered at entry so the exit reaches the same ones.
                _current[c] = _previous[p];
                p++;
                c++;
            }
        }
        p = 0;
        c = 0;
        while (c < _current.Count)
        {
            int cmp = p < _previous.Count ? Compare(_current[c], _previous[p]) : -1;
            if (cmp < 0) Tell(_current[c++], enter: true);
            else if (cmp > 0) p++;
            else
            {
                p++;
                c++;
            }
        }
        _previous.Clear();
    }

    private static int Compare(Contact x, Contact y)
    {
        int c = x.A.Serial.CompareTo(y.A.Serial);
        return c != 0 ? c : x.B.Serial.CompareTo(y.B.Serial);
    }

    /// <summary>The trigger's side hears first; each side on its collider's object, then on its body's object when that differs.</summary>
    private static void Tell(in Contact contact, bool enter)
    {
        bool aFirst = contact.A.IsTrigger || !contact.B.IsTrigger;
        if (aFirst)
        {
            TellSide(contact.ObjectA, contact.BodyA, contact.B, enter);
            TellSide(contact.ObjectB, contact.BodyB, contact.A, enter);
        }
        else
        {
            TellSide(contact.ObjectB, contact.BodyB, contact.A, enter);
            TellSide(contact.ObjectA, contact.BodyA, contact.B, enter);
        }
    }

    private static void TellSide(SceneObject own, SceneObject? body, Collider other, bool enter)
    {
        TellObject(own, other, enter);
        if (body != null && body != own) TellObject(body, other, enter);
    }

    /// <summary>
    /// Every behaviour of an active object hears it, disabled ones included, so a script can
    /// switch itself on in answer to a touch.
    /// </summary>
    private static void TellObject(SceneObject target, Collider other, bool enter)
    {
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (!target.ActiveInHierarchy) return;
            if (components[i] is not Behaviour { Awoken: true, IsDestroyed: false } behaviour) continue;
            try
            {
                if (enter) behaviour.OnTriggerEnter(other);
                else behaviour.OnTriggerExit(other);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }
}
