using Zorbin.Engine;

/// <summary>The three track backgrounds of one pass step, in the order Free, Epic, Legendary.</summary>
public class ItemBackgrounds
{
    public List<Image> images = new();
}
