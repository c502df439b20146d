using Zorbin.Engine;

namespace _Main.Scripts.Views.Runner;

/// <summary>
/// Every kind of object an authored level may hold, with the data class its entries are read as and the
/// builder of its template, in one place. A level file names each entry's kind in its <c>type</c>; the
/// level reader takes the data class from here (<see cref="DataTypeOf"/>) and the level template builds
/// each entry with its kind's builder (<see cref="TrackTemplates.Level"/>). A kind not listed here is
/// left out of the level with a warning.
/// </summary>
public static class TrackObjectTable
{
    /// <summary>The kinds, their data classes and builders.</summary>
    public static readonly IReadOnlyList<TrackObjectKind> Entries =
    [
        // Gates.
        Kind<StatGateData>(StatGateData.Kind, (item, level) => TrackTemplates.StatGate(item, level.Parent)),
        Kind<StarGateData>(StarGateData.Kind, (item, level) => TrackTemplates.StarGate(item, level.Parent)),
        Kind<CoinGateData>(CoinGateData.Kind, (item, level) => TrackTemplates.CoinGate(item, level.Parent)),
        Kind<GateWithObstacleData>(GateWithObstacleData.Kind, (item, level) => TrackTemplates.GateWithObstacle(item, level.Parent)),
        Kind<StarGateWithObstacleData>(StarGateWithObstacleData.Kind, (item, level) => TrackTemplates.StarGateWithObstacle(item, level.Parent)),
        Kind<CloneGateData>(CloneGateData.Kind, (item, level) => CloneGateView.Build(item, level.Parent)),
        // Obstacles and defenders.
        Kind<ObstacleData>(ObstacleData.Kind, (item, level) => ObstacleTemplates.Crate(item, level.Parent)),
        Kind<CantInteractObstacleData>(CantInteractObstacleData.Kind, (item, level) => ObstacleTemplates.Pillar(item, level.Parent)),
        Kind<EnemyData>(EnemyData.Kind, (item, level) => EnemyTemplates.Enemy(item, level.Parent)),
        // The ball machine, built after the rest: a conveyor gate belongs to the controller listed last before it.
        Kind<BallRackData>(BallRackData.Kind, (item, level) => level.Machine.Rack(item), withMachine: true),
        Kind<ConveyorGateControllerData>(ConveyorGateControllerData.Kind, (item, level) => level.Machine.Controller(item), withMachine: true),
        Kind<ConveyorGateData>(ConveyorGateData.Kind, (item, level) => level.Machine.Gate(item), withMachine: true),
    ];

    private static readonly Dictionary<string, TrackObjectKind> ByName = Entries.ToDictionary(e => e.Name, StringComparer.Ordinal);

    /// <summary>The kind named <paramref name="name"/>, or null when no kind has that name.</summary>
    public static TrackObjectKind? Find(string name) => ByName.GetValueOrDefault(name);

    /// <summary>The data class an entry of the kind <paramref name="name"/> is read as; null (read as a plain <see cref="TrackObjectData"/>) for an unknown kind.</summary>
    public static Type? DataTypeOf(string name) => Find(name)?.DataType;

    private static TrackObjectKind Kind<T>(string name, Action<T, LevelBuild> build, bool withMachine = false) where T : TrackObjectData =>
        new(name, typeof(T), withMachine, (item, level) => build((T)item, level));
}

/// <summary>
/// One kind of track object: its name in the level files, its data class, whether it is a part of the
/// level's ball machine (built after the other objects), and its builder.
/// </summary>
public sealed class TrackObjectKind(string name, Type dataType, bool withMachine, Action<TrackObjectData, LevelBuild> build)
{
    public string Name { get; } = name;
    public Type DataType { get; } = dataType;
    public bool WithMachine { get; } = withMachine;

    /// <summary>Builds <paramref name="item"/>, an entry of this kind's data class, into the level.</summary>
    public void Build(TrackObjectData item, LevelBuild level) => build(item, level);
}

/// <summary>A level while its template builds: the object its track objects go under, and its ball machine once a part of it is built.</summary>
public sealed class LevelBuild(Transform parent)
{
    private ConveyorTemplates.MachineBuild? _machine;

    public Transform Parent { get; } = parent;

    /// <summary>The level's ball machine, started by its first part.</summary>
    public ConveyorTemplates.MachineBuild Machine => _machine ??= new ConveyorTemplates.MachineBuild(Parent);

    /// <summary>Finishes the ball machine (its belt and manager) when any part of it was built.</summary>
    public void Finish() => _machine?.Finish();
}
