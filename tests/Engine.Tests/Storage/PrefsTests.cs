/*
 * Tests a store of ints, floats and strings kept as sections of one JSON file: typing, write
 * timing, failed writes and recovery of damaged files. Setters change memory; the end of a loop
 * step, certain application events or Save bring the changes to disk. Many tests set values,
 * flush, call Restart and read back, and since Restart resets the static state, whatever was not
 * flushed by then is lost. Others write the file by hand before Restart, or make writes fail
 * through AtomicFile.FailureForTests. Section parses the file directly, so its content is judged
 * apart from the store's getters.
 */
using System.Text.Json;

namespace Zorbin.Engine.Tests.Storage;

public sealed class PrefsTests : IDisposable
{
    private readonly TempFolder _folder = new();
    /// <summary>
    /// Assigned by Restart, which the constructor calls, hence the null-forgiving start values here
    /// and below.
    /// </summary>
    private GameLoop _loop = null!;
    private LogCapture _log = null!;

    public PrefsTests() => Restart();

    public void Dispose()
    {
        // A new loop detaches the static store from this folder before the folder is removed.
        new GameLoop();
        _folder.Dispose();
    }

    private string PrefsFile => _folder.File(Prefs.FileName);

    /// <summary>What a relaunch does: every engine static is reset, then the store is opened again.</summary>
    private void Restart()
    {
        _loop = new GameLoop();
        // Sits between the loop and Open: earlier, its subscription would be cleared; later, it
        // would miss the warnings that loading gives.
        _log = new LogCapture();
        Prefs.Open(_folder.Path);
    }

    /// <summary>
    /// Cloned because the element would otherwise point into the document, which is disposed on
    /// return. A section missing from the file throws and so fails the test.
    /// </summary>
    private JsonElement Section(string name)
    {
        using var document = JsonDocument.Parse(File.ReadAllText(PrefsFile));
        return document.RootElement.GetProperty(name).Clone();
    }

