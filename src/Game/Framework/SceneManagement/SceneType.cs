/// <summary>The scenes <see cref="KX.Tundal.SceneManagement.GameManager.LoadSelectedScene"/> loads; each name is a scene name.</summary>
public enum SceneType
{
    Main = 0,
    RunnerTraining = 1,
}
