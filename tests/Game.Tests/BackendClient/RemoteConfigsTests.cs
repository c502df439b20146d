/*
 * Covers how published config entries are looked up and converted, and how the cached copy on disk
 * is read. Most tests publish entries through Publish and read them back with the typed getters;
 * the cache tests write the file themselves and call the loader. The rule behind many of the cases
 * is that a default stands in for a missing key, not for a value that fails to convert. The
 * published container is static, so a harness encloses each test.
 */
using System.Globalization;
using KelvoSDK;
using KelvoSDK.DataModels;
using Zorbin.Engine;

namespace Zorbin.Game.Tests.BackendClient;

public class RemoteConfigsTests
{
    /// <summary>
    /// The price has a value of its own so that a test can tell a field missing from the JSON,
    /// which leaves 3, from one that was read.
    /// </summary>
    public sealed class OfferRemote
    {
        public string id = string.Empty;
        public int price = 3;
    }

    /// <summary>
    /// Takes a list of pairs and not a dictionary, so that a test can publish the same key twice
    /// and rely on the order.
    /// </summary>
    private static void Publish(params (string Key, string Value)[] entries) =>
        RemoteConfigs.SetRemoteConfigs(new InitResponse
        {
            configs = entries.Select(e => new RemoteConfigData { key = e.Key, value = e.Value }).ToArray(),
        });

    /// <summary>
    /// Without a default the result is the zero value of the type, which for a string is null and
    /// not an empty text.
    /// </summary>
    [Fact]
    public void Before_anything_is_published_getters_give_zero_values_or_the_default()
    {
        using var harness = new BackendHarness(withServer: false);

        Assert.Equal(7, RemoteConfigs.GetWithDefaultValue("n", 7));
        Assert.Equal(0, RemoteConfigs.Get<int>("n"));
        Assert.Null(RemoteConfigs.Get<string>("n"));
        Assert.False(RemoteConfigs.Get<OfferRemote>("n", out var record));
        Assert.Null(record);
    }

    /// <summary>
    /// Shows several rules at once: the first of the two entries for n wins, keys are
    /// case-sensitive (flag and Flag are separate entries), and spaces around a value and the case
    /// of TRUE are ignored.
    /// </summary>
    [Fact]
    public void Values_convert_by_type_and_the_first_entry_of_a_key_wins()
    {
        using var harness = new BackendHarness(withServer: false);
        Publish(("n", "1"), ("n", "2"), ("flag", " TRUE "), ("text", "hello"), ("Flag", "false"), ("neg", " -7 "));

        Assert.Equal(1, RemoteConfigs.Get<int>("n"));
        Assert.True(RemoteConfigs.Get<bool>("flag"));
        // The default is the opposite of the published value, so the result can only have come
        // from the entry.
        Assert.False(RemoteConfigs.GetWithDefaultValue("Flag", true));
        Assert.Equal(-7, RemoteConfigs.Get<int>("neg"));
        Assert.Equal("hello", RemoteConfigs.GetWithDefaultValue("text", "x"));
        Assert.Equal("x", RemoteConfigs.GetWithDefaultValue("missing", "x"));
    }

    /// <summary>
    /// The default is deliberately true: a false result proves that it is not used once the key
    /// exists. The failed conversion leaves a warning in the log instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("1")]
    [InlineData("yes")]
    public void A_bool_that_does_not_convert_gives_false_even_with_a_true_default(string text)
    {
        using var harness = new BackendHarness(withServer: false);
        Publish(("b", text));

        Assert.False(RemoteConfigs.GetWithDefaultValue("b", true));
        Assert.Contains(harness.Lines, l => l.Type == LogType.Warning);
    }

    /// <summary>
    /// Fractions and exponents are not accepted as integers, and 2147483648 is one more than an int
    /// can hold; it gives zero and does not wrap round. The second assertion shows the default of 5
    /// being used for a key that is absent.
    /// </summary>
    [Theory]
    [InlineData("abc")]
    [InlineData("1.5")]
    [InlineData("1e3")]
    [InlineData("")]
    [InlineData("2147483648")]
    public void An_integer_that_does_not_convert_gives_zero_not_the_default(string text)
    {
        using var harness = new BackendHarness(withServer: false);
        Publish(("i", text));

        Assert.Equal(0, RemoteConfigs.GetWithDefaultValue("i", 5));
        Assert.Equal(5, RemoteConfigs.GetWithDefaultValue("other", 5));
    }

