using Zorbin.Engine;

/// <summary>The rack models, from the first rack up; a rack builds the one of the player's rack level.</summary>
public class BallRackDataSo
{
    public List<Template> data = new();
}
