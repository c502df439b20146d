using Zorbin.Engine;

/// <summary>A level of the list: whether it stays in the rotation once completed, and the builder of its track.</summary>
public class RunnerLevelTemplate
{
    public RunnerLevelTemplate(bool isPlayable, Template template)
    {
        this.isPlayable = isPlayable;
        this.template = template;
    }

    public bool isPlayable;
    public int index;
    public Template template;
}
