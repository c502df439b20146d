/*
 * Turns objects into compact JSON text and back by reflecting over the fields JsonRecordInfo lists
 * for a type. Serialize sends a value down through WriteValue, which calls itself for nested
 * values. Deserialize and Populate parse the text into a JsonDocument, then ReadValue and
 * ReadFields call each other down the tree, passing a field's present value along as the fallback.
 * The declared type picks the branch on both sides, so support for a new kind of field has to go
 * into WriteValue and ReadValue together.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text;
using System.Text.Json;

namespace Zorbin.Engine;

/// <summary>
/// The record mapper: public fields in declaration order (base class first), compact, every field
/// written; a never-set string is written as "", a never-set list as [], a never-set record as its
/// defaults; enums as numbers; numbers in the invariant culture. Reading keeps constructor values for
/// missing fields (and for values of the wrong kind), ignores unknown keys and never leaves a nested
/// record or list null. A record type marked <see cref="JsonKindsAttribute"/> is read as the type its
/// object names. Text that is not JSON throws <see cref="JsonFormatException"/>.
/// </summary>
public static class Json
{
    /// <summary>
    /// Comments in the text are skipped, but a trailing comma or nesting deeper than 64 levels
    /// makes Parse throw.
    /// </summary>
    private static readonly JsonDocumentOptions ParseOptions = new()
    {
        AllowTrailingCommas = false,
        CommentHandling = JsonCommentHandling.Skip,
        MaxDepth = 64,
    };

    // One builder per thread, reused: records are serialised as they are queued, during a run's frames.
    // Taken out while in use, so a serialisation inside another one gets a builder of its own.
    [ThreadStatic] private static StringBuilder? _spareBuilder;

    public static string Serialize(object? value)
    {
        var sb = _spareBuilder ?? new StringBuilder(256);
        // If WriteValue throws, the slot stays null and the next call allocates, so a half-written
        // builder is not picked up again.
        _spareBuilder = null;
        sb.Clear();
        // A null here has no declared type to take defaults from, unlike a null field, which
        // WriteValue fills in by its field type.
        if (value == null) sb.Append("null");
        else WriteValue(sb, value, value.GetType());
        string text = sb.ToString();
        // A builder grown by a very large value is not kept.
        if (sb.Capacity <= 64 * 1024) _spareBuilder = sb;
        return text;
    }

    public static T Deserialize<T>(string text) => (T)Deserialize(text, typeof(T))!;

    public static object? Deserialize(string text, Type type)
    {
        // Elements are views into the document, so the result must be built completely before it
        // is disposed; ReadValue hands back copied strings and new objects.
        using var doc = Parse(text);
        var root = doc.RootElement;
        // JSON null for a record gives an instance with its constructor values, so callers asking
        // for a record get no null.
        if (root.ValueKind == JsonValueKind.Null) return IsRecord(type) ? CreateRecord(type) : null;
        // Only the outermost value is this strict; deeper down, a value of the wrong kind leaves
        // the field as it was.
        if (IsRecord(type) && root.ValueKind != JsonValueKind.Object)
            throw new JsonFormatException($"expected a JSON object for {type.Name}, got {root.ValueKind}");
        return ReadValue(root, type, null);
    }

    public static bool TryDeserialize<T>(string? text, out T? value, out string? error)
    {
        value = default;
        error = null;
        if (string.IsNullOrWhiteSpace(text))
        {
            error = "empty text";
            return false;
        }
        // Only JsonFormatException turns into a false result with its message; other exceptions
        // pass through to the caller.
        try
        {
            value = Deserialize<T>(text);
            return true;
        }
        catch (JsonFormatException e)
        {
            error = e.Message;
            return false;
        }
    }

    /// <summary>Overwrites the fields of <paramref name="target"/> that the text carries; the others stay.</summary>
    public static void Populate(string text, object target)
    {
        using var doc = Parse(text);
        if (doc.RootElement.ValueKind != JsonValueKind.Object)
            throw new JsonFormatException($"expected a JSON object for {target.GetType().Name}");
        // Parsing is finished by now, so malformed text leaves the target untouched. Merging is
        // one level deep: a nested object in the text replaces the target's record with a new one,
        // whose missing fields take constructor values.
        ReadFields(doc.RootElement, target);
    }

    /// <summary>Writes a string as a JSON string literal (quotes and escapes included).</summary>
    public static string Quote(string? text)
    {
        var sb = new StringBuilder((text?.Length ?? 0) + 2);
        WriteString(sb, text ?? string.Empty);
        return sb.ToString();
    }

    private static JsonDocument Parse(string text)
    {
        try
        {
            return JsonDocument.Parse(text, ParseOptions);
        }
        catch (JsonException e)
        {
            throw new JsonFormatException("unreadable JSON: " + e.Message, e);
        }
        catch (ArgumentException e)
        {
            // The parser reports a null text as an ArgumentException; wrapping it gives callers
            // one exception type to handle.
            throw new JsonFormatException("unreadable JSON: " + e.Message, e);
        }
    }

    /// <summary>
    /// A record is a class that is neither string nor enumerable, or a struct that is not a
    /// primitive, enum, decimal or nullable. Interfaces are not records.
    /// </summary>
    private static bool IsRecord(Type type) =>
        type.IsClass && type != typeof(string) && !typeof(IEnumerable).IsAssignableFrom(type) ||
        type.IsValueType && !type.IsPrimitive && !type.IsEnum && type != typeof(decimal) && Nullable.GetUnderlyingType(type) == null;

    private static object CreateRecord(Type type)
    {
        try
        {
            // Classes need a public parameterless constructor; a missing one, an abstract type or
            // a constructor that throws ends as JsonFormatException.
            return Activator.CreateInstance(type)!;
        }
        catch (Exception e) when (e is MissingMethodException or TargetInvocationException or MemberAccessException)
        {
            throw new JsonFormatException($"{type.Name} cannot be created: {e.Message}", e);
        }
    }

    /// <summary>
    /// Doubles as the list test: null means the type is neither an array nor exactly List&lt;&gt;;
    /// a class derived from List&lt;&gt; does not match.
    /// </summary>
    private static Type? ElementType(Type type)
    {
        if (type.IsArray) return type.GetElementType();
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)) return type.GetGenericArguments()[0];
        return null;
    }

    private static bool IsStringMap(Type type) =>
        type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>) &&
        type.GetGenericArguments()[0] == typeof(string);

    private static void WriteValue(StringBuilder sb, object? value, Type type)
    {
        var underlying = Nullable.GetUnderlyingType(type);
        if (underlying != null)
        {
            // A nullable keeps its null in the text, so ReadValue can give null back instead of a
            // default.
            if (value == null) sb.Append("null");
            else WriteValue(sb, value, underlying);
            return;
        }
        if (type == typeof(string))
        {
            WriteString(sb, (string?)value ?? string.Empty);
            return;
        }
        if (type.IsEnum)
        {
            sb.Append(Convert.ToInt64(value ?? 0, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture));
            return;
        }
        switch (value)
        {
            case bool b:
                sb.Append(b ? "true" : "false");
                return;
            case float f:
                // JSON has no form for NaN or infinity, so they become 0 and read back as 0.
                sb.Append(float.IsFinite(f) ? f.ToString("R", CultureInfo.InvariantCulture) : "0");
                return;
            case double d:
                sb.Append(double.IsFinite(d) ? d.ToString("R", CultureInfo.InvariantCulture) : "0");
                return;
            case decimal m:
                sb.Append(m.ToString(CultureInfo.InvariantCulture));
                return;
            case char c:
                WriteString(sb, c.ToString());
                return;
            // Catches the integer types left over from the cases above.
            case IConvertible when type.IsPrimitive:
                sb.Append(Convert.ToString(value, CultureInfo.InvariantCulture));
                return;
        }
        if (type.IsPrimitive)
        {
            sb.Append('0');
            return;
        }
        if (IsStringMap(type))
        {
            var valueType = type.GetGenericArguments()[1];
            sb.Append('{');
            // A null map fails this test and comes out as {}.
            if (value is IDictionary map)
            {
                bool first = true;
                foreach (DictionaryEntry entry in map)
                {
                    if (!first) sb.Append(',');
                    first = false;
                    WriteString(sb, (string)entry.Key);
                    sb.Append(':');
                    WriteValue(sb, entry.Value, valueType);
                }
            }
            sb.Append('}');
            return;
        }
        var elementType = ElementType(type);
        if (elementType != null)
        {
            sb.Append('[');
            if (value is IList list)
            {
                for (int i = 0; i < list.Count; i++)
                {
                    if (i > 0) sb.Append(',');
                    // The element type goes along so that a null entry is still written by type:
                    // "" for a string, the defaults for a record.
                    WriteValue(sb, list[i], elementType);
                }
            }
            sb.Append(']');
            return;
        }
        if (!IsRecord(type))
        {
            sb.Append("null");
            return;
        }
        value ??= CreateRecord(type);
        sb.Append('{');
        bool firstField = true;
        // Fields come from the runtime type, so a derived object held in a base-typed field writes
        // its derived fields too.
        foreach (var field in JsonRecordInfo.FieldsOf(value.GetType()))
        {
            if (!firstField) sb.Append(',');
            firstField = false;
            WriteString(sb, field.Name);
            sb.Append(':');
            WriteValue(sb, field.GetValue(value), field.FieldType);
        }
        sb.Append('}');
    }

    private static void WriteString(StringBuilder sb, string text)
    {
        sb.Append('"');
        foreach (char c in text)
        {
            switch (c)
            {
                case '"': sb.Append("\\\""); break;
                case '\\': sb.Append("\\\\"); break;
                case '\n': sb.Append("\\n"); break;
                case '\r': sb.Append("\\r"); break;
                case '\t': sb.Append("\\t"); break;
                case '\b': sb.Append("\\b"); break;
                case '\f': sb.Append("\\f"); break;
                default:
                    if (c < 0x20) sb.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    else sb.Append(c);
                    break;
            }
        }
        sb.Append('"');
    }

    /// <summary>Reads one value; <paramref name="current"/> is what stays when the JSON holds the wrong kind.</summary>
    private static object? ReadValue(JsonElement element, Type type, object? current)
    {
        var underlying = Nullable.GetUnderlyingType(type);
        if (underlying != null)
            return element.ValueKind == JsonValueKind.Null ? null : ReadValue(element, underlying, current);
        // Numbers keep their raw spelling, so 1.50 reads as "1.50"; null, objects and arrays keep
        // the current text.
        if (type == typeof(string))
        {
            return element.ValueKind switch
            {
                JsonValueKind.String => element.GetString(),
                JsonValueKind.Number => element.GetRawText(),
                JsonValueKind.True => "true",
                JsonValueKind.False => "false",
                _ => current ?? string.Empty,
            };
        }
        if (type.IsEnum)
        {
            // The number is not checked against the defined members. Names match in any letter
            // case, and a fraction such as 1.5 falls through to the current value.
            if (element.ValueKind == JsonValueKind.Number && element.TryGetInt64(out long n)) return Enum.ToObject(type, n);
            if (element.ValueKind == JsonValueKind.String && Enum.TryParse(type, element.GetString(), true, out var named))
                return named;
            return current ?? Activator.CreateInstance(type);
        }
        if (type == typeof(bool))
        {
            return element.ValueKind switch
            {
                JsonValueKind.True => true,
                JsonValueKind.False => false,
                JsonValueKind.Number when element.TryGetInt64(out long b) => b != 0,
                _ => current ?? false,
            };
        }
        if (type.IsPrimitive || type == typeof(decimal))
        {
            if (element.ValueKind != JsonValueKind.Number) return current ?? Activator.CreateInstance(type);
            try
            {
                if (type == typeof(float)) return element.GetSingle();
                if (type == typeof(double)) return element.GetDouble();
                if (type == typeof(decimal)) return element.GetDecimal();
                // Integers go through Int64 and are then narrowed: 300 for a byte overflows and
                // 2.5 for an int is not whole, so both keep the current value.
                if (element.TryGetInt64(out long whole)) return Convert.ChangeType(whole, type, CultureInfo.InvariantCulture);
                return current ?? Activator.CreateInstance(type);
            }
            catch (Exception e) when (e is OverflowException or FormatException or InvalidCastException)
            {
                return current ?? Activator.CreateInstance(type);
            }
        }
        if (IsStringMap(type))
        {
            if (element.ValueKind != JsonValueKind.Object) return current ?? Activator.CreateInstance(type);
            var valueType = type.GetGenericArguments()[1];
            var map = (IDictionary)Activator.CreateInstance(type)!;
            // The map is built anew, not merged into the current one; for a repeated key the last
            // value wins.
            foreach (var property in element.EnumerateObject())
                map[property.Name] = ReadValue(property.Value, valueType, DefaultOf(valueType));
            return map;
        }
        var elementType = ElementType(type);
        if (elementType != null)
        {
            if (element.ValueKind != JsonValueKind.Array) return current ?? EmptyList(type, elementType, 0);
            int count = element.GetArrayLength();
            var list = EmptyList(type, elementType, count);
            int i = 0;
            foreach (var item in element.EnumerateArray())
            {
                // An entry of the wrong kind keeps its place as a default: [1,"x",3] read as
                // List<int> gives 1, 0, 3.
                var read = ReadValue(item, elementType, DefaultOf(elementType));
                // Arrays have a fixed size and reject Add, so they are created at full length and
                // filled by index.
                if (list is Array array) array.SetValue(read, i);
                else list.Add(read);
                i++;
            }
            return list;
        }
        if (!IsRecord(type)) return current;
        if (element.ValueKind != JsonValueKind.Object) return current ?? CreateRecord(type);
        // The type may depend on the object's content, so the current record is dropped and a new
        // one filled.
        var record = CreateRecord(JsonKindsAttribute.RecordTypeOf(element, type));
        ReadFields(element, record);
        return record;
    }

    private static void ReadFields(JsonElement element, object target)
    {
        // Uses the target's runtime type, so fields of the subtype chosen by RecordTypeOf are
        // found.
        var fields = JsonRecordInfo.FieldsOf(target.GetType());
        foreach (var property in element.EnumerateObject())
        {
            foreach (var field in fields)
            {
                // Names must match exactly, including case; a property matching no field is
                // ignored.
                if (field.Name != property.Name) continue;
                // Read afresh for each property, so with {"a":1,"a":"x"} on an int field the
                // second value is of the wrong kind and the 1 stays.
                var current = field.GetValue(target);
                // A struct target stays in its box as object, so SetValue changes the same
                // instance the caller returns.
                field.SetValue(target, ReadValue(property.Value, field.FieldType, current));
                break;
            }
        }
        // A nested record or list must never be left null, even when the text lacks it.
        foreach (var field in fields)
        {
            // Also runs for Populate, filling null fields the text never mentions. Nullable fields
            // match no branch below and stay null.
            if (field.GetValue(target) != null) continue;
            var type = field.FieldType;
            if (type == typeof(string)) field.SetValue(target, string.Empty);
            else if (ElementType(type) is { } elementType) field.SetValue(target, EmptyList(type, elementType, 0));
            else if (IsStringMap(type)) field.SetValue(target, Activator.CreateInstance(type));
            else if (IsRecord(type) && Nullable.GetUnderlyingType(type) == null) field.SetValue(target, CreateRecord(type));
        }
    }

    /// <summary>
    /// The count matters only for arrays; a List starts empty and grows through Add.
    /// </summary>
    private static IList EmptyList(Type type, Type elementType, int count) =>
        type.IsArray ? Array.CreateInstance(elementType, count) : (IList)Activator.CreateInstance(type)!;

    /// <summary>
    /// Supplies the fallback for entries that have no earlier value. Null for a class makes
    /// ReadValue create the record or list itself.
    /// </summary>
    private static object? DefaultOf(Type type)
    {
        if (type == typeof(string)) return string.Empty;
        return type.IsValueType ? Activator.CreateInstance(type) : null;
    }
}
