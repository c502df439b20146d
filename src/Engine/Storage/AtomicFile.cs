namespace Zorbin.Engine;

/// <summary>
/// Whole-file replacement: the bytes go to a temp file beside the target, are flushed to the disk,
/// and the temp file is renamed over the target. A crash mid-write leaves the old file (or, at
/// worst, a stray temp file) but never a torn target. Every write has a temp name of its own
/// (process id and a running number), so two writers never share one.
/// </summary>
internal static class AtomicFile
{
    private const string TempSuffix = ".tmp";

    private static long _writes;

    /// <summary>
    /// Called with the target's path before every write; an exception it throws fails the write as the
    /// disk would (a full disk, a read-only folder). Tests set it; the engine reset clears it.
    /// </summary>
    internal static Action<string>? FailureForTests;

    /// <summary>Replaces <paramref name="path"/> with <paramref name="bytes"/>; throws on IO failure after removing its temp file.</summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        FailureForTests?.Invoke(path);
        string temp = TempPath(path);
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>
    /// Removes the temp files a killed process left beside <paramref name="path"/>. Only for the copy
    /// that holds the data folder's lock: no other writer can be half-way through one.
    /// </summary>
    public static void RemoveStrayTemps(string path)
    {
        try
        {
            string? folder = Path.GetDirectoryName(path);
            if (folder == null || !Directory.Exists(folder)) return;
            foreach (string stray in Directory.EnumerateFiles(folder, Path.GetFileName(path) + ".*" + TempSuffix)) TryDelete(stray);
            // The one name every write used before temp names were unique.
            TryDelete(path + TempSuffix);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A stray temp file harms nothing; the next start tries again.
        }
    }

    /// <summary>
    /// Removes every temp file a killed process left in <paramref name="folder"/> (only names of this
    /// writer's own form). Only for the copy that holds the data folder's lock.
    /// </summary>
    public static void RemoveStrayTempsIn(string folder)
    {
        try
        {
            if (!Directory.Exists(folder)) return;
            foreach (string stray in Directory.EnumerateFiles(folder, "*" + TempSuffix))
                if (IsTempName(Path.GetFileName(stray))) TryDelete(stray);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A stray temp file harms nothing; the next start tries again.
        }
    }

    /// <summary>Whether the name ends the way <see cref="TempPath"/> makes it: ".{process}-{number}.tmp".</summary>
    internal static bool IsTempName(string name)
    {
        if (!name.EndsWith(TempSuffix, StringComparison.Ordinal)) return false;
        string stem = name[..^TempSuffix.Length];
        int dash = stem.LastIndexOf('-');
        int dot = dash < 0 ? -1 : stem.LastIndexOf('.', dash);
        return dot > 0 && AllDigits(stem[(dot + 1)..dash]) && AllDigits(stem[(dash + 1)..]);
    }

    private static bool AllDigits(string text) => text.Length > 0 && text.All(char.IsAsciiDigit);

    internal static void Reset() => FailureForTests = null;

    private static string TempPath(string path) =>
        string.Concat(path, ".", Environment.ProcessId.ToString(Culture.Invariant), "-",
            Interlocked.Increment(ref _writes).ToString(Culture.Invariant), TempSuffix);

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Removed with the strays at the next start.
        }
    }
}
