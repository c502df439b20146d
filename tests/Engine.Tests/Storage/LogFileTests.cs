/*
 * Tests two layers of logging: how Log shares lines between a file sink and the console, and how
 * LogFile opens, rotates and closes the file that acts as that sink. Log's settings are static, so
 * the constructor starts from a new loop with the echo off, and Dispose closes the file and resets
 * the settings for the next test. Tests that judge console output do their logging inside
 * Console_, which swaps the process's output streams while the body runs. The rest read the log
 * files back, some after putting an old log or an obstacle in the folder.
 */
using System.Text;

namespace Zorbin.Engine.Tests.Storage;

public sealed class LogFileTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public LogFileTests()
    {
        new GameLoop();
        Log.EchoToConsole = false;
    }

    public void Dispose()
    {
        // Closed before the folder is deleted, since an open handle can block the deletion on
        // Windows.
        LogFile.Close();
        Log.FileSink = null;
        Log.EchoToConsole = false;
        Log.ConsoleShowsEverything = false;
        _folder.Dispose();
    }

    /// <summary>Runs <paramref name="body"/> with the console captured: (standard output, standard error).</summary>
    private static (string Out, string Err) Console_(Action body)
    {
        // The old writers are saved before the swap and put back in the finally block, so a body
        // that throws can't leave later tests printing into these buffers. The echo is on only
        // while the buffers are in place.
        var (oldOut, oldErr) = (Console.Out, Console.Error);
        var (o, e) = (new StringWriter(), new StringWriter());
        Console.SetOut(o);
        Console.SetError(e);
        try
        {
            Log.EchoToConsole = true;
            body();
        }
        finally
        {
            Log.EchoToConsole = false;
            Console.SetOut(oldOut);
            Console.SetError(oldErr);
        }
        return (o.ToString(), e.ToString());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_file_keeps_every_line_and_the_console_shows_problems_unless_verbose(bool verbose)
    {
        var file = new StringWriter();
        Log.FileSink = file;
        Log.ConsoleShowsEverything = verbose;

        var (stdout, stderr) = Console_(() =>
        {
            Log.Info("plain line");
            Log.Warning("careful");
            Log.Error("broken");
        });

        // The sink's text is the same for both values of verbose: problems carry a prefix, plain
        // lines none.
        Assert.Equal($"plain line{Environment.NewLine}[warning] careful{Environment.NewLine}[error] broken{Environment.NewLine}", file.ToString());
        // Verbose adds only the plain line, on standard output; problems go to standard error
        // either way.
        Assert.Equal(verbose ? $"plain line{Environment.NewLine}" : "", stdout);
        Assert.Equal($"[warning] careful{Environment.NewLine}[error] broken{Environment.NewLine}", stderr);
    }

    [Fact]
    public void A_file_sink_that_fails_is_dropped_said_once_and_the_console_takes_every_line()
    {
        var received = new List<string>();
        Log.MessageReceived += (m, _, _) => received.Add(m);
        Log.FileSink = new FailingWriter();

        var (stdout, stderr) = Console_(() =>
        {
            Log.Info("first");
            Log.Info("second");
            Log.Warning("third");
        });

        Assert.Null(Log.FileSink);
        Assert.Equal(new[] { "first", "second", "third" }, received);
        // Plain lines show up although verbose was not asked for, because the file can no longer
        // take them. "first" is among them, so the very line whose write failed is not lost.
        Assert.Equal($"first{Environment.NewLine}second{Environment.NewLine}", stdout);
        // Three lines are logged but the notice comes once, as the sink is already null when
        // "second" arrives.
        Assert.Equal(1, CountOf(stderr, "can't be written"));
        Assert.Contains("[warning] third", stderr);
    }

    /// <summary>
    /// A real full disk: the log file is a link to the device that is always full (and stays where it is, since
    /// a folder stands where the last launch's log would be kept).
    /// </summary>
    [Fact]
    public void A_full_disk_under_the_log_file_costs_the_file_only()
    {
        // Where the system has no such device the test returns early and checks nothing.
        if (!File.Exists("/dev/full")) return;
        File.CreateSymbolicLink(_folder.File(LogFile.FileName), "/dev/full");
        Directory.CreateDirectory(Path.Combine(_folder.File(LogFile.PreviousFileName), "taken"));

        var (_, stderr) = Console_(() =>
        {
            LogFile.Open(_folder.Path);
            for (int i = 0; i < 100; i++) Log.Info("line " + i);
            LogFile.Close();
        });

        Assert.Null(Log.FileSink);
        Assert.Equal(1, CountOf(stderr, "can't be written"));
    }

    /// <summary>
    /// Counts the lines that contain the part, not its occurrences: two on one line count as one.
    /// </summary>
    private static int CountOf(string text, string part) =>
        text.Split(Environment.NewLine).Count(l => l.Contains(part, StringComparison.Ordinal));

    private sealed class FailingWriter : TextWriter
    {
        public override System.Text.Encoding Encoding => System.Text.Encoding.UTF8;

        /// <summary>
        /// The base class passes its other text overloads down to this one, so a sink that calls
        /// any of those fails as well.
        /// </summary>
        public override void Write(char value) => throw new IOException("No space left on device");

        public override void WriteLine(string? value) => throw new IOException("No space left on device");
    }

    [Fact]
    public void Lines_reach_the_file_at_once_and_a_new_launch_starts_it_empty()
    {
        File.WriteAllText(_folder.File(LogFile.FileName), "last launch\n");

        Assert.True(LogFile.Open(_folder.Path));
        Log.Info("Zoë started");
        Log.Warning("careful");

        // Read while the log is still open, so a line left in a buffer would be missing. Comparing
        // bytes also rules out a byte order mark and any remains of "last launch".
        var bytes = File.ReadAllBytes(_folder.File(LogFile.FileName));
        Assert.Equal(Encoding.UTF8.GetBytes($"Zoë started{Environment.NewLine}[warning] careful{Environment.NewLine}"), bytes);
    }

    [Fact]
    public void Each_launch_keeps_the_one_before_it_as_the_previous_log()
    {
        string previous = _folder.File(LogFile.PreviousFileName);
        Assert.True(LogFile.Open(_folder.Path));
        Assert.False(File.Exists(previous));
        Log.Info("first launch");
        LogFile.Close();

        Assert.True(LogFile.Open(_folder.Path));
        Log.Info("second launch");
        LogFile.Close();
        Assert.Equal($"first launch{Environment.NewLine}", File.ReadAllText(previous));

        Assert.True(LogFile.Open(_folder.Path));
        Log.Info("third launch");
        // The third opening replaces the kept log: "second launch" is there and "first launch" is
        // gone, so the history is one launch deep.
        Assert.Equal($"second launch{Environment.NewLine}", File.ReadAllText(previous));
        Assert.Equal($"third launch{Environment.NewLine}", File.ReadAllText(_folder.File(LogFile.FileName)));
    }

    [Fact]
    public void A_last_log_that_cannot_be_kept_is_said_in_the_new_one_and_the_launch_goes_on()
    {
        File.WriteAllText(_folder.File(LogFile.FileName), "last launch\n");
        // A folder with something in it can't be overwritten by moving a file to its name, so
        // keeping the old log fails.
        Directory.CreateDirectory(Path.Combine(_folder.File(LogFile.PreviousFileName), "taken"));

        Assert.True(LogFile.Open(_folder.Path));
        Log.Info("started");

        string[] lines = File.ReadAllLines(_folder.File(LogFile.FileName));
        // The warning is the first line, ahead of "started", so it is logged after the new file
        // has become the sink, and the old content is no longer there.
        Assert.StartsWith($"[warning] The last launch's log couldn't be kept as {LogFile.PreviousFileName}", lines[0]);
        Assert.Equal("started", lines[1]);
        Assert.NotNull(Log.FileSink);
    }

    [Fact]
    public void Close_stops_the_sink()
    {
        LogFile.Open(_folder.Path);
        LogFile.Close();
        Log.Info("after close");

        Assert.Null(Log.FileSink);
        // Empty, not just without "after close": opening and closing add no lines of their own.
        Assert.Equal("", File.ReadAllText(_folder.File(LogFile.FileName)));
    }

    [Fact]
    public void A_folder_that_cannot_hold_the_log_is_reported_not_thrown()
    {
        // An ordinary file stands where the folder is expected, so no log can be created below it.
        File.WriteAllText(_folder.File("not-a-folder"), "");
        Assert.False(LogFile.Open(_folder.File("not-a-folder")));
        Assert.Null(Log.FileSink);
    }
}
