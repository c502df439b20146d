using Zorbin.Engine;

/// <summary>
/// One object of an authored level: its kind, where it stands, and, in the class of its kind, its
/// values. A level file names each entry's kind in <see cref="type"/>, and the entry is read as the data
/// class the track object table gives that kind; an entry of a kind the table does not know is read as
/// this class and left out of the level, with a warning, when the level is built.
/// </summary>
[JsonKinds(nameof(type), typeof(_Main.Scripts.Views.Runner.TrackObjectTable), nameof(_Main.Scripts.Views.Runner.TrackObjectTable.DataTypeOf))]
public class TrackObjectData
{
    public string type = "";
    public float x;
    public float z;

    public TrackObjectData()
    {
    }

    protected TrackObjectData(string kind) => type = kind;
}

/// <summary>What every object the runner's balls can aim at takes from its entry: how balls are released at it, whether it pops in or patrols.</summary>
public abstract class InteractableData : TrackObjectData
{
    public BaseInteractable.BallActionType ballAction = BaseInteractable.BallActionType.Shoot;
    public bool popup;
    public float popupDistance = 10f;
    public bool patrol;

    protected InteractableData(string kind) : base(kind)
    {
    }
}

/// <summary>A stat gate: <see cref="value"/> added to <see cref="stat"/> when the runner passes it.</summary>
public class StatGateData : InteractableData
{
    public const string Kind = "StatGate";

    public int value;
    public UpgradeType stat;

    public StatGateData() : this(Kind)
    {
    }

    protected StatGateData(string kind) : base(kind)
    {
    }
}

/// <summary>A stat gate opened by the gate controller listed before it.</summary>
public class ConveyorGateData : StatGateData
{
    public new const string Kind = "ConveyorGate";

    public ConveyorGateData() : base(Kind)
    {
    }
}

/// <summary>A stat gate locked behind a barrier whose health is <see cref="health"/>: numbered, or of <see cref="planks"/> planks.</summary>
public class GateWithObstacleData : StatGateData
{
    public new const string Kind = "GateWithObstacle";

    public float health;
    public int planks;
    public BreakableType material = BreakableType.Wood;

    public GateWithObstacleData() : base(Kind)
    {
    }
}

/// <summary>A star gate holding <see cref="stars"/> stars to start with and needing <see cref="starHealth"/> damage a star.</summary>
public class StarGateData : InteractableData
{
    public const string Kind = "StarGate";

    public int stars;
    public int starHealth = 10;

    public StarGateData() : this(Kind)
    {
    }

    protected StarGateData(string kind) : base(kind)
    {
    }
}

/// <summary>A star gate locked behind a barrier whose health is <see cref="health"/>: numbered, or of <see cref="planks"/> planks.</summary>
public class StarGateWithObstacleData : StarGateData
{
    public new const string Kind = "StarGateWithObstacle";

    public float health;
    public int planks;
    public BreakableType material = BreakableType.Wood;

    public StarGateWithObstacleData() : base(Kind)
    {
    }
}

/// <summary>A coin gate of <see cref="value"/> coins that ball hits raise up to <see cref="maxCoinValue"/>.</summary>
public class CoinGateData : InteractableData
{
    public const string Kind = "CoinGate";

    public int value;
    public int maxCoinValue = 20;

    public CoinGateData() : base(Kind)
    {
    }
}

/// <summary>A block of <see cref="value"/> hit points that pays coins when it breaks.</summary>
public class ObstacleData : InteractableData
{
    public const string Kind = "Obstacle";

    public int value;

    public ObstacleData() : base(Kind)
    {
    }
}

/// <summary>A block no ball breaks; one ball makes it harmless.</summary>
public class CantInteractObstacleData : InteractableData
{
    public const string Kind = "CantInteractObstacle";

    public CantInteractObstacleData() : base(Kind)
    {
    }
}

/// <summary>A defender of <see cref="health"/>; a <see cref="thrower"/> throws balls at the runner.</summary>
public class EnemyData : InteractableData
{
    public const string Kind = "Enemy";

    public float health;
    public bool thrower;

    public EnemyData() : base(Kind)
    {
    }
}

/// <summary>A rack the runner throws balls into, fed to the level's conveyor once left.</summary>
public class BallRackData : TrackObjectData
{
    public const string Kind = "BallRack";

    public BallRackData() : base(Kind)
    {
    }
}

/// <summary>The machine the conveyor's pipe shoots at, of <see cref="health"/> points (30 when not given).</summary>
public class ConveyorGateControllerData : TrackObjectData
{
    public const string Kind = "ConveyorGateController";

    public float health;

    public ConveyorGateControllerData() : base(Kind)
    {
    }
}

/// <summary>The clone gate: running through it brings the clone.</summary>
public class CloneGateData : TrackObjectData
{
    public const string Kind = "CloneGate";

    public CloneGateData() : base(Kind)
    {
    }
}
