/// <summary>
/// One object of an authored level: its kind, where it stands and its values. A conveyor gate belongs
/// to the gate controller listed last before it.
/// </summary>
public class TrackObjectData
{
    public const string StatGateType = "StatGate";
    /// <summary>A star gate holding <see cref="stars"/> stars to start with and needing <see cref="starHealth"/> damage a star.</summary>
    public const string StarGateType = "StarGate";
    /// <summary>A coin gate of <see cref="value"/> coins that ball hits raise up to <see cref="maxCoinValue"/>.</summary>
    public const string CoinGateType = "CoinGate";
    /// <summary>A stat gate locked behind a barrier whose health is <see cref="health"/>: numbered, or of <see cref="planks"/> planks.</summary>
    public const string GateWithObstacleType = "GateWithObstacle";
    /// <summary>A star gate locked behind a barrier, holding <see cref="stars"/> stars and needing <see cref="starHealth"/> damage a star.</summary>
    public const string StarGateWithObstacleType = "StarGateWithObstacle";
    /// <summary>A block of <see cref="value"/> hit points that pays coins when it breaks.</summary>
    public const string ObstacleType = "Obstacle";
    /// <summary>A block no ball breaks; one ball makes it harmless.</summary>
    public const string CantInteractObstacleType = "CantInteractObstacle";
    /// <summary>A defender of <see cref="health"/>; a <see cref="thrower"/> throws balls at the runner.</summary>
    public const string EnemyType = "Enemy";
    /// <summary>A rack the runner throws balls into, fed to the level's conveyor once left.</summary>
    public const string BallRackType = "BallRack";
    /// <summary>The machine the conveyor's pipe shoots at, of <see cref="health"/> points (30 when not given).</summary>
    public const string ConveyorGateControllerType = "ConveyorGateController";
    /// <summary>A stat gate opened by the gate controller listed before it.</summary>
    public const string ConveyorGateType = "ConveyorGate";

    public string type = "";
    public float x;
    public float z;
    public int value;
    public UpgradeType stat;
    public BaseInteractable.BallActionType ballAction = BaseInteractable.BallActionType.Shoot;
    public bool popup;
    public float popupDistance = 10f;
    public bool patrol;
    public float health;
    public int planks;
    public BreakableType material = BreakableType.Wood;
    public int stars;
    public int starHealth = 10;
    public bool thrower;
    public int maxCoinValue = 20;
}
