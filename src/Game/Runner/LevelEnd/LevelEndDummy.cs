/// <summary>A level-end wall dressed as a training dummy; it stops and breaks like any wall.</summary>
public class LevelEndDummy : LevelEndObstacle
{
}
