/*
 * Checks that AtomicFile leaves one whole file when writers race, and that its sweep deletes only
 * temp files named after its own pattern. The tests work in a TempFolder that Dispose gives up
 * afterwards.
 */
using System.Text;

namespace Zorbin.Engine.Tests.Storage;

public sealed class AtomicFileTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Writers_racing_on_one_file_never_share_a_temp_file_and_leave_one_whole_version()
    {
        string path = _folder.File("store-ledger.json");
        // Each version repeats a single letter, so a file mixed from two writers would match none
        // of them.
        var versions = Enumerable.Range(0, 8).Select(w => new string((char)('a' + w), 20_000)).ToArray();
        var failures = new List<Exception>();

        Parallel.For(0, versions.Length, new ParallelOptions { MaxDegreeOfParallelism = versions.Length }, w =>
        {
            for (int i = 0; i < 40; i++)
            {
                try
                {
                    AtomicFile.Write(path, Encoding.UTF8.GetBytes(versions[w]));
                }
                catch (IOException e)
                {
                    // Writers run in parallel and List is not thread-safe.
                    lock (failures) failures.Add(e);
                }
            }
        });

        Assert.Empty(failures);
        Assert.Contains(File.ReadAllText(path), versions);
        Assert.Equal(new[] { "store-ledger.json" }, _folder.FileNames());
    }

    [Fact]
    public void The_sweep_removes_the_temp_files_a_killed_writer_left_and_nothing_else()
    {
        // A stray ends in two numbers joined by a dash and then .tmp; the kept names each miss
        // part of that, such as x.-1.tmp with no first number.
        string[] strays = { "prefs.json.4711-3.tmp", "KELVA_REQUEST_QUEUE.12-140.tmp" };
        string[] kept = { "prefs.json", "notes.tmp", "a.b-c.tmp", "x.-1.tmp", "prefs.json.tmp.bak" };
        foreach (string name in strays.Concat(kept)) File.WriteAllText(_folder.File(name), name);

        AtomicFile.RemoveStrayTempsIn(_folder.Path);

        Assert.Equal(kept.Order(StringComparer.Ordinal), _folder.FileNames());
    }
}
