namespace Zorbin.Engine;

public enum ImageType
{
    Simple,
    /// <summary>The sprite's border stays at its size and only the middle stretches (rounded panels).</summary>
    Sliced,
    /// <summary>Only <see cref="Image.FillAmount"/> of the image shows, cut by <see cref="Image.FillMethod"/>.</summary>
    Filled,
}
