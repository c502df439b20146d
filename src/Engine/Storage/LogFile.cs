using System.Text;

namespace Zorbin.Engine;

/// <summary>
/// The log on disk: <see cref="FileName"/> in the data folder, started empty at each launch after
/// the last launch's log is moved to <see cref="PreviousFileName"/> (one launch back is kept),
/// UTF-8 without a byte-order mark, flushed line by line so a crash keeps everything before it.
/// When the disk fails the log stops writing it (see <see cref="Log"/>) and the game goes on.
/// </summary>
public static class LogFile
{
    public const string FileName = "player.log";

    /// <summary>The log of the launch before this one.</summary>
    public const string PreviousFileName = "player-prev.log";

    private static StreamWriter? _writer;

    /// <summary>The open log's path; null when none is open.</summary>
    public static string? FilePath { get; private set; }

    /// <summary>
    /// Moves the last launch's log aside, opens a new one in <paramref name="folder"/> and routes <see cref="Log"/>
    /// to it; false when it can't be opened. When the old log can't be moved it is started anew, and the new log says why.
    /// </summary>
    public static bool Open(string folder)
    {
        Close();
        string? notKept = null;
        try
        {
            Directory.CreateDirectory(folder);
            string full = Path.GetFullPath(folder);
            string path = Path.Combine(full, FileName);
            notKept = KeepPrevious(path, Path.Combine(full, PreviousFileName));
            var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
            _writer = new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false)) { AutoFlush = true };
            FilePath = path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Warning($"Log file couldn't be opened in '{folder}': {e.Message}");
            return false;
        }
        Log.FileSink = _writer;
        if (notKept != null) Log.Warning($"The last launch's log couldn't be kept as {PreviousFileName}: {notKept}");
        return true;
    }

    /// <summary>Renames <paramref name="path"/> over <paramref name="previous"/> when there is one; the reason when that fails, else null.</summary>
    private static string? KeepPrevious(string path, string previous)
    {
        if (!File.Exists(path)) return null;
        try
        {
            File.Move(path, previous, overwrite: true);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    /// <summary>Stops the sink and closes the file; a disk that fails now only loses what was left to flush.</summary>
    public static void Close()
    {
        if (_writer == null) return;
        if (ReferenceEquals(Log.FileSink, _writer)) Log.FileSink = null;
        try
        {
            _writer.Dispose();
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException)
        {
            // Every line was flushed as it came; nothing the game needs is lost here.
        }
        _writer = null;
        FilePath = null;
    }
}
