namespace Zorbin.Engine.Tests.Json;

// The test namespace Zorbin.Engine.Tests.Json would hide the engine's Json class behind the plain name.
using Json = Zorbin.Engine.Json;

public class JsonKindsTests
{
    [JsonKinds(nameof(kind), typeof(Shapes), nameof(Shapes.TypeOf))]
    public class Shape
    {
        public string kind = "";
        public float x;
    }

    public class Circle : Shape
    {
        public float radius = 1f;
    }

    public class Square : Shape
    {
        public float side = 2f;
    }

    public abstract class Blob : Shape;

    public class Shapes
    {
        public List<Shape> items = new();

        public static Type? TypeOf(string kind) => kind switch
        {
            "circle" => typeof(Circle),
            "square" => typeof(Square),
            "blob" => typeof(Blob),
            "text" => typeof(string),
            _ => null,
        };
    }

    /// <summary>
    /// Each object of a list becomes the type its kind names, with that type's own fields and defaults;
    /// an unknown kind, an unsuitable answer or a missing kind reads as the marked type, keeping its fields.
    /// </summary>
    [Fact]
    public void A_record_marked_with_its_kinds_is_read_as_the_type_each_object_names()
    {
        var read = Json.Deserialize<Shapes>("""
            {"items": [
              {"kind": "circle", "x": 1, "radius": 3},
              {"kind": "square", "x": 2},
              {"kind": "triangle", "x": 3, "radius": 9},
              {"kind": "blob", "x": 4},
              {"kind": "text", "x": 5},
              {"x": 6},
              {"kind": 7, "x": 7}
            ]}
            """);

        var circle = Assert.IsType<Circle>(read.items[0]);
        Assert.Equal(("circle", 1f, 3f), (circle.kind, circle.x, circle.radius));
        var square = Assert.IsType<Square>(read.items[1]);
        Assert.Equal((2f, 2f), (square.x, square.side));
        Assert.All(read.items.Skip(2), s => Assert.Equal(typeof(Shape), s.GetType()));
        Assert.Equal(("triangle", 3f), (read.items[2].kind, read.items[2].x));
        Assert.Equal([4f, 5f, 6f, 7f], read.items.Skip(3).Select(s => s.x));

        // written back, each keeps the fields of its own type
        Assert.Equal("""{"items":[{"kind":"circle","x":1,"radius":3},{"kind":"square","x":2,"side":2}]}""",
            Json.Serialize(new Shapes { items = { circle, square } }));
    }

    [JsonKinds("kind", typeof(Wrong), nameof(Wrong.TypeOf))]
    public class Wrong
    {
        public string kind = "";

        public static string TypeOf(string kind) => kind;
    }

    [Fact]
    public void A_kind_resolver_of_the_wrong_shape_is_a_format_failure_naming_it()
    {
        var failure = Assert.Throws<JsonFormatException>(() => Json.Deserialize<Wrong>("""{"kind": "any"}"""));
        Assert.Contains("Wrong.TypeOf", failure.Message);
    }
}
