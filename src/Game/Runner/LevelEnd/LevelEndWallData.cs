/// <summary>One wall of an authored section: where it stands, how wide it is, its hit points, whether it is a dummy and how the runner sends balls at it.</summary>
public class LevelEndWallData
{
    public float x;
    public float z;
    public float width = 5f;
    public int value = 10;
    public bool dummy;
    public BaseInteractable.BallActionType ballAction = BaseInteractable.BallActionType.Shoot;
}
