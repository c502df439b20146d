/// <summary>The pictures of a power band's two ends (image ids).</summary>
public class PowerFillSprites
{
    public string startSprite = string.Empty;
    public string endSprite = string.Empty;
}
