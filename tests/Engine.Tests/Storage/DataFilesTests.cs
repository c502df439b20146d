/*
 * Exercises text files stored by bare name in a data folder: write, read, exists, delete and line
 * append, run against a real folder on disk. Each test gets its own temporary folder, and the
 * constructor points the static Application.DataPath at a "data" path below it, through which the
 * tests find the raw files. Outcomes are checked twice, by return value and by bytes, folder
 * listing or captured log. As the path is shared by the whole process, Dispose puts the default
 * back.
 */
using System.Text;

namespace Zorbin.Engine.Tests.Storage;

public sealed class DataFilesTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly LogCapture _log;

    public DataFilesTests()
    {
        // The loop has to come first: creating it drops log subscribers, so a capture made earlier
        // would record nothing and the empty-log checks would pass without proof.
        new GameLoop();
        _log = new LogCapture();
        // Sets the path without creating the folder, so tests that place files by hand call
        // CreateDirectory first.
        Application.DataPath = Path.Combine(_folder.Path, "data");
    }

    public void Dispose()
    {
        Application.DataPath = Application.DefaultDataPath();
        _folder.Dispose();
    }

    [Fact]
    public void Text_round_trips_as_utf8_without_a_byte_order_mark()
    {
        const string text = "{\"name\":\"Zoë 選手\"}\n";
        Assert.False(DataFiles.Exists("KELVO_REMOTE_DATA"));
        Assert.Null(DataFiles.Read("KELVO_REMOTE_DATA"));

        Assert.True(DataFiles.Write("KELVO_REMOTE_DATA", text));

        Assert.True(DataFiles.Exists("KELVO_REMOTE_DATA"));
        Assert.Equal(text, DataFiles.Read("KELVO_REMOTE_DATA"));
        var bytes = File.ReadAllBytes(Path.Combine(Application.DataPath, "KELVO_REMOTE_DATA"));
        // Read could hide a leading mark, so the raw bytes are compared; GetBytes adds none.
        Assert.Equal(Encoding.UTF8.GetBytes(text), bytes);
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void A_write_replaces_the_whole_file_and_leaves_no_temp_file()
    {
        // Far longer than the second text: overwriting in place without truncating would leave
        // 9,998 x's behind "[]".
        DataFiles.Write("KELVA_REQUEST_QUEUE", new string('x', 10_000));
        DataFiles.Write("KELVA_REQUEST_QUEUE", "[]");

        Assert.Equal("[]", DataFiles.Read("KELVA_REQUEST_QUEUE"));
        Assert.Equal(new[] { "KELVA_REQUEST_QUEUE" }, Directory.GetFiles(Application.DataPath).Select(Path.GetFileName));
    }

    [Fact]
    public void Delete_removes_the_file_and_a_missing_file_is_no_error()
    {
        DataFiles.Write("KELVO_REMOTE_DATA", "1");
        Assert.True(DataFiles.Delete("KELVO_REMOTE_DATA"));
        Assert.False(DataFiles.Exists("KELVO_REMOTE_DATA"));
        Assert.Null(DataFiles.Read("KELVO_REMOTE_DATA"));
        // Deleting again still gives true: the result says that the file is gone, not that this
        // call removed it.
        Assert.True(DataFiles.Delete("KELVO_REMOTE_DATA"));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void A_byte_order_mark_from_a_hand_edit_is_not_part_of_the_text()
    {
        Directory.CreateDirectory(Application.DataPath);
        File.WriteAllText(Path.Combine(Application.DataPath, "KELVO_REMOTE_DATA"), "{}", new UTF8Encoding(true));
        Assert.Equal("{}", DataFiles.Read("KELVO_REMOTE_DATA"));
    }

    [Theory]
    [InlineData("")]
    [InlineData(" ")]
    [InlineData(".")]
    [InlineData("..")]
    [InlineData("../prefs.json")]
    [InlineData("..\\prefs.json")]
    [InlineData("sub/file")]
    [InlineData("sub\\file")]
    [InlineData("{temp}/rooted")]
    [InlineData("C:file")]
    [InlineData("a..b")]
    [InlineData("bad\0name")]
    [InlineData("bad\nname")]
    [InlineData("what?")]
    [InlineData("star*")]
    public void A_name_that_is_not_a_plain_file_name_is_refused(string name)
    {
        // Attribute arguments must be constants, so the absolute path is put in at run time.
        name = name.Replace("{temp}", _folder.Path);
        Assert.False(DataFiles.Write(name, "x"));
        Assert.Null(DataFiles.Read(name));
        Assert.False(DataFiles.Exists(name));
        Assert.False(DataFiles.Delete(name));

        // One error for each of the four calls above, the read-only ones included.
        Assert.Equal(4, _log.Of(LogType.Error).Count());
        // Searches from the parent of the data folder, so a "../prefs.json" that got out would be
        // found.
        Assert.Empty(Directory.EnumerateFiles(_folder.Path, "*", SearchOption.AllDirectories));
    }

    [Fact]
    public void An_io_failure_is_logged_and_reported_not_thrown()
    {
        // A non-empty folder under the file's name makes both calls fail for real, whatever the
        // user's permissions.
        Directory.CreateDirectory(Path.Combine(Application.DataPath, "KELVO_REMOTE_DATA"));
        File.WriteAllText(Path.Combine(Application.DataPath, "KELVO_REMOTE_DATA", "inside"), "");

        Assert.False(DataFiles.Write("KELVO_REMOTE_DATA", "x"));
        Assert.False(DataFiles.Delete("KELVO_REMOTE_DATA"));

        Assert.Equal(2, _log.Of(LogType.Error).Count());
        Assert.Equal(new[] { "KELVO_REMOTE_DATA" }, Directory.GetFileSystemEntries(Application.DataPath).Select(Path.GetFileName));
    }

    [Fact]
    public void Appended_lines_follow_each_other_byte_for_byte_in_utf8()
    {
        // Covers an empty line, which must still give a lone "\n", a long one, and a character
        // outside the basic plane.
        string[] lines = ["+{\"name\":\"Zoë 選手\"}", "", "-" + new string('x', 5000), "*😀 end"];
        foreach (var line in lines) Assert.True(DataFiles.AppendLine("KELVA_REQUEST_QUEUE.journal", line));

        var bytes = File.ReadAllBytes(Path.Combine(Application.DataPath, "KELVA_REQUEST_QUEUE.journal"));
        Assert.Equal(Encoding.UTF8.GetBytes(string.Concat(lines.Select(l => l + "\n"))), bytes);
    }
}
