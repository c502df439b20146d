using System.Collections;
using System.Numerics;
using _Main.Utilities.Helpers;
using Zorbin.Engine;

namespace _Main.Scripts.UI.Canvas.CurrencyParticle;

/// <summary>
/// Flies currency icons from the screen to their currency's counter and runs the caller's collect
/// action once per arriving icon. It credits nothing itself, and the game's callers pay the whole
/// amount through the ledger before the icons start: the icons are a picture of a grant, never the
/// grant. While a grant's icons fly, <see cref="InAir"/> holds what they still carry, so the counters
/// can show the balance without it and rise by each icon's share as it lands. A change of the active
/// scene lands every flight at once, collect actions included; a new scene's controller has nothing in the air.
/// </summary>
public class CurrencyParticleController : Singleton<CurrencyParticleController>
{
    private const float StartWait = 0.3f;
    private const float BurstSeconds = 0.5f;
    private const float FlightSeconds = 0.7f;
    private const float SpinSeconds = 0.7f;
    private const int MostIcons = 20;
    private const string NoIconMessage = "The currency icon template is missing or has no icon; the icons are collected at once.";
    private const string NoTargetMessage = "No object is tagged \"{0}\"; the {1} icons fly back to where they start.";

    /// <summary>Builds one icon, its root carrying the <see cref="CurrencyParticleActor"/>, at the same place under <see cref="parent"/> every time.</summary>
    public Template? currencyParticleActorTemplate;
    public Transform? parent;
    public List<CurrencyParticleItemDataSo> currencyParticleItemDataSos = new();
    private readonly List<CurrencyParticleActor> _createdCurrencyParticleActors = new();
    // Flights still in their start wait: their icons do not exist yet, but their collect actions are owed all the same.
    private readonly List<Flight> _waitingFlights = new();
    // What the icons of a shown grant still carry, by currency.
    private readonly int[] _inAir = new int[Enum.GetValues<CurrencyType>().Length];

    /// <summary>The icons in flight, in creation order.</summary>
    public IReadOnlyList<CurrencyParticleActor> CreatedCurrencyParticleActors => _createdCurrencyParticleActors;

#pragma warning disable IDE0060 // the kept public signatures; the flight keeps its own timing
    public void Create(CurrencyType currencyType, int spawnCount, float force, Ease ease, Action collectAction, float collectDelay,
        float movementSpeed, float createSpeed, Action? OnComplete) =>
        StartRoutine(CreateCurrency(currencyType, spawnCount, force, ease, collectAction, 0f, BurstSeconds, createSpeed, OnComplete));

    public void Create(CurrencyType currencyType, int spawnCount, Vector3 pos, float force, Ease ease, Action collectAction, float collectDelay,
        float movementSpeed, float createSpeed, Action? OnComplete) =>
        StartRoutine(CreateCurrency(currencyType, spawnCount, pos, force, ease, collectAction, 0f, BurstSeconds, createSpeed, OnComplete));
#pragma warning restore IDE0060

    public void CreateItem(CurrencyType currencyType, string itemId, int spawnCount, float force, Ease ease, Action collectAction) =>
        StartRoutine(CreateCurrency(currencyType, itemId, spawnCount, force, ease, collectAction, 0f, BurstSeconds, 0f));

    /// <summary>
    /// Flies icons for an amount that has been paid already: as many as <see cref="Codes.CreatableCurrencyCount"/>
    /// allows. Display only: their arrival credits nothing. From the call until the last icon lands the
    /// amount counts as in the air (<see cref="InAir"/>); each icon takes its share of it down as it lands,
    /// the last one the rest of an uneven split. A currency without icon data flies nothing and has nothing in the air.
    /// </summary>
    public void ShowForAmount(CurrencyType currencyType, int amount, float force, float collectDelay = 0f, Action? OnComplete = null)
    {
        if (amount <= 0 || FindData(currencyType) == null) return;
        int count = Math.Max(1, Codes.CreatableCurrencyCount(amount, MostIcons));
        var shares = new Shares(this, currencyType, amount, count);
        Lift(currencyType, amount);
        StartRoutine(Fly(currencyType, new Flight(count, shares.LandOne, OnComplete), null, force, collectDelay, BurstSeconds, spin: true));
    }

    /// <summary>What the flying icons of a currency still carry: the part of its balance the counters do not show yet.</summary>
    public int InAir(CurrencyType currencyType)
    {
        int index = (int)currencyType;
        return index >= 0 && index < _inAir.Length ? _inAir[index] : 0;
    }

#pragma warning disable IDE0060 // the kept public signatures; the flight keeps its own ease and spawn pace
    /// <summary>The flight behind <see cref="Create(CurrencyType, int, float, Ease, Action, float, float, float, Action)"/>.</summary>
    public IEnumerator CreateCurrency(CurrencyType currencyType, int spawnCount, float force, Ease ease, Action collectAction, float collectDelay,
        float movementSpeed, float createSpeed, Action? OnComplete) =>
        Fly(currencyType, new Flight(spawnCount, collectAction, OnComplete), null, force, collectDelay, movementSpeed, spin: true);

    /// <summary>The flight from a world position.</summary>
    public IEnumerator CreateCurrency(CurrencyType currencyType, int spawnCount, Vector3 pos, float force, Ease ease, Action collectAction,
        float collectDelay, float movementSpeed, float createSpeed, Action? OnComplete) =>
        Fly(currencyType, new Flight(spawnCount, collectAction, OnComplete), pos, force, collectDelay, movementSpeed, spin: true);

