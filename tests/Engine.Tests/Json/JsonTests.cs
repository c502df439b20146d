/*
 * Checks that records with public fields are turned into compact JSON and back. The nested types
 * gather the field kinds in one Record: inherited, null, enum, list, array, dictionary, nested
 * record and two that are not written. Reading starts from what the constructor set and overwrites
 * only what the text supplies, which several tests rely on when they expect defaults to survive.
 */
using System.Globalization;

namespace Zorbin.Engine.Tests.Json;

// The test namespace Zorbin.Engine.Tests.Json would hide the engine's Json class behind the plain name.
using Json = Zorbin.Engine.Json;

public class JsonTests
{
    public enum Kind
    {
        First,
        Second,
        Third,
    }

    public class BaseRecord
    {
        public string id = "";
        public int version = 1;
    }

    public class Inner
    {
        public float ratio = 0.5f;
        public List<int> values = new();
    }

    public class Record : BaseRecord
    {
        public string? name;
        public List<string>? tags;
        public Kind kind = Kind.Second;
        public bool on;
        public double amount;
        public long stamp;
        public Inner? inner;
        public int[] numbers = { 1, 2 };
        public Dictionary<string, int> counts = new();
        [NonSerialized] public int skipped = 7;
        public readonly int fixedValue = 3;
    }

    [Fact]
    public void Writes_every_field_in_declaration_order_base_first_compact()
    {
        // name, tags and inner are null here, yet they are written as an empty string, an empty
        // list and a default Inner. The enum goes out as its number, Second being 1, and the
        // [NonSerialized] and readonly fields are absent.
        var text = Json.Serialize(new Record { id = "a\"b", amount = 1.25, stamp = 1700000000000 });
        Assert.Equal(
            "{\"id\":\"a\\\"b\",\"version\":1,\"name\":\"\",\"tags\":[],\"kind\":1,\"on\":false,\"amount\":1.25," +
            "\"stamp\":1700000000000,\"inner\":{\"ratio\":0.5,\"values\":[]},\"numbers\":[1,2],\"counts\":{}}",
            text);
    }

    [Fact]
    public void Numbers_are_written_in_the_invariant_culture()
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            // German writes a decimal comma, so culture-dependent output would be 0,125 and break
            // the JSON.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            Assert.Contains("\"ratio\":0.125", Json.Serialize(new Inner { ratio = 0.125f }));
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void Reading_keeps_constructor_values_ignores_unknown_keys_and_fills_nested_records()
    {
        // "oops" can't become an int, so version keeps its constructor value of 1 and the read
        // does not fail. The unknown key is skipped together with its nested object, and 2 reads
        // as Kind.Third.
        var r = Json.Deserialize<Record>("{\"id\":\"x\",\"unknown\":{\"a\":1},\"kind\":2,\"version\":\"oops\"}");
        Assert.Equal("x", r.id);
        Assert.Equal(1, r.version);
        Assert.Equal(Kind.Third, r.kind);
        // inner, tags and name are null after construction and missing from the text, but reading
        // still fills them in.
        Assert.NotNull(r.inner);
        Assert.Equal(0.5f, r.inner!.ratio);
        Assert.NotNull(r.tags);
        Assert.Equal("", r.name);
        Assert.Equal(7, r.skipped);
    }

    [Fact]
    public void Round_trip_preserves_values()
    {
        var original = new Record
        {
            id = "é ü \n", tags = new() { "a", "b" }, kind = Kind.First, on = true, amount = 0.1,
            inner = new Inner { ratio = 1f / 3f, values = new() { 3, 4 } }, counts = new() { ["k"] = 5 },
        };
        var copy = Json.Deserialize<Record>(Json.Serialize(original));
        // Comparing the two texts covers the written fields without needing an Equals. Digits lost
        // in writing would be missing from both texts, so the ratio is also compared directly
        // below.
        Assert.Equal(Json.Serialize(original), Json.Serialize(copy));
        Assert.Equal(1f / 3f, copy.inner!.ratio);
    }

    /// <summary>
    /// "[1,2]" is well-formed JSON but an array can't fill a record, so it fails in the same way as
    /// broken text.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{")]
    [InlineData("{\"id\":}")]
    [InlineData("[1,2]")]
    [InlineData("not json")]
    public void Bad_text_is_a_catchable_failure(string text)
    {
        Assert.Throws<JsonFormatException>(() => Json.Deserialize<Record>(text));
        Assert.False(Json.TryDeserialize<Record>(text, out _, out var error));
        Assert.NotNull(error);
    }

    [Fact]
    public void Json_null_reads_as_a_default_record_and_populate_keeps_other_fields()
    {
        Assert.Equal(1, Json.Deserialize<Record>("null").version);
        var target = new Record { id = "keep", version = 9 };
        // Populate writes into the existing object: version goes from 9 to 4 and id, absent from
        // the text, stays.
        Json.Populate("{\"version\":4}", target);
        Assert.Equal("keep", target.id);
        Assert.Equal(4, target.version);
    }
}
