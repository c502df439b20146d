namespace Zorbin.Engine;

/// <summary>
/// One copy of the game per data folder: the copy that runs keeps <see cref="FileName"/> in the folder
/// open with no sharing, which the system turns into a lock on the file (an advisory lock on Linux and
/// macOS). The system lets go of it when the process ends, however it ends, so a killed copy never
/// blocks the next start. The lock file is never written; its bytes mean nothing.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "zorbin.lock";

    /// <summary>The line a second copy says before it exits: {0} is the folder.</summary>
    public const string InUseFormat =
        "The data folder '{0}' is in use by another copy of the game: close that copy first, or start this one on another folder (set ZORBIN_DATA_DIR).";

    private const int UnixWouldBlock = 11;
    private const int MacWouldBlock = 35;
    private const int WindowsSharingViolation = 32;
    private const int WindowsLockViolation = 33;

    private FileStream? _stream;

    private DataFolderLock(FileStream? stream) => _stream = stream;

    /// <summary>The folder is held by this process (false when it could not be locked and runs unguarded).</summary>
    public bool Held => _stream != null;

    /// <summary>
    /// Takes the lock of <paramref name="folder"/> (made when missing). Null when another process holds
    /// it: then nothing in the folder was touched. A folder where no lock can be kept (read-only, a full
    /// disk) answers a lock that holds nothing, with a warning: the game runs, and what it cannot save it says.
    /// </summary>
    public static DataFolderLock? TryTake(string folder)
    {
        string path;
        try
        {
            path = Path.Combine(Path.GetFullPath(folder), FileName);
            // An existing lock file is opened without a write, so a second copy changes nothing.
            if (File.Exists(path)) return Open(path);
            Directory.CreateDirectory(folder);
            return Open(path);
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Warning($"The data folder '{folder}' can't be locked ({e.Message}); another copy started on it would not be stopped.");
            return new DataFolderLock(null);
        }
    }

    /// <summary>The line a second copy says about <paramref name="folder"/>.</summary>
    public static string InUseMessage(string folder) => string.Format(Culture.Invariant, InUseFormat, Path.GetFullPath(folder));

    public void Dispose()
    {
        _stream?.Dispose();
        _stream = null;
    }

    private static DataFolderLock Open(string path) =>
        new(new FileStream(path, FileMode.OpenOrCreate, FileAccess.Read, FileShare.None));

    private static bool IsHeldElsewhere(IOException e) =>
        e is not (FileNotFoundException or DirectoryNotFoundException or PathTooLongException) &&
        (e.HResult is UnixWouldBlock or MacWouldBlock || (e.HResult & 0xFFFF) is WindowsSharingViolation or WindowsLockViolation);
}
