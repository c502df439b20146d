/// <summary>
/// One object of an authored level: its kind, where it stands and its value. Kinds the run does not
/// know yet (obstacles, enemies, star and coin gates, racks) are read and left out of the build.
/// </summary>
public class TrackObjectData
{
    public const string StatGateType = "StatGate";
    /// <summary>A stat gate locked behind a barrier whose health is <see cref="health"/>.</summary>
    public const string GateWithObstacleType = "GateWithObstacle";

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
}