    [Fact]
    public void Values_survive_a_restart_with_their_types_kept_apart()
    {
        Prefs.SetInt("Coins", 1250);
        Prefs.SetInt("Min", int.MinValue);
        Prefs.SetFloat("Volume", 0.7f);
        Prefs.SetString("PlayerName", "ZOË \"Z\" \\ 選手\n");
        Prefs.SetString("Empty", "");
        // The same value under three types; the crossed reads after the restart must give the
        // defaults, not a converted 1.
        Prefs.SetInt("Number", 1);
        Prefs.SetFloat("NumberF", 1f);
        Prefs.SetString("NumberS", "1");
        // One step is enough, since the first write after opening does not have to wait for the
        // throttle.
        _loop.Step(1 / 60f);

        Restart();

        Assert.Equal(1250, Prefs.GetInt("Coins"));
        Assert.Equal(int.MinValue, Prefs.GetInt("Min"));
        Assert.Equal(0.7f, Prefs.GetFloat("Volume"));
        Assert.Equal("ZOË \"Z\" \\ 選手\n", Prefs.GetString("PlayerName"));
        // An empty string is a stored value, not a missing one, so the getter must not fall back
        // to "default".
        Assert.True(Prefs.HasKey("Empty"));
        Assert.Equal("", Prefs.GetString("Empty", "default"));
        Assert.Equal(-1f, Prefs.GetFloat("Number", -1f));
        Assert.Equal("d", Prefs.GetString("NumberF", "d"));
        Assert.Equal(-1, Prefs.GetInt("NumberS", -1));
        Assert.Equal(1, Prefs.GetInt("Number"));
        Assert.Equal(1f, Prefs.GetFloat("NumberF"));
        Assert.Equal("1", Prefs.GetString("NumberS"));
        Assert.Empty(_log.Lines);
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(1f / 3f)]
    [InlineData(16777216f)]
    [InlineData(float.MaxValue)]
    [InlineData(float.MinValue)]
    [InlineData(float.Epsilon)]
    [InlineData(-0f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void Floats_come_back_bit_for_bit(float value)
    {
        Prefs.SetFloat("f", value);
        Prefs.Save();

        Restart();

        // Compares bits because -0f equals 0f as a number. The default of 42f is none of the
        // inputs, so a value that was dropped shows up.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(Prefs.GetFloat("f", 42f)));
    }

    [Fact]
    public void Floats_are_written_in_the_invariant_culture()
    {
        var before = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            // German writes 1.5 as "1,5", which would break the JSON. The finally block restores
            // the culture so that later code on this thread is unaffected.
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
            Prefs.SetFloat("f", 1.5f);
            Prefs.Save();
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = before;
        }
        Assert.Contains("1.5", File.ReadAllText(PrefsFile));
        Assert.Equal(1.5f, Section("floats").GetProperty("f").GetSingle());
    }

    [Theory]
    [InlineData("int")]
    [InlineData("float")]
    [InlineData("string")]
    public void A_read_with_another_type_gives_the_default(string storedAs)
    {
        switch (storedAs)
        {
            case "int": Prefs.SetInt("k", 7); break;
            case "float": Prefs.SetFloat("k", 7f); break;
            default: Prefs.SetString("k", "7"); break;
        }
        Assert.True(Prefs.HasKey("k"));
        // With "int" stored, the three reads give 7, -5f and "none": just the getter of the stored
        // type sees the value, and no read converts.
        Assert.Equal(storedAs == "int" ? 7 : -5, Prefs.GetInt("k", -5));
        Assert.Equal(storedAs == "float" ? 7f : -5f, Prefs.GetFloat("k", -5f));
        Assert.Equal(storedAs == "string" ? "7" : "none", Prefs.GetString("k", "none"));
    }

    [Fact]
    public void A_set_of_another_type_replaces_the_value()
    {
        Prefs.SetInt("k", 7);
        Prefs.SetString("k", "seven");
        Prefs.Save();
        Restart();
        Assert.Equal(0, Prefs.GetInt("k"));
        Assert.Equal("seven", Prefs.GetString("k"));
        // The old int entry must be gone from the file too; left there, the key would be stored
        // under two types.
        Assert.False(Section("ints").TryGetProperty("k", out _));
    }

    [Fact]
    public void A_write_reaches_the_file_at_the_end_of_the_frame_not_before()
    {
        Prefs.SetInt("Coins", 1);
        // The folder starts empty, so no file means that the setter touched memory only.
        Assert.False(File.Exists(PrefsFile));

        _loop.Step(1 / 60f);

        Assert.Equal(1, Section("ints").GetProperty("Coins").GetInt32());
    }

    [Fact]
    public void End_of_frame_writes_come_at_most_twice_a_second()
    {
        // The first step writes 1 and starts the half-second wait. After another 0.45 s the file
        // still holds 1; 0.1 s more makes 0.55 s, and 2 is written.
        Prefs.SetInt("Coins", 1);
        _loop.Step(1 / 60f);
        Prefs.SetInt("Coins", 2);

        _loop.Run(seconds: 0.45f);
        Assert.Equal(1, Section("ints").GetProperty("Coins").GetInt32());

        _loop.Run(seconds: 0.1f);
        Assert.Equal(2, Section("ints").GetProperty("Coins").GetInt32());
    }

    [Fact]
    public void The_throttle_follows_real_time_not_game_time()
    {
        // Game time stands still at scale zero, so a throttle that counted it would hold back the
        // second write for good.
        Time.TimeScale = 0f;
        Prefs.SetInt("Coins", 1);
        _loop.Step(1 / 60f);
        Prefs.SetInt("Coins", 2);

        _loop.Run(seconds: 0.6f);

        Assert.Equal(2, Section("ints").GetProperty("Coins").GetInt32());
    }

    public static TheoryData<string> ImmediateWrites => new() { "focus loss", "scene change", "quit", "Save" };

    [Theory]
    [MemberData(nameof(ImmediateWrites))]
    public void A_pending_write_goes_out_at_once_on(string occasion)
    {
        SceneManager.Register("Next", () => { });
        Prefs.SetInt("Coins", 1);
        // Uses up the write that needs no wait, so the value 2 is set inside the throttle window
        // and only the occasion under test can bring it to disk.
        _loop.Step(1 / 60f);
        Prefs.SetInt("Coins", 2);

        switch (occasion)
        {
            case "focus loss": Application.SetFocus(false); break;
            case "scene change": SceneManager.LoadScene("Next"); break;
            case "quit": Application.NotifyQuitting(); break;
            default: Prefs.Save(); break;
        }

        Assert.Equal(2, Section("ints").GetProperty("Coins").GetInt32());
    }

    [Fact]
    public void Nothing_is_written_while_nothing_changed()
    {
        Prefs.SetInt("Coins", 1);
        Prefs.Save();
        var written = File.GetLastWriteTimeUtc(PrefsFile);
        // Dated back a day so that a rewrite would show even on a file system with coarse
        // timestamps.
        File.SetLastWriteTimeUtc(PrefsFile, written.AddDays(-1));

        // Setting the value already held does not count as a change, so neither the focus loss nor
        // a second of frames may write.
        Prefs.SetInt("Coins", 1);
        Application.SetFocus(false);
        _loop.Run(seconds: 1f);

        Assert.Equal(written.AddDays(-1), File.GetLastWriteTimeUtc(PrefsFile));
    }

    [Fact]
    public void Deletes_are_saved_too()
    {
        Prefs.SetInt("a", 1);
        Prefs.SetInt("b", 2);
        Prefs.SetString("c", "3");
        Prefs.Save();
        Prefs.DeleteKey("a");
        Prefs.Save();
        Restart();
        Assert.False(Prefs.HasKey("a"));
        Assert.Equal(2, Prefs.GetInt("b"));

        // Covers what is left in two sections, the int "b" and the string "c".
        Prefs.DeleteAll();
        Prefs.Save();
        Restart();
        Assert.False(Prefs.HasKey("b"));
        Assert.False(Prefs.HasKey("c"));
    }

    [Fact]
    public void Writes_leave_no_temp_file_and_a_crashed_one_is_ignored()
    {
        // The half-written temp file a crash would leave. The restart must not load it, and the
        // later writes must not leave it lying beside the store.
        File.WriteAllText(PrefsFile + ".tmp", "{\"ints\":{\"Co");
        Restart();
        // Twenty rounds of 0.3 s, shorter than the throttle, so some rounds end with a change
        // still pending; the Save after the loop makes sure that the last value, 19, is in the
        // file.
        for (int i = 0; i < 20; i++)
        {
            Prefs.SetInt("Coins", i);
            Prefs.SetString("Name", new string('x', i * 100));
            _loop.Run(seconds: 0.3f);
        }
        Prefs.Save();

        Assert.Equal(new[] { Prefs.FileName }, _folder.FileNames());
        Assert.Equal(19, Section("ints").GetProperty("Coins").GetInt32());
    }

    [Fact]
    public void A_failed_write_keeps_the_old_file_reports_once_and_retries()
    {
        Prefs.SetInt("Coins", 1);
        Prefs.Save();
        AtomicFile.FailureForTests = _ => throw new UnauthorizedAccessException("Access to the path is denied.");

        Prefs.SetInt("Coins", 2);
        // Two seconds leave room for several attempts at two a second, yet just one error may be
        // logged.
        _loop.Run(seconds: 2f);

        Assert.Single(_log.Of(LogType.Error));
        Assert.Equal(1, Section("ints").GetProperty("Coins").GetInt32());
        Assert.Equal(SaveHealth.ReadOnly, SaveHealth.Reason);

        AtomicFile.FailureForTests = null;
        // No setter is called after the failure ends: the change must have stayed pending, and the
        // next attempt also clears the health reason.
        _loop.Run(seconds: 0.6f);
        Assert.Equal(2, Section("ints").GetProperty("Coins").GetInt32());
        Assert.Null(SaveHealth.Reason);
    }

    /// <summary>A real full disk under the save: the write meets the failure of the device that is always full.</summary>
    [Fact]
    public void Quitting_on_a_full_disk_keeps_the_old_file_and_the_next_flush_saves()
    {
        if (!File.Exists("/dev/full")) return;
        Prefs.SetInt("Coins", 1);
        Prefs.Save();
        // Writing a byte to the device raises the system's own disk-full error, so the reason is
        // worked out from a real exception.
        AtomicFile.FailureForTests = _ => File.WriteAllBytes("/dev/full", new byte[1]);

        Prefs.SetInt("Coins", 2);
        Application.SetFocus(false);

        Assert.Single(_log.Of(LogType.Error));
        Assert.Equal(1, Section("ints").GetProperty("Coins").GetInt32());
        // The failed flush costs the disk copy only; memory keeps the new value, which the quit
        // below writes out.
        Assert.Equal(2, Prefs.GetInt("Coins"));
        Assert.Equal(SaveHealth.DiskFull, SaveHealth.Reason);
        Assert.Equal(new[] { Prefs.FileName }, _folder.FileNames());

        // Room again: the save of the quit that follows gets through.
        AtomicFile.FailureForTests = null;
        Application.NotifyQuitting();
        Assert.Equal(2, Section("ints").GetProperty("Coins").GetInt32());
    }

    /// <summary>
    /// The dash matters: it leaves out a file named exactly Prefs.BadFileName and matches only the
    /// copies with a suffix.
    /// </summary>
    private string[] DamagedCopies() =>
        _folder.FileNames().Where(n => n.StartsWith(Prefs.BadFileName + "-", StringComparison.Ordinal)).ToArray();

    /// <summary>
    /// The second argument lists the keys that must survive, split at commas; an empty list means
    /// that nothing is readable. In the last case "s" and "a" are complete while "b" has no value,
    /// so "s,a" remains. An empty file counts as damaged too.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("{", "")]
    [InlineData("not json", "")]
    [InlineData("[]", "")]
    [InlineData("{\"ints\":{\"a\":1},\"ints\"", "a")]
    [InlineData("{\"ints\":{\"a\":1,\"b\":2", "a")] // a number cut by the end may itself be cut short
    [InlineData("{\"strings\":{\"s\":\"kept\"},\"ints\":{\"a\":1,\"b\":", "s,a")]
    public void A_damaged_file_keeps_what_reads_and_is_copied_to_a_new_name(string content, string readable)
    {
        File.WriteAllText(PrefsFile, content);
        // Two older copies, one without and one with a suffix. Both must keep their content, so
        // the new copy needs a name of its own.
        File.WriteAllText(_folder.File(Prefs.BadFileName), "an older bad file");
        File.WriteAllText(_folder.File(Prefs.BadFileName + "-19991231T000000Z"), "another older one");

        Restart();

        foreach (string key in readable.Split(',', StringSplitOptions.RemoveEmptyEntries)) Assert.True(Prefs.HasKey(key), key);
        Assert.True(Prefs.LoadLostData);
        Assert.Equal(LogType.Warning, Assert.Single(_log.Lines).Type);
        string copy = Assert.Single(DamagedCopies(), n => n != Prefs.BadFileName + "-19991231T000000Z");
        Assert.Contains(copy, _log.Lines[0].Message);
        Assert.Equal(content, File.ReadAllText(_folder.File(copy)));
        Assert.Equal("an older bad file", File.ReadAllText(_folder.File(Prefs.BadFileName)));
        Assert.Equal("another older one", File.ReadAllText(_folder.File(Prefs.BadFileName + "-19991231T000000Z")));

        // The next write replaces the damaged file with a whole one, so the launch after it loads
        // without loss or warnings.
        Prefs.SetInt("z", 3);
        _loop.Step(1 / 60f);
        Restart();
        Assert.Equal(3, Prefs.GetInt("z"));
        Assert.False(Prefs.LoadLostData);
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void A_bad_entry_costs_only_itself_with_one_warning_naming_its_key()
    {
        // Nine entries are bad: some have the wrong JSON type, 4294967296 is 2^32 and too big for
        // an int, 1.5 is no whole number, 1e40 exceeds the largest float (about 3.4e38), and "nan"
        // is refused where "NaN" is taken. The second "ints" section adds to the first, so "Late"
        // loads beside "Level".
        File.WriteAllText(PrefsFile,
            "{\"ints\":{\"Coin\":\"12345\",\"Level\":7,\"Flag\":true,\"Big\":4294967296,\"Half\":1.5,\"Obj\":{\"x\":[1]}}," +
            "\"floats\":{\"Vol\":0.5,\"T\":\"nan\",\"N\":\"NaN\",\"Huge\":1e40}," +
            "\"strings\":{\"Name\":\"Zoe\",\"Nil\":null,\"Num\":12},\"notes\":[1,2],\"ints\":{\"Late\":1}}");

        Restart();

        Assert.Equal(7, Prefs.GetInt("Level"));
        Assert.Equal(1, Prefs.GetInt("Late"));
        Assert.Equal(0.5f, Prefs.GetFloat("Vol"));
        Assert.True(float.IsNaN(Prefs.GetFloat("N")));
        Assert.Equal("Zoe", Prefs.GetString("Name"));
        string[] bad = { "Coin", "Flag", "Big", "Half", "Obj", "T", "Huge", "Nil", "Num" };
        foreach (string key in bad) Assert.False(Prefs.HasKey(key), key);
        var warnings = _log.Of(LogType.Warning).ToList();
        // One warning for each of the nine bad keys and one more, ten in all.
        Assert.Equal(bad.Length + 1, warnings.Count);
        foreach (string key in bad) Assert.Single(warnings, w => w.Contains($"\"{key}\"", StringComparison.Ordinal));
        Assert.True(Prefs.LoadLostData);
        Assert.Single(DamagedCopies());
    }

    [Fact]
    public void A_byte_order_mark_and_invalid_utf8_cost_nothing_but_the_bad_bytes()
    {
        byte[] start = { 0xEF, 0xBB, 0xBF };
        byte[] json = System.Text.Encoding.UTF8.GetBytes("{\"strings\":{\"Name\":\"ab__cd\",\"Other\":\"ok\"},\"ints\":{\"Coin\":12345}}");
        // Finds the first of the two underscores in "ab__cd"; both are overwritten, giving the
        // bytes FF C3 inside an otherwise valid string.
        int at = Array.IndexOf(json, (byte)'_');
        json[at] = 0xFF;
        json[at + 1] = 0xC3; // a lead byte with no continuation
        File.WriteAllBytes(PrefsFile, start.Concat(json).ToArray());

        Restart();

        // Each bad byte becomes one replacement character. The "c" after C3 is no continuation
        // byte, so it must not be swallowed.
        Assert.Equal("ab\uFFFD\uFFFDcd", Prefs.GetString("Name"));
        Assert.Equal("ok", Prefs.GetString("Other"));
        Assert.Equal(12345, Prefs.GetInt("Coin"));
        // Replaced bytes do not count as damage: no warning, no lost-data flag.
        Assert.Empty(_log.Lines);
        Assert.False(Prefs.LoadLostData);
    }

    [Fact]
    public void Each_damaged_launch_gets_its_own_copy()
    {
        File.WriteAllText(PrefsFile, "{\"ints\":{\"a\":\"x\"}}");
        Restart();
        Prefs.SetInt("b", 1);
        Prefs.Save();
        File.WriteAllText(PrefsFile, "{ broken");
        Restart();

        // Ordinal order makes the result independent of the copies' names: a space (0x20) sorts
        // before a quote (0x22), so "{ broken" comes first. Both launches can fall within the same
        // second, and the copies must still not share a name.
        var copies = DamagedCopies().Select(n => File.ReadAllText(_folder.File(n))).Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(new[] { "{ broken", "{\"ints\":{\"a\":\"x\"}}" }, copies);
    }

    [Fact]
    public void A_file_that_cannot_be_opened_is_left_alone_for_the_next_launch()
    {
        Prefs.SetInt("Coins", 500);
        Prefs.Save();
        string saved = File.ReadAllText(PrefsFile);

        // Opened without sharing, so the store can't read its own file while this handle lives.
        using (new FileStream(PrefsFile, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            Restart();
            Assert.Equal(LogType.Error, Assert.Single(_log.Lines).Type);
            Assert.False(Prefs.HasKey("Coins"));
            // This change must stay in memory: a store that could not read its file would
            // otherwise replace the saved 500 with nearly nothing on quitting.
            Prefs.SetInt("Coins", 0);
            Application.NotifyQuitting();
        }

        Assert.Equal(saved, File.ReadAllText(PrefsFile));
        // An unreadable file is not a damaged one, so no copy is made, and the next launch finds
        // the 500 again.
        Assert.Empty(DamagedCopies());
        Restart();
        Assert.Equal(500, Prefs.GetInt("Coins"));
    }

    [Fact]
    public void Unknown_sections_are_skipped_without_losing_the_known_ones()
    {
        File.WriteAllText(PrefsFile, "{\"ints\":{\"a\":1},\"notes\":[1,2]}");
        Restart();
        Assert.Equal(1, Prefs.GetInt("a"));
        // A section with an unknown name is no damage, so it is passed over without a warning.
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void Values_set_before_the_store_is_opened_are_kept_over_the_file()
    {
        Prefs.SetInt("a", 1);
        Prefs.SetInt("b", 1);
        Prefs.Save();
        // Detaches the store but leaves the file, which holds 1 for both keys. The set of "b"
        // below then happens with no folder open.
        new GameLoop();
        Prefs.SetInt("b", 2);

        // Opening merges: "a" comes from the file, while "b" keeps the 2 from memory. The save and
        // restart prove that the merged result is what gets written.
        Prefs.Open(_folder.Path);
        Prefs.Save();
        Restart();

        Assert.Equal(1, Prefs.GetInt("a"));
        Assert.Equal(2, Prefs.GetInt("b"));
    }

    [Fact]
    public void Open_creates_a_missing_folder()
    {
        string nested = Path.Combine(_folder.Path, "a", "b");
        Prefs.Open(nested);
        Prefs.SetString("k", "v");
        _loop.Step(1 / 60f);
        Assert.True(File.Exists(Path.Combine(nested, Prefs.FileName)));
    }

    [Fact]
    public void Without_a_folder_the_store_works_in_memory()
    {
        new GameLoop();
        Prefs.SetInt("a", 1);
        // With no folder open there is nowhere to write, and Save must still return without an
        // error.
        Prefs.Save();
        Assert.Equal(1, Prefs.GetInt("a"));
        Assert.Null(Prefs.FilePath);
    }

    /// <summary>
    /// A number that ends where the file ends can't be known to be whole: 23 might be the start of
    /// 231. It is dropped rather than loaded wrong, while the values closed by a comma or brace
    /// before it are kept.
    /// </summary>
    [Theory]
    [InlineData("{\"ints\":{\"a\":1,\"b\":23", "b")]
    [InlineData("{\"floats\":{\"f\":0.5,\"g\":1.25", "g")]
    [InlineData("{\"ints\":{\"a\":1},\"floats\":{\"f\":0.5,\"g\":-", "g")]
    public void A_number_the_file_was_cut_in_is_not_taken_and_what_came_before_is(string content, string cut)
    {
        File.WriteAllText(PrefsFile, content);

        Restart();

        Assert.False(Prefs.HasKey(cut));
        // The cases hold different survivors: "a" in the first and third, "f" in the second.
        Assert.True(Prefs.HasKey("a") || Prefs.HasKey("f"));
        Assert.True(Prefs.LoadLostData);
        Assert.Single(DamagedCopies());
    }

    /// <summary>
    /// Tails of whitespace alone are harmless; other tails mark the file as damaged. The third tail
    /// is a store of its own with "a" set to 2, and the first value, 1, must win.
    /// </summary>
    [Theory]
    [InlineData("garbage", true)]
    [InlineData("}", true)]
    [InlineData(",{\"ints\":{\"a\":2}}", true)]
    [InlineData("\u0000\u0000\u0000", true)]
    [InlineData("\n  \r\n", false)]
    public void A_stray_tail_after_the_store_costs_nothing_it_held_and_is_cleared_by_the_next_write(string tail, bool damaged)
    {
        File.WriteAllText(PrefsFile, "{\"ints\":{\"a\":1},\"strings\":{\"s\":\"x\"}}" + tail);

        Restart();

        Assert.Equal((1, "x"), (Prefs.GetInt("a"), Prefs.GetString("s")));
        Assert.Equal(damaged, Prefs.LoadLostData);
        Assert.Equal(damaged ? 1 : 0, DamagedCopies().Length);
        // No setter was called, so after a damaged load the store must already count as changed
        // for this Save to write a clean file, which the next restart checks.
        Prefs.Save();
        Restart();
        Assert.False(Prefs.LoadLostData);
        Assert.Equal((1, "x"), (Prefs.GetInt("a"), Prefs.GetString("s")));
    }

    [Fact]
    public void A_file_past_the_cap_is_read_up_to_it_and_kept_aside_whole()
    {
        // "Coin" comes first, well inside the cap; the padding then runs at least 4096 characters
        // past it. The text is pure ASCII, so its length in characters equals its length in bytes.
        var text = new System.Text.StringBuilder("{\"ints\":{\"Coin\":1250");
        for (int i = 0; text.Length <= Prefs.MaxFileBytes + 4096; i++) text.Append(",\"pad").Append(i).Append("\":").Append(i);
        File.WriteAllText(PrefsFile, text.Append("}}").ToString());
        long length = new FileInfo(PrefsFile).Length;

        Restart();

        Assert.Equal(1250, Prefs.GetInt("Coin"));
        Assert.True(Prefs.LoadLostData);
        string copy = Assert.Single(DamagedCopies());
        // The copy has the full length, so what lies beyond the cap is not lost although it was
        // not loaded.
        Assert.Equal(length, new FileInfo(_folder.File(copy)).Length);
        Assert.Contains(_log.Of(LogType.Warning), w => w.Contains("MiB", StringComparison.Ordinal));
        Prefs.Save();
        // The rewritten file holds only what was read, so it fits the cap and the next launch can
        // load it whole.
        Assert.InRange(new FileInfo(PrefsFile).Length, 1, Prefs.MaxFileBytes);
    }

    /// <summary>
    /// Pairs each failure with the reason it must be reported as; two different errors share
    /// ReadOnly.
    /// </summary>
    public static TheoryData<string, string> WriteFailures => new()
    {
        { "full disk", SaveHealth.DiskFull },
        { "read-only folder", SaveHealth.ReadOnly },
        { "no write permission", SaveHealth.ReadOnly },
        { "a folder where the file should be", SaveHealth.Blocked },
    };

    /// <summary>The full disk is the device that is always full, the folder in the way a real one; the read-only folders are the system's failures (root writes anywhere).</summary>
    [Theory]
    [MemberData(nameof(WriteFailures))]
    public void A_store_that_cannot_be_written_says_why_until_a_write_works(string failure, string reason)
    {
        if (failure == "full disk" && !File.Exists("/dev/full")) return;
        Prefs.SetInt("Coins", 1);
        Prefs.Save();
        switch (failure)
        {
            case "full disk": AtomicFile.FailureForTests = _ => File.WriteAllBytes("/dev/full", new byte[1]); break;
            case "read-only folder": AtomicFile.FailureForTests = _ => throw new IOException("Read-only file system", 30); break;
            case "no write permission": AtomicFile.FailureForTests = _ => throw new UnauthorizedAccessException("Access to the path is denied."); break;
            // Needs no hook: a folder takes the store's place, so the real write fails. The old
            // file has to go first, as both would have the same name.
            default: File.Delete(PrefsFile); Directory.CreateDirectory(PrefsFile); break;
        }

        Prefs.SetInt("Coins", 2);
        _loop.Run(seconds: 2f);

        Assert.Equal(reason, SaveHealth.Reason);
        Assert.True(SaveHealth.IsFailing(Prefs.FileName));
        // Several attempts fit into the two seconds, but only the first failure is logged.
        Assert.Single(_log.Of(LogType.Error));
        Assert.Equal(2, Prefs.GetInt("Coins"));

        AtomicFile.FailureForTests = null;
        // Applies to the blocked case alone; the other failures end once the hook is cleared.
        if (Directory.Exists(PrefsFile)) Directory.Delete(PrefsFile);
        _loop.Run(seconds: 0.6f);

        Assert.Null(SaveHealth.Reason);
        Assert.Equal(2, Section("ints").GetProperty("Coins").GetInt32());
        // After the failed attempts and the one that worked, only the store may remain, with no
        // temp file or copy beside it.
        Assert.Equal(new[] { Prefs.FileName }, _folder.FileNames());
    }
}
