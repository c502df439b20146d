using System.Buffers;
using System.Text;

namespace Zorbin.Engine;

/// <summary>
/// Text files kept in the data folder (<see cref="Application.DataPath"/>), by plain file name, as
/// UTF-8 without a byte-order mark. Every write replaces the whole file through a renamed temp file.
/// Nothing here throws: a bad name or an IO failure is logged and answered with false or null.
/// </summary>
public static class DataFiles
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: false);
    private static readonly char[] InvalidNameChars = BuildInvalidNameChars();

    /// <summary>Files whose last write failed: a failure is said once, not at every retry (a full disk), until a write succeeds again.</summary>
    private static readonly HashSet<string> Failing = new(StringComparer.Ordinal);

    public static bool Write(string name, string text) => Write(name, text, out _);

    /// <summary>Replaces the file's text; false with the failure in <paramref name="error"/> (null for a bad name) when it could not.</summary>
    public static bool Write(string name, string text, out Exception? error)
    {
        error = null;
        if (!TryGetPath(name, out string path)) return false;
        try
        {
            Directory.CreateDirectory(Application.DataPath);
            AtomicFile.Write(path, Utf8.GetBytes(text ?? string.Empty));
            lock (Failing) Failing.Remove(name);
            return true;
        }
        catch (Exception e) when (IsIoFailure(e))
        {
            if (StartsFailing(name)) Log.Error($"Data file '{name}' couldn't be written: {e.Message}");
            error = e;
            return false;
        }
    }

    /// <summary>Removes the temp files a killed process left from any write in the data folder; for the copy holding its lock.</summary>
    public static void RemoveStrayTemps() => AtomicFile.RemoveStrayTempsIn(Application.DataPath);

    /// <summary>Removes the temp files a killed process left from writes of the file; for the copy holding the data folder.</summary>
    public static void RemoveStrayTemps(string name)
    {
        if (TryGetPath(name, out string path)) AtomicFile.RemoveStrayTemps(path);
    }

    /// <summary>
    /// Adds one line to the end of the file (made when missing), handed to the system at once so a
    /// killed process keeps it; false (and the reason in the log) when that failed.
    /// </summary>
    public static bool AppendLine(string name, string line)
    {
        if (!TryGetPath(name, out string path)) return false;
        try
        {
            Directory.CreateDirectory(Application.DataPath);
            // Unbuffered, from one rented buffer: the line goes out in one write and makes no garbage of its own.
            byte[] bytes = ArrayPool<byte>.Shared.Rent(Utf8.GetMaxByteCount(line.Length) + 1);
            try
            {
                int count = Utf8.GetBytes(line, bytes);
                bytes[count++] = (byte)'\n';
                using var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);
                stream.Write(bytes, 0, count);
            }
            finally
            {
                ArrayPool<byte>.Shared.Return(bytes);
            }
            lock (Failing) Failing.Remove(name);
            return true;
        }
        catch (Exception e) when (IsIoFailure(e))
        {
            if (StartsFailing(name)) Log.Error($"Data file '{name}' couldn't be added to: {e.Message}");
            return false;
        }
    }

    /// <summary>The file's text, or null when it is missing or cannot be read.</summary>
    public static string? Read(string name)
    {
        if (!TryGetPath(name, out string path)) return null;
        try
        {
            if (!File.Exists(path)) return null;
            // Detects and drops a byte-order mark left by a hand edit.
            return File.ReadAllText(path, Utf8);
        }
        catch (Exception e) when (IsIoFailure(e))
        {
            Log.Error($"Data file '{name}' couldn't be read: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// At most the first <paramref name="maxBytes"/> bytes of the file as text (a sequence cut at the end
    /// reads as a replacement character); <paramref name="cut"/> tells a file that was longer. Null when
    /// it is missing or cannot be read.
    /// </summary>
    public static string? Read(string name, int maxBytes, out bool cut)
    {
        cut = false;
        if (!TryGetPath(name, out string path)) return null;
        try
        {
            if (!File.Exists(path)) return null;
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            long length = stream.Length;
            cut = length > maxBytes;
            var bytes = new byte[(int)Math.Min(length, maxBytes)];
            stream.ReadExactly(bytes);
            int skip = bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF ? 3 : 0;
            return Utf8.GetString(bytes, skip, bytes.Length - skip);
        }
        catch (Exception e) when (IsIoFailure(e) || e is EndOfStreamException)
        {
            Log.Error($"Data file '{name}' couldn't be read: {e.Message}");
            return null;
        }
    }

    public static bool Exists(string name) => TryGetPath(name, out string path) && File.Exists(path);

    /// <summary>Removes the file; true when it is gone afterwards (a missing file counts).</summary>
    public static bool Delete(string name)
    {
        if (!TryGetPath(name, out string path)) return false;
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception e) when (IsIoFailure(e))
        {
            Log.Error($"Data file '{name}' couldn't be deleted: {e.Message}");
            return false;
        }
    }

    /// <summary>Whether <paramref name="name"/> names a file directly inside the data folder.</summary>
    internal static bool IsValidName(string? name) =>
        !string.IsNullOrWhiteSpace(name)
        && name != "." && name != ".."
        && !name.Contains("..", StringComparison.Ordinal)
        && name.IndexOfAny(InvalidNameChars) < 0
        && !Path.IsPathRooted(name);

    private static bool TryGetPath(string name, out string path)
    {
        if (!IsValidName(name))
        {
            Log.Error($"Data file name '{name}' is not a plain file name.");
            path = string.Empty;
            return false;
        }
        path = Path.Combine(Application.DataPath, name);
        return true;
    }

    private static bool StartsFailing(string name)
    {
        lock (Failing) return Failing.Add(name);
    }

    internal static void Reset()
    {
        lock (Failing) Failing.Clear();
    }

    private static bool IsIoFailure(Exception e) =>
        e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException;

    /// <summary>What no platform's file names may hold, so a name that works here works everywhere.</summary>
    private static char[] BuildInvalidNameChars()
    {
        var chars = new HashSet<char>(Path.GetInvalidFileNameChars()) { '/', '\\', ':', '*', '?', '"', '<', '>', '|' };
        for (char c = '\0'; c < ' '; c++) chars.Add(c);
        return chars.ToArray();
    }
}
