using System.Globalization;
using System.Runtime.InteropServices;

namespace Zorbin.Desktop.Rendering;

/// <summary>
/// The code pages of the shader compiler a software rasteriser carries (Mesa's llvmpipe compiles every
/// shader and state it meets with LLVM). Compiling touches about 46 MB of the compiler's code; once the
/// shaders of a screen are built those pages sit unused but stay counted as the window's memory. They are
/// clean pages of a library file, so handing them back (madvise DONTNEED) loses nothing: the kernel keeps
/// them in its file cache, and the next compile reads them in again without a disk access. Only the
/// library's executable mapping is released, never its data or relocated read-only data, which may hold
/// the process's own writes.
/// </summary>
internal sealed partial class CompilerPages
{
    /// <summary>Seconds between two releases: a compile in between brings its pages back only until the next.</summary>
    public const double ReleaseInterval = 1.0;

    private const int DontNeed = 4;
    private const string LibraryPrefix = "libLLVM";

    private readonly (nint Start, nint Length)[] _ranges;
    private long _nextRelease;

    private CompilerPages((nint Start, nint Length)[] ranges) => _ranges = ranges;

    /// <summary>The ranges found, start and length.</summary>
    public IReadOnlyList<(nint Start, nint Length)> Ranges => _ranges;

    /// <summary>The compiler's code in this process, from /proc/self/maps; null where there is none (a graphics card, not Linux).</summary>
    public static CompilerPages? InThisProcess()
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            return FromMaps(File.ReadAllText("/proc/self/maps"), LibraryPrefix);
        }
        catch (IOException)
        {
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>
    /// The executable, private mappings of files whose name starts with <paramref name="libraryPrefix"/>, read
    /// from the text of a maps file ("start-end perms offset device inode path" a line); null when none.
    /// </summary>
    public static CompilerPages? FromMaps(string maps, string libraryPrefix)
    {
        var ranges = new List<(nint, nint)>();
        foreach (var line in maps.Split('\n'))
        {
            var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
            if (fields.Length < 6 || fields[1] != "r-xp") continue;
            if (!Path.GetFileName(fields[5].Trim()).StartsWith(libraryPrefix, StringComparison.Ordinal)) continue;
            int dash = fields[0].IndexOf('-', StringComparison.Ordinal);
            if (dash <= 0) continue;
            if (!long.TryParse(fields[0].AsSpan(0, dash), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out long start) ||
                !long.TryParse(fields[0].AsSpan(dash + 1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out long end) ||
                end <= start)
                continue;
            ranges.Add(((nint)start, (nint)(end - start)));
        }
        return ranges.Count == 0 ? null : new CompilerPages([.. ranges]);
    }

    /// <summary>Releases the pages when <see cref="ReleaseInterval"/> has passed since the last time; <paramref name="now"/> is a stopwatch timestamp.</summary>
    public void ReleaseEvery(long now)
    {
        if (now < _nextRelease) return;
        _nextRelease = now + (long)(ReleaseInterval * System.Diagnostics.Stopwatch.Frequency);
        Release();
    }

    /// <summary>Hands every range's resident pages back; false when the kernel refused one (nothing is lost either way).</summary>
    public bool Release()
    {
        bool all = true;
        foreach (var (start, length) in _ranges)
            if (Madvise(start, length, DontNeed) != 0) all = false;
        return all;
    }

    [LibraryImport("libc", EntryPoint = "madvise")]
    private static partial int Madvise(nint address, nint length, int advice);
}
