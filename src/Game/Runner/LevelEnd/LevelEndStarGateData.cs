/// <summary>One level-end star gate of an authored section: where it stands, how wide it is, the damage for a star, its starting stars and how the runner sends balls at it.</summary>
public class LevelEndStarGateData
{
    public float x;
    public float z;
    public float width = 5f;
    public int health = 10;
    public int stars;
    public BaseInteractable.BallActionType ballAction = BaseInteractable.BallActionType.Shoot;
}
