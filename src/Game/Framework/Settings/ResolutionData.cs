namespace KX.Tundal;

/// <summary>The size of recorded footage.</summary>
public class ResolutionData
{
    public int outputWidth = 1280;
    public int outputHeight = 1600;
}
