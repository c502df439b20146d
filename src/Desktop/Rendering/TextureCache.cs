using Raylib_cs;
using Zorbin.Engine;

namespace Zorbin.Desktop.Rendering;

/// <summary>Material textures by image id, loaded from assets/images on first use; a missing image is reported once and drawn plain.</summary>
internal sealed class TextureCache : IDisposable
{
    private readonly Dictionary<string, Texture2D?> _textures = new(StringComparer.Ordinal);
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
        foreach (var texture in _textures.Values)
            if (texture is { } t) Raylib.UnloadTexture(t);
        _textures.Clear();
    }
}
