/*
 * Groups an enemy count with a level name for ExampleRemoteInfo's list.
 */
namespace KX.Tundal.Example;

[Serializable]
public class ExampleClass
{
    public int EnemyCount;
    public string LevelName = "";
}
