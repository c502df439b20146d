using Raylib_cs;
using Zorbin.Engine;
using EngineFont = Zorbin.Engine.Font;
using RaylibFont = Raylib_cs.Font;

namespace Zorbin.Desktop;

/// <summary>
/// The window's copies of the UI's font and sprites. The font is baked once at a large size and drawn
/// smaller with filtering, so labels stay smooth at every window size; sprites become textures on
/// first use, from their PNG or from their drawn pixels.
/// </summary>
internal static class UiResources
{
    /// <summary>Pixel height (ascent to descent) of the baked glyphs where textures get their smaller copies.</summary>
    public const int FontBakeSize = 80;

    /// <summary>
    /// Pixel height the glyphs are baked at: <see cref="FontBakeSize"/>, drawn smaller from the atlas's smaller
    /// copies; without them (<see cref="Mipmaps"/> off) the size the largest texts are drawn at, so they are never
    /// shrunk by much from one size and the atlas holds no pixels nobody sees. Set before the font is first used.
    /// </summary>
    public static int FontBakePixels { get; set; } = FontBakeSize;

    /// <summary>The bake for a picture <paramref name="pictureHeight"/> pixels tall without smaller copies: its largest texts are about a twentieth of it.</summary>
    public static int PlainFontBake(int pictureHeight) => Math.Clamp((int)MathF.Round(pictureHeight / 20f), 32, FontBakeSize);

    /// <summary>
    /// Whether textures get their smaller copies and are read between them (trilinear); without, they are read
    /// bilinearly from the one size, which a software renderer does several times faster. Set before the first texture.
    /// </summary>
    public static bool Mipmaps { get; set; } = true;

    private static readonly Dictionary<string, Texture2D> Textures = new(StringComparer.Ordinal);
    private static RaylibFont _font;
    private static bool _fontLoaded;

    public static RaylibFont Font
    {
        get
        {
            if (_fontLoaded) return _font;
            _fontLoaded = true;
            var engineFont = EngineFont.Default;
            if (engineFont.FilePath == null)
            {
                _font = Raylib.GetFontDefault();
                return _font;
            }
            var codePoints = engineFont.CodePoints.Where(IsBaked).OrderBy(c => c).ToArray();
            _font = Raylib.LoadFontEx(engineFont.FilePath, FontBakePixels, codePoints, codePoints.Length);
            Smooth(ref _font.Texture);
            DropGlyphImages(_font);
            return _font;
        }
    }

    /// <summary>
    /// The loader keeps each glyph's own picture beside the atlas it was packed into; drawing reads only the atlas
    /// and the glyphs' metrics, so the pictures go (about 0.7 MB at the window's bake). Unloading the font later
    /// frees the emptied pictures as nothing.
    /// </summary>
    private static unsafe void DropGlyphImages(RaylibFont font)
    {
        if (font.Glyphs == null) return;
        for (int i = 0; i < font.GlyphCount; i++)
        {
            Raylib.UnloadImage(font.Glyphs[i].Image);
            font.Glyphs[i].Image = default;
        }
    }

    public static Texture2D TextureOf(Sprite sprite)
    {
        if (Textures.TryGetValue(sprite.Id, out var texture)) return texture;
        texture = sprite.FilePath != null ? Raylib.LoadTexture(sprite.FilePath) : FromPixels(sprite);
        if (texture.Id == 0)
        {
            Log.Warning($"Image '{sprite.Id}' could not be loaded, drawing a placeholder");
            texture = TextureOf(Sprites.PlaceholderSprite);
        }
        else
        {
            Smooth(ref texture);
        }
        Textures[sprite.Id] = texture;
        return texture;
    }

    /// <summary>With <see cref="Mipmaps"/>, read from the smaller copies when drawn small, so round edges stay smooth instead of stepping.</summary>
    private static void Smooth(ref Texture2D texture)
    {
        if (!Mipmaps)
        {
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            return;
        }
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
    }

    public static void Unload()
    {
        foreach (var texture in Textures.Values.DistinctBy(t => t.Id)) Raylib.UnloadTexture(texture);
        Textures.Clear();
        if (_fontLoaded && EngineFont.Default.FilePath != null) Raylib.UnloadFont(_font);
        _fontLoaded = false;
    }

    // Latin with its accents, Cyrillic letters and the punctuation texts use; the whole font would bake a huge atlas.
    private static bool IsBaked(int c) =>
        c is >= 0x20 and <= 0x17F or >= 0x400 and <= 0x45F or >= 0x2010 and <= 0x2026 or 0x20AC or 0x2122;

    private static Texture2D FromPixels(Sprite sprite)
    {
        var pixels = EdgeBleed.Apply(sprite.Pixels ?? Sprites.PlaceholderSprite.Pixels!, sprite.Width, sprite.Height);
        return Rendering.PixelTexture.Upload(pixels, sprite.Width, sprite.Height);
    }
}
