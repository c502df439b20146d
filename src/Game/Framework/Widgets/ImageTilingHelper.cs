using System.Numerics;
using Zorbin.Engine;

/// <summary>Scrolls a tiled background endlessly by sliding the window of its texture in game time.</summary>
public class ImageTilingHelper : Behaviour
{
    public RawImage? rawImage;
    /// <summary>Texture units a second along each axis.</summary>
    public Vector2 speed;
    public float scaleX = 1f;
    public float scaleY = 1f;

    protected override void Update()
    {
        scaleX += Time.DeltaTime * speed.X;
        scaleY += Time.DeltaTime * speed.Y;
        if (rawImage == null) return;
        var uv = rawImage.UvRect;
        rawImage.UvRect = new Rect(scaleX, scaleY, uv.Width, uv.Height);
    }
}
