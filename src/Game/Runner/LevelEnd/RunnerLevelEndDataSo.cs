using Zorbin.Engine;

/// <summary>The level-end templates in list order; each builds one section with a <see cref="RunnerLevelEnd"/> at its root.</summary>
public class RunnerLevelEndDataSo
{
    public List<Template> levelEnds = new();
}
