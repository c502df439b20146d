namespace Zorbin.Engine;

/// <summary>
/// Whether the files that keep the player's progress can be written right now. A store whose write
/// failed says so here with the failure, and again when a later write works; the game shows a notice
/// while any of them fails. The reason is a word or two a player understands.
/// </summary>
public static class SaveHealth
{
    public const string DiskFull = "disk full";
    public const string ReadOnly = "folder read-only";
    public const string Blocked = "folder in the way";
    public const string DiskError = "disk error";

    private const int EnoSpc = 28;
    private const int EroFs = 30;
    private const int EisDir = 21;
    private const int EdQuot = 122;
    private const int WindowsDiskFull = 112;
    private const int WindowsHandleDiskFull = 39;
    private const int WindowsWriteProtect = 19;

    /// <summary>File name to reason, in the order the failures began.</summary>
    private static readonly List<(string File, string Reason)> Failing = new();

    /// <summary>Why progress cannot be saved right now (the first failing file's reason); null while every write works.</summary>
    public static string? Reason
    {
        get
        {
            lock (Failing) return Failing.Count == 0 ? null : Failing[0].Reason;
        }
    }

    /// <summary>Whether the last write of <paramref name="file"/> failed.</summary>
    public static bool IsFailing(string file)
    {
        lock (Failing) return Failing.FindIndex(f => string.Equals(f.File, file, StringComparison.Ordinal)) >= 0;
    }

    /// <summary>A write of <paramref name="file"/> failed with <paramref name="error"/>.</summary>
    public static void Failed(string file, Exception error)
    {
        string reason = ReasonOf(error);
        lock (Failing)
        {
            int index = Failing.FindIndex(f => string.Equals(f.File, file, StringComparison.Ordinal));
            if (index >= 0) Failing[index] = (file, reason);
            else Failing.Add((file, reason));
        }
    }

    /// <summary>A write of <paramref name="file"/> worked.</summary>
    public static void Succeeded(string file)
    {
        lock (Failing)
        {
            if (Failing.Count == 0) return;
            Failing.RemoveAll(f => string.Equals(f.File, file, StringComparison.Ordinal));
        }
    }

    /// <summary>The failure in a player's words: a full disk, a folder that cannot be written, a folder where the file should be.</summary>
    public static string ReasonOf(Exception error)
    {
        int code = error.HResult & 0xFFFF;
        return error switch
        {
            UnauthorizedAccessException => ReadOnly,
            IOException when error.HResult is EnoSpc or EdQuot || code is WindowsDiskFull or WindowsHandleDiskFull => DiskFull,
            IOException when error.HResult == EroFs || code == WindowsWriteProtect => ReadOnly,
            IOException when error.HResult == EisDir => Blocked,
            _ => DiskError,
        };
    }

    internal static void Reset()
    {
        lock (Failing) Failing.Clear();
    }
}
