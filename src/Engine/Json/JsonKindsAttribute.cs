using System.Collections.Concurrent;
using System.Reflection;

namespace Zorbin.Engine;

/// <summary>
/// Marks a record type whose JSON objects name their own kind in the string member
/// <paramref name="member"/>. When the mapper reads such an object it passes that string to the
/// public static method <paramref name="method"/> of <paramref name="resolver"/> (string in,
/// <see cref="Type"/> out) and creates the type it answers. An answer that is null, abstract or not the
/// marked type or one derived from it, and an object without the member, create the marked type itself.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class JsonKindsAttribute(string member, Type resolver, string method) : Attribute
{
    private static readonly ConcurrentDictionary<Type, Func<string, Type?>?> Resolvers = new();

    public string Member { get; } = member;
    public Type Resolver { get; } = resolver;
    public string Method { get; } = method;

    /// <summary>The type to create for <paramref name="element"/> read as <paramref name="type"/>.</summary>
    internal static Type RecordTypeOf(System.Text.Json.JsonElement element, Type type)
    {
        var resolve = Resolvers.GetOrAdd(type, Find);
        if (resolve == null) return type;
        var marked = type.GetCustomAttribute<JsonKindsAttribute>()!;
        if (!element.TryGetProperty(marked.Member, out var kind) || kind.ValueKind != System.Text.Json.JsonValueKind.String) return type;
        var chosen = resolve(kind.GetString() ?? string.Empty);
        return chosen != null && !chosen.IsAbstract && type.IsAssignableFrom(chosen) ? chosen : type;
    }

    private static Func<string, Type?>? Find(Type type)
    {
        var marked = type.GetCustomAttribute<JsonKindsAttribute>();
        if (marked == null) return null;
        var method = marked.Resolver.GetMethod(marked.Method, BindingFlags.Public | BindingFlags.Static, [typeof(string)]);
        if (method == null || method.ReturnType != typeof(Type))
            throw new JsonFormatException($"{type.Name} names the kind resolver {marked.Resolver.Name}.{marked.Method}, which is not a public static method from string to Type");
        return method.CreateDelegate<Func<string, Type?>>();
    }
}
