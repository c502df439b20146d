using Zorbin.Engine;

/// <summary>The root of a built level-end section; its id is its template's position in the template list.</summary>
public class RunnerLevelEnd : Behaviour
{
    public int id;
}