    /// <summary>
    /// German uses the dot to group thousands and the comma for decimals, so parsing by device
    /// culture would misread 0.5. Values are read with a decimal dot everywhere, and the comma in
    /// 1,250.5 is taken as a group separator.
    /// </summary>
    [Theory]
    [InlineData("de-DE")]
    [InlineData("en-US")]
    [InlineData("tr-TR")]
    public void Numbers_read_the_same_whatever_the_device_culture(string culture)
    {
        using var harness = new BackendHarness(withServer: false);
        Publish(("d", "0.5"), ("big", "1,250.5"), ("i", "-7"));
        try
        {
            Culture.Current = CultureInfo.GetCultureInfo(culture);
            Assert.Equal(0.5, RemoteConfigs.Get<double>("d"));
            Assert.Equal(1250.5, RemoteConfigs.Get<double>("big"));
            Assert.Equal(-7, RemoteConfigs.GetWithDefaultValue("i", 3));
        }
        finally
        {
            // Runs even when an assertion fails, so the culture does not leak into tests that
            // follow.
            Culture.Current = null;
        }
    }

    /// <summary>
    /// The returned bool says that the key exists, not that its value could be read. For the broken
    /// entry it is true while the record is null, so callers have to check both.
    /// </summary>
    [Fact]
    public void The_record_form_reads_json_and_is_true_for_a_present_key_even_when_unreadable()
    {
        using var harness = new BackendHarness(withServer: false);
        Publish(("offer", "{\"id\":\"vip\",\"unknown\":1}"), ("broken", "{not json"));

        Assert.True(RemoteConfigs.Get<OfferRemote>("offer", out var offer));
        Assert.Equal(("vip", 3), (offer!.id, offer.price));
        Assert.True(RemoteConfigs.Get<OfferRemote>("broken", out var broken));
        Assert.Null(broken);
        Assert.False(RemoteConfigs.Get<OfferRemote>("absent", out _));
    }

    /// <summary>
    /// Listeners wait for this event to go on, so it must come once even when there is nothing to
    /// publish; getters then fall back to their zero values.
    /// </summary>
    [Fact]
    public void Publishing_from_the_cache_raises_the_event_even_without_a_cache()
    {
        using var harness = new BackendHarness(withServer: false);
        int raised = 0;
        RemoteConfigs.OnRemoteConfigLoaded += () => raised++;

        RemoteConfigs.SetRemoteConfigsFromLocal();

        Assert.Equal(1, raised);
        Assert.Equal(0, RemoteConfigs.Get<int>("first-inter-level"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"configs\":[{\"key\":")]
    [InlineData("[]")]
    [InlineData("null")]
    [InlineData("\u0000\u0001garbage")]
    public void An_unreadable_cache_file_is_reported_and_ignored(string content)
    {
        using var harness = new BackendHarness(withServer: false);
        harness.AddClient(k => k.initManually = true);
        DataFiles.Write(KelvoBase.KELVO_REMOTE_DATA_STR, content);

        RemoteConfigs.TryGetLocalRemoteContainer();

        Assert.Null(RemoteConfigs.RemoteContainer);
        bool reported = RequestQueueSystem.requestQueue.Any(r => r.data.Contains("\"type\":\"json_convert_error\""));
        // An empty file and a bare null are ignored silently; the other contents must queue a
        // json_convert_error record. The container stays null in every case.
        Assert.Equal(content.Length > 0 && content != "null", reported);
    }

    [Fact]
    public void A_cache_with_a_byte_order_mark_or_bad_bytes_still_reads_and_an_oversized_one_is_left_unread()
    {
        using var harness = new BackendHarness(withServer: false);
        harness.AddClient(k => k.initManually = true);
        string path = Path.Combine(harness.DataFolder, KelvoBase.KELVO_REMOTE_DATA_STR);
        byte[] json = System.Text.Encoding.UTF8.GetBytes("{\"configs\":[{\"key\":\"name\",\"value\":\"a_b\"},{\"key\":\"n\",\"value\":\"4\"}]}");
        // The byte 0xFF cannot occur in valid UTF-8. It overwrites the one underscore in the text,
        // so the damage is confined to a single character, which is read as the replacement
        // character U+FFFD.
        json[Array.IndexOf(json, (byte)'_')] = 0xFF;
        File.WriteAllBytes(path, new byte[] { 0xEF, 0xBB, 0xBF }.Concat(json).ToArray());

        RemoteConfigs.TryGetLocalRemoteContainer();
        Assert.Equal("a\uFFFDb", RemoteConfigs.RemoteContainer!.configs[0].value);
        Assert.Equal("4", RemoteConfigs.RemoteContainer.configs[1].value);

        // Cleared so that the null check below speaks for the second read and not for what the
        // first one left behind.
        RemoteConfigs.RemoteContainer = null;
        // The filler alone is as long as the limit, so the surrounding JSON pushes the file just
        // past it. The text is well-formed, which leaves its size as the reason for refusing it.
        File.WriteAllText(path, "{\"configs\":[],\"user_tag\":\"" + new string('x', Utilities.MaxRecordFileBytes) + "\"}");
        RemoteConfigs.TryGetLocalRemoteContainer();
        Assert.Null(RemoteConfigs.RemoteContainer);
        Assert.Contains(harness.Lines, l => l.Type == LogType.Warning && l.Message.Contains("larger than"));
    }
}
