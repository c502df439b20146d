using _Main.Scripts.Views.Wear;
using Raylib_cs;
using Zorbin.Engine;
using EngineColor = Zorbin.Engine.Color;

namespace Zorbin.Desktop.Rendering;

/// <summary>
/// Material textures by image id, loaded from assets/images on first use; a missing image is reported once
/// and drawn plain. The wear and ball textures are painted by the game's own patterns instead, one per
/// pattern and colour worn.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    /// <summary>More painted textures than this (a colour being animated) and the rest draw plain.</summary>
    private const int MostPainted = 256;

    private readonly Dictionary<string, Texture2D?> _textures = new(StringComparer.Ordinal);
    // Painted ones by pattern, material and colour: a tuple key, since a text key would be built at every draw.
    private readonly Dictionary<(string Id, string Material, int Rgb), Texture2D?> _paintedTextures = new();
    private int _painted;
    private readonly string _folder = Path.Combine(AppContext.BaseDirectory, "assets", "images");

    public bool TryGet(string id, out Texture2D texture)
    {
        if (!_textures.TryGetValue(id, out var cached))
        {
            cached = Load(id);
            _textures[id] = cached;
        }
        texture = cached ?? default;
        return cached.HasValue;
    }

    /// <summary>
    /// The texture for a material: a painted one when the game's patterns make the id (then
    /// <paramref name="fullColour"/> says whether it already carries the material's colour), else an image file.
    /// </summary>
    public bool TryGet(string id, string materialName, EngineColor color, out Texture2D texture, out bool fullColour)
    {
        fullColour = false;
        if (!WearPatterns.Makes(id)) return TryGet(id, out texture);
        // The ball's seams go over whatever colour the ball has; a garment's pattern is painted in its colour.
        fullColour = id != WearPatterns.BallTexture;
        var body = fullColour ? color.WithAlpha(1f) : EngineColor.White;
        var key = fullColour
            ? (id, materialName, (ToByte(body.R) << 16) | (ToByte(body.G) << 8) | ToByte(body.B))
            : (id, string.Empty, -1);
        if (!_paintedTextures.TryGetValue(key, out var cached))
        {
            if (_painted >= MostPainted)
            {
                fullColour = false;
                texture = default;
                return false;
            }
            _painted++;
            cached = Painted(WearPatterns.Paint(id, materialName, body));
            _paintedTextures[key] = cached;
        }
        texture = cached ?? default;
        return cached.HasValue;
    }

    private static int ToByte(float v) => (int)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);

    private static Texture2D? Painted(byte[] pixels)
    {
        var texture = PixelTexture.Upload(pixels, WearPatterns.Size, WearPatterns.Size);
        if (!Raylib.IsTextureValid(texture)) return null;
        Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    private Texture2D? Load(string id)
    {
        string path = Path.Combine(_folder, id + ".png");
        if (!File.Exists(path))
        {
            Log.Warning($"Texture '{id}' not found in assets/images; drawing the plain colour.");
            return null;
        }
        var texture = Raylib.LoadTexture(path);
        if (!Raylib.IsTextureValid(texture))
        {
            Log.Warning($"Texture '{id}' couldn't be read; drawing the plain colour.");
            return null;
        }
        // Scrolling belts run off the edge of the image and back in.
        Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    public void Dispose()
    {
        foreach (var texture in _textures.Values.Concat(_paintedTextures.Values))
            if (texture is { } t) Raylib.UnloadTexture(t);
        _textures.Clear();
        _paintedTextures.Clear();
    }
}