    /// <summary>The item flight: an item's icon shows that item's claim picture, and the icons do not spin.</summary>
    public IEnumerator CreateCurrency(CurrencyType currencyType, string itemId, int spawnCount, float force, Ease ease, Action collectAction,
        float collectDelay, float movementSpeed, float createSpeed)
    {
        var data = FindData(currencyType);
        if (data != null && currencyType == CurrencyType.ITEM)
        {
            var item = Singleton<ReferenceManager>.Instance?.GetCharacterItemDataFromId(itemId);
            if (item != null) data.Sprite = item.CharacterItemData.ItemClaimSprite;
        }
        return Fly(currencyType, new Flight(spawnCount, collectAction, null), null, force, collectDelay, movementSpeed, spin: false);
    }
#pragma warning restore IDE0060

    public void RemoveFromList(CurrencyParticleActor currencyParticleActor) => _createdCurrencyParticleActors.Remove(currencyParticleActor);

    /// <summary>Lands every flight at once: each icon in the air is collected once, and flights not yet launched pay out their icons too.</summary>
    public void CompleteCurrencyParticle(Scene currentScene, Scene targetScene)
    {
        foreach (var flight in _waitingFlights.ToArray()) flight.Settle();
        _waitingFlights.Clear();
        foreach (var actor in _createdCurrencyParticleActors.ToArray())
            if (actor.IsAlive()) actor.FinishSequence();
    }

    protected override void OnEnable() => SceneManager.ActiveSceneChanged += CompleteCurrencyParticle;

    protected override void OnDisable() => SceneManager.ActiveSceneChanged -= CompleteCurrencyParticle;

    private IEnumerator Fly(CurrencyType currencyType, Flight flight, Vector3? pos, float force, float collectDelay, float burstSeconds, bool spin)
    {
        var data = FindData(currencyType);
        if (data == null) yield break;
        _waitingFlights.Add(flight);
        yield return Helpers.GetWaitRealTime(StartWait);
        _waitingFlights.Remove(flight);
        if (flight.Settled) yield break;
        flight.Settled = true;

        var target = TargetPosition(data, currencyType);
        for (int i = 0; i < flight.Count; i++)
        {
            var actor = MakeIcon();
            if (actor == null)
            {
                // Without an icon to fly, the shares are paid where they stand rather than lost.
                Log.Error(NoIconMessage);
                for (int rest = i; rest < flight.Count; rest++) Log.Guard(flight.Collect);
                break;
            }
            actor.FetchData(data);
            if (pos is { } start) actor.Transform.Position = start;
            var r1 = Rand.InsideUnitSphere;
            var r2 = Rand.InsideUnitSphere;
            var aim = target ?? new Vector2(actor.Transform.Position.X, actor.Transform.Position.Y);
            var spinTo = spin ? new Vector3(0f, 0f, r2.Z * force) : Vector3.Zero;
            actor.SetDeadAction(() => RemoveFromList(actor));
            _createdCurrencyParticleActors.Add(actor);
            actor.AddForce(new Vector2(r1.X * force, r1.Z * force), burstSeconds, collectDelay, aim, FlightSeconds, Tweens.DefaultEase,
                spinTo, SpinSeconds, flight.Collect);
        }
        flight.OnComplete?.Invoke();
    }

    private CurrencyParticleItemData? FindData(CurrencyType currencyType)
    {
        foreach (var so in currencyParticleItemDataSos)
            if (so?.CurrencyParticleItemData is { } data && data.CurrencyType == currencyType) return data;
        return null;
    }

    private static Vector2? TargetPosition(CurrencyParticleItemData data, CurrencyType currencyType)
    {
        var counter = string.IsNullOrEmpty(data.TargetTag) ? null : SceneObject.FindWithTag(data.TargetTag);
        if (counter != null) return new Vector2(counter.Transform.Position.X, counter.Transform.Position.Y);
        Log.Warning(string.Format(Culture.Invariant, NoTargetMessage, data.TargetTag, currencyType));
        return null;
    }

    private CurrencyParticleActor? MakeIcon() => currencyParticleActorTemplate?.Instantiate<CurrencyParticleActor>(parent ?? Transform);

    private void Lift(CurrencyType currencyType, int amount)
    {
        int index = (int)currencyType;
        _inAir[index] = (int)Math.Clamp((long)_inAir[index] + amount, 0L, int.MaxValue);
        Codes.OnCurrencyInAirChanged?.Invoke(currencyType);
    }

    /// <summary>The shares of one shown grant: each landing icon takes its share out of the air, the last one the rest.</summary>
    private sealed class Shares(CurrencyParticleController owner, CurrencyType currencyType, int amount, int count)
    {
        private readonly int _share = amount / count;
        private int _icons = count;
        private int _left = amount;

        public void LandOne()
        {
            if (_icons <= 0) return;
            _icons--;
            int piece = _icons == 0 ? _left : Math.Min(_share, _left);
            _left -= piece;
            owner.Lift(currencyType, -piece);
        }
    }

    /// <summary>One call's icons and what each of them collects.</summary>
    private sealed class Flight(int count, Action collectAction, Action? onComplete)
    {
        public int Count { get; } = Math.Max(0, count);
        public Action? OnComplete { get; } = onComplete;
        public bool Settled { get; set; }

        public Action Collect { get; } = collectAction;

        /// <summary>Runs every icon's collect action of a flight that never launched, then reports it created.</summary>
        public void Settle()
        {
            if (Settled) return;
            Settled = true;
            for (int i = 0; i < Count; i++) Log.Guard(Collect);
            OnComplete?.Invoke();
        }
    }
}
