using Zorbin.Engine;

namespace Zorbin.Game.Tests;

/// <summary>
/// A file the game keeps that cannot be written, as a disk fails: full or read-only (the system's own
/// failures, injected at the write, since the tests run as root and root writes anywhere), or a real
/// folder standing where the file should be.
/// </summary>
internal static class WriteFailures
{
    public const string DiskFull = "full disk";
    public const string ReadOnly = "read-only folder";
    public const string FolderInTheWay = "a folder where the file should be";

    /// <summary>Each failure with the reason the player is given.</summary>
    public static TheoryData<string, string> WithReasons => new()
    {
        { DiskFull, SaveHealth.DiskFull },
        { ReadOnly, SaveHealth.ReadOnly },
        { FolderInTheWay, SaveHealth.Blocked },
    };

    /// <summary>From now on every write of <paramref name="path"/> fails as <paramref name="failure"/>; other files still write.</summary>
    public static void Start(string failure, string path)
    {
        Exception? injected = failure switch
        {
            DiskFull => new IOException("No space left on device", 28),
            ReadOnly => new IOException("Read-only file system", 30),
            _ => null,
        };
        if (injected != null)
        {
            AtomicFile.FailureForTests = target => { if (target == path) throw injected; };
            return;
        }
        File.Delete(path);
        Directory.CreateDirectory(path);
    }

    /// <summary>The disk is fine again.</summary>
    public static void End(string path)
    {
        AtomicFile.FailureForTests = null;
        if (Directory.Exists(path)) Directory.Delete(path);
    }
}
