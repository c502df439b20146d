using Raylib_cs;

namespace Zorbin.Desktop.Rendering;

/// <summary>Uploads RGBA pixels (8 bits a channel, rows top down) as a texture of the window.</summary>
internal static class PixelTexture
{
    public static unsafe Texture2D Upload(byte[] pixels, int width, int height)
    {
        fixed (byte* data = pixels)
        {
            var image = new Raylib_cs.Image
            {
                Data = data,
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            return Raylib.LoadTextureFromImage(image);
        }
    }
}
