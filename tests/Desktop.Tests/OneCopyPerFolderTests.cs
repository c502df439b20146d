/*
 * Starts the built game as separate processes to check that a data folder serves one copy at a
 * time. Start launches a copy on the test's own folder and gathers its output, WaitUntilRunning
 * holds the test until the preferences file shows the copy is up, and Finish waits for the end and
 * gives the exit code. The first test holds the folder lock itself, while the second lets a real
 * copy hold it and then kills that copy.
 */
using System.Diagnostics;
using Zorbin.Engine;

namespace Zorbin.Desktop.Tests;

/// <summary>Real copies of the game, headless, on one data folder.</summary>
public sealed class OneCopyPerFolderTests : IDisposable
{
    /// <summary>
    /// A new name for each test instance, so tests never meet on one folder or find an earlier
    /// run's files.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "zorbin-tests", Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Each process started, so that Dispose can end those a failed assertion left running.
    /// </summary>
    private readonly List<Process> _started = new();

    public OneCopyPerFolderTests() => Directory.CreateDirectory(_folder);

    public void Dispose()
    {
        // Processes end before the folder goes, since a live copy could still hold or write files
        // in it.
        foreach (var process in _started)
        {
            if (!process.HasExited) process.Kill();
            process.WaitForExit();
            process.Dispose();
        }
        // A folder that cannot be deleted is left behind rather than failing the test.
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private sealed record Copy(Process Process, List<string> Output);

    private Copy Start(double seconds)
    {
        // The dotnet command line sets DOTNET_HOST_PATH for its child processes; without it,
        // dotnet is looked up on the path.
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Zorbin.Desktop.dll"));
        info.ArgumentList.Add("--headless");
        info.ArgumentList.Add("--seconds");
        // Invariant text keeps the decimal separator a point whatever the machine's language.
        info.ArgumentList.Add(seconds.ToString(Culture.Invariant));
        info.Environment["ZORBIN_DATA_DIR"] = _folder;
        var output = new List<string>();
        var process = new Process { StartInfo = info };
        // A null line only marks the end of the stream. Both streams share one list and their
        // events can arrive on different threads, hence the lock.
        process.OutputDataReceived += (_, e) => { if (e.Data != null) lock (output) output.Add(e.Data); };
        process.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (output) output.Add(e.Data); };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        // Added only after Start has succeeded, because Dispose asks for HasExited, which throws
        // on a process that never started.
        _started.Add(process);
        return new Copy(process, output);
    }

    private static int Finish(Copy copy, double seconds)
    {
        Assert.True(copy.Process.WaitForExit(TimeSpan.FromSeconds(seconds)), "the copy did not end in time");
        // The wait with a time limit can return before the last output events have run; this one
        // without a limit waits for them too, so Output is complete for the asserts that follow.
        copy.Process.WaitForExit();
        return copy.Process.ExitCode;
    }

    private string PrefsFile => Path.Combine(_folder, Prefs.FileName);

    private void WaitUntilRunning(Copy copy)
    {
        // Works only on a folder that has no preferences file yet. An early exit or 30 seconds
        // ends the wait, and the assert then shows what the copy printed.
        var clock = Stopwatch.StartNew();
        while (!File.Exists(PrefsFile) && !copy.Process.HasExited && clock.Elapsed < TimeSpan.FromSeconds(30)) Thread.Sleep(50);
        Assert.True(File.Exists(PrefsFile), "the first copy did not come up: " + string.Join('\n', copy.Output));
    }

    /// <summary>Every file with its length, write time and bytes (the held lock file, which cannot be opened, by its length and time).</summary>
    private Dictionary<string, (long Length, DateTime Written, string Bytes)> Snapshot() =>
        Directory.EnumerateFiles(_folder, "*", SearchOption.AllDirectories).ToDictionary(
            file => Path.GetRelativePath(_folder, file),
            file => (new FileInfo(file).Length, File.GetLastWriteTimeUtc(file),
                Path.GetFileName(file) == DataFolderLock.FileName ? string.Empty : Convert.ToHexString(File.ReadAllBytes(file))));

    [Fact]
    public void A_second_copy_on_a_folder_in_use_says_so_in_one_line_and_exits_having_touched_nothing()
    {
        File.WriteAllText(PrefsFile, "{\"ints\":{\"Coin\":120}}");
        File.WriteAllText(Path.Combine(_folder, LogFile.FileName), "the first copy's log\n");
        // The test process is the first copy here, so nothing else writes to the folder and any
        // difference between the snapshots comes from the second.
        using var held = DataFolderLock.TryTake(_folder);
        Assert.True(held is { Held: true });
        var before = Snapshot();

        var second = Start(seconds: 20);

        Assert.Equal(Program.FolderInUse, Finish(second, seconds: 20));
        // Standard output and error are collected together, so this allows one line over both,
        // blank ones aside.
        Assert.Equal(new[] { "[error] " + DataFolderLock.InUseMessage(_folder) }, second.Output.Where(l => l.Length > 0));
        // Compares names as well as contents, so a file added or removed fails too, as does one
        // rewritten with the same bytes at a later time.
        Assert.Equal(before, Snapshot());
    }

    [Fact]
    public void The_first_copy_runs_on_untouched_beside_a_refused_second_and_a_killed_copy_never_blocks_the_next()
    {
        var first = Start(seconds: 30);
        // The second copy must start only once the first has the folder, or the two would race for
        // it.
        WaitUntilRunning(first);
        string log = Path.Combine(_folder, LogFile.FileName);
        // Kept to show later that the refused copy did not start the log afresh; the first copy
        // may go on adding lines, so only this one is compared.
        string firstLine = File.ReadLines(log).First();

        var second = Start(seconds: 20);
        Assert.Equal(Program.FolderInUse, Finish(second, seconds: 20));
        Assert.False(first.Process.HasExited, "the first copy stopped");
        Assert.Equal(firstLine, File.ReadLines(log).First());

        // A kill gives the copy no chance to let go of the folder itself, yet the third must be
        // able to take it and end with 0.
        first.Process.Kill();
        first.Process.WaitForExit();
        var third = Start(seconds: 1);
        Assert.Equal(0, Finish(third, seconds: 30));
        Assert.DoesNotContain(third.Output, l => l.Contains(DataFolderLock.FileName, StringComparison.Ordinal) || l.Contains("in use", StringComparison.Ordinal));
    }
}
