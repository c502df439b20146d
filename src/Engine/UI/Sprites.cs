namespace Zorbin.Engine;

/// <summary>
/// Every sprite by id: the PNGs of assets/images (id = file name without extension), the engine's
/// shapes and the icons a game draws and registers at start-up. Also the table of inline icons rich
/// text shows for <c>&lt;sprite=N&gt;</c>, which the game fills. A missing id or inline number draws a
/// visible placeholder and is logged once.
/// </summary>
public static class Sprites
{
    public const string Circle = "circle";
    public const string RoundedRect = "rounded_rect";
    public const string Placeholder = "placeholder";

    private static readonly Dictionary<string, Sprite> ById = new(StringComparer.Ordinal);
    private static readonly HashSet<string> ReportedIds = new(StringComparer.Ordinal);
    private static readonly HashSet<int> ReportedInline = new();
    private static readonly object Gate = new();
    private static bool _loaded;

    private static readonly Dictionary<int, string> Inline = new();

    public static string ImagesFolder => Path.Combine(AppContext.BaseDirectory, "assets", "images");

    public static void Register(Sprite sprite)
    {
        EnsureLoaded();
        lock (Gate) ById[sprite.Id] = sprite;
    }

    /// <summary>
    /// Adds a sprite drawn in code, unless an image file already gave that id: files win over drawn
    /// shapes of the same name, so an artist's coin replaces the drawn one.
    /// </summary>
    public static void RegisterDrawn(Sprite sprite)
    {
        EnsureLoaded();
        lock (Gate) ById.TryAdd(sprite.Id, sprite);
    }

    /// <summary>Makes <c>&lt;sprite=<paramref name="index"/>&gt;</c> in rich text show the sprite <paramref name="id"/>.</summary>
    public static void RegisterInline(int index, string id)
    {
        lock (Gate) Inline[index] = id;
    }

    /// <summary>The inline icon numbers registered so far, with their sprite ids.</summary>
    public static IReadOnlyDictionary<int, string> InlineTable
    {
        get
        {
            lock (Gate) return new Dictionary<int, string>(Inline);
        }
    }

    public static bool TryGet(string id, out Sprite sprite)
    {
        EnsureLoaded();
        lock (Gate) return ById.TryGetValue(id, out sprite!);
    }

    /// <summary>The sprite, or the placeholder (logged once per id) when there is none.</summary>
    public static Sprite Resolve(string id)
    {
        if (TryGet(id, out var sprite)) return sprite;
        bool first;
        lock (Gate) first = ReportedIds.Add(id);
        if (first) Log.Warning($"Sprite '{id}' not found, drawing a placeholder");
        return PlaceholderSprite;
    }

    /// <summary>The icon of <c>&lt;sprite=N&gt;</c>; an unknown number gives the placeholder (logged once per number).</summary>
    public static Sprite ResolveInline(int index)
    {
        string? id;
        lock (Gate) Inline.TryGetValue(index, out id);
        if (id != null) return Resolve(id);
        bool first;
        lock (Gate) first = ReportedInline.Add(index);
        if (first) Log.Warning($"Inline sprite {index} has no icon, drawing a placeholder");
        return PlaceholderSprite;
    }

    public static Sprite PlaceholderSprite
    {
        get
        {
            EnsureLoaded();
            lock (Gate) return ById[Placeholder];
        }
    }

    /// <summary>Adds the PNGs of a folder; only their sizes are read here, the window loads the pixels.</summary>
    public static void LoadFolder(string folder)
    {
        if (!Directory.Exists(folder)) return;
        foreach (var file in Directory.EnumerateFiles(folder, "*.png").OrderBy(f => f, StringComparer.Ordinal))
        {
            if (!TryReadPngSize(file, out int width, out int height))
            {
                Log.Warning($"Image '{Path.GetFileName(file)}' is not a readable PNG, skipped");
                continue;
            }
            var sprite = new Sprite(Path.GetFileNameWithoutExtension(file), width, height, file);
            lock (Gate) ById[sprite.Id] = sprite;
        }
    }

    public static bool TryReadPngSize(string file, out int width, out int height)
    {
        width = height = 0;
        try
        {
            Span<byte> header = stackalloc byte[24];
            using var stream = File.OpenRead(file);
            if (stream.ReadAtLeast(header, 24, throwOnEndOfStream: false) < 24) return false;
            ReadOnlySpan<byte> signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
            if (!header[..8].SequenceEqual(signature) || !header.Slice(12, 4).SequenceEqual("IHDR"u8)) return false;
            width = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(header.Slice(16, 4));
            height = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(header.Slice(20, 4));
            return width > 0 && height > 0;
        }
        catch (IOException)
        {
            return false;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Forgets which missing ids were already reported, so a new game reports them again.</summary>
    internal static void ResetReports()
    {
        lock (Gate)
        {
            ReportedIds.Clear();
            ReportedInline.Clear();
        }
    }

    private static void EnsureLoaded()
    {
        lock (Gate)
        {
            if (_loaded) return;
            _loaded = true;
            foreach (var shape in SpriteShapes.All()) ById[shape.Id] = shape;
        }
        // Files win over shapes of the same name.
        LoadFolder(ImagesFolder);
    }
}
