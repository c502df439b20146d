/// <summary>The level list in authoring order; each entry builds one level in the scene.</summary>
public class RunnerLevelDataSo
{
    public List<RunnerLevelTemplate> runnerLevels = new();
}
