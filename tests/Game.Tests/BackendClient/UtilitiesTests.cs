/*
 * Pins the exact text and numbers the client's helpers produce: signatures, timestamps, language
 * codes, custom data as JSON, and endpoint addresses. The helpers are static and are called
 * directly; only the endpoint test needs a harness, because its result depends on the backend URL
 * in the environment.
 */
using KelvoSDK;
using KelvoSDK.DataModels;
using Zorbin.Engine;

namespace Zorbin.Game.Tests.BackendClient;

public class UtilitiesTests
{
    [Fact]
    public void The_signature_is_lowercase_hex_hmac_sha256_of_the_utf8_body()
    {
        string signature = Utilities.SignString("The quick brown fox jumps over the lazy dog", "key");

        Assert.Equal("f7bc83f430538424b13298e6aa6fb143ef4d59a14946175997479dbc2d1a3cd8", signature);
        Assert.Equal(signature, Utilities.SignString("The quick brown fox jumps over the lazy dog", "key"));
        Assert.NotEqual(signature, Utilities.SignString("The quick brown fox jumps over the lazy dog.", "key"));
        // Compared with the test server's own signing on letters outside ASCII: if either side
        // used another encoding, the bytes and so the hash would differ.
        Assert.Equal(TestBackend.Sign("{\"ü\":\"ß\"}", "s3cret"), Utilities.SignString("{\"ü\":\"ß\"}", "s3cret"));
    }

    [Fact]
    public void Timestamps_are_whole_milliseconds_since_1970()
    {
        // A tick is 100 ns, so 9999 ticks are 0.9999 ms and the moment is 1999.9999 ms after the
        // epoch. It must be cut to 1999; rounding would give 2000.
        Assert.Equal(1999, Utilities.TimestampOf(new DateTime(1970, 1, 1, 0, 0, 1, 999, DateTimeKind.Utc).AddTicks(9999)));
        Assert.Equal(0, Utilities.TimestampOf(DateTime.UnixEpoch));
    }

    /// <summary>
    /// Not the ISO 639-1 codes throughout: there Hebrew is HE, Belarusian BE and Indonesian ID, so
    /// a standard table would break these cases. A value outside the enum, such as 99, falls back
    /// to EN just as Unknown does.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.Hebrew, "IW")]
    [InlineData(SystemLanguage.Belarusian, "BY")]
    [InlineData(SystemLanguage.Indonesian, "IN")]
    [InlineData(SystemLanguage.ChineseTraditional, "ZH")]
    [InlineData(SystemLanguage.Vietnamese, "VI")]
    [InlineData(SystemLanguage.Unknown, "EN")]
    [InlineData((SystemLanguage)99, "EN")]
    public void Language_codes_follow_the_platform_table(SystemLanguage language, string code) =>
        Assert.Equal(code, Utilities.GetISOCODE(language));

    [Fact]
    public void Bag_text_puts_texts_first_then_doubles_floats_and_longs_all_quoted()
    {
        // The number is added first yet comes out last, which shows that the kind of value decides
        // before the order of adding.
        var bag = new CustomData().AddObject("b", 2L).AddObject("a", "1");
        Assert.Equal("{\"a\": \"1\",\"b\": \"2\"}", Utilities.BuildCustomJson(bag));

        var mixed = new CustomData()
            .AddObject("value", 0.99)
            .AddObject("currency", "USD")
            .AddObject("f", 1.5f)
            .AddObject("n", 12)
            .AddObject("ok", true)
            .AddObject("c", 'x');
        // The int, the bool and the char are grouped with the texts, in the order they were added.
        // The double follows and then the float, although the double was added first of them all.
        Assert.Equal("{\"currency\": \"USD\",\"n\": \"12\",\"ok\": \"True\",\"c\": \"x\",\"value\": \"0.99\",\"f\": \"1.5\"}",
            Utilities.BuildCustomJson(mixed));
        Assert.Equal("{}", Utilities.BuildCustomJson(new CustomData()));
    }

    [Fact]
    public void Bag_values_with_quotes_stay_readable_json()
    {
        // The key holds quotes as well as the value, so both have to be escaped for the text to
        // parse.
        var bag = new CustomData().AddObject("say \"hi\"", "a \"quoted\" \\ text");

        string text = Utilities.BuildCustomJson(bag);

        var read = Json.Deserialize<Dictionary<string, string>>(text);
        Assert.Equal("a \"quoted\" \\ text", read["say \"hi\""]);
    }

    [Fact]
    public void A_key_added_twice_to_one_map_is_refused_and_the_first_value_kept()
    {
        var bag = new CustomData().AddObject("k", "first");

        Assert.Throws<ArgumentException>(() => bag.AddObject("k", "second"));
        // Keys are unique within one kind of value only: a long under "k" is accepted beside the
        // text "k", and the output then carries the key twice.
        bag.AddObject("k", 3L);

        Assert.Equal("{\"k\": \"first\",\"k\": \"3\"}", Utilities.BuildCustomJson(bag));
    }

    /// <summary>
    /// A null path marks a type without an endpoint, for which the address must be empty and not
    /// the bare backend URL.
    /// </summary>
    [Theory]
    [InlineData(KelvoRequest.RequestType.USER, "/v2/user")]
    [InlineData(KelvoRequest.RequestType.INIT, "/v2/open/init")]
    [InlineData(KelvoRequest.RequestType.SESSION, "/v2/data/session")]
    [InlineData(KelvoRequest.RequestType.OPEN, "/v2/open")]
    [InlineData(KelvoRequest.RequestType.TRANSACTION, "/v2/data/transaction")]
    [InlineData(KelvoRequest.RequestType.GP_VERIFICATION, "/v2/iap/gp")]
    [InlineData(KelvoRequest.RequestType.TEST, null)]
    [InlineData((KelvoRequest.RequestType)12, null)]
    public void Request_types_map_to_their_endpoints(KelvoRequest.RequestType type, string? path)
    {
        using var harness = new BackendHarness(withServer: false);
        Environment.SetEnvironmentVariable(KelvoBase.BackendUrlVariable, "https://backend.example/");
        GameProcess.Reset();

        Assert.Equal(path == null ? "" : "https://backend.example" + path, KelvoRequest.GetRequestUrl(type));
    }

    /// <summary>
    /// Case is ignored and unknown names fall back to OPEN. So does "3", which Enum.TryParse would
    /// have accepted as a number, and so does "test", although a TEST type exists.
    /// </summary>
    [Theory]
    [InlineData("progression", KelvoRequest.RequestType.PROGRESSION)]
    [InlineData("USER", KelvoRequest.RequestType.USER)]
    [InlineData("test", KelvoRequest.RequestType.OPEN)]
    [InlineData("nonsense", KelvoRequest.RequestType.OPEN)]
    [InlineData("3", KelvoRequest.RequestType.OPEN)]
    public void Request_types_are_found_by_name(string name, KelvoRequest.RequestType type) =>
        Assert.Equal(type, KelvoRequest.GetTypeWithName(name));
}
