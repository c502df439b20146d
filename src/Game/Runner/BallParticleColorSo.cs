/// <summary>The data asset of the ball bands' puff colours.</summary>
public class BallParticleColorSo
{
    public ColorData data = new();
}
