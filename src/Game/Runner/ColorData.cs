using Zorbin.Engine;

/// <summary>The puff colour of each ball band, by band index.</summary>
public class ColorData
{
    public List<Color> colors = new();
}
