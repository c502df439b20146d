using _Main.Scripts.Progress.Ledger;
using System.Collections;
using System.Reflection;
using System.Text.Json;
using Zorbin.Engine;

/// <summary>
/// Checks a remote record before it goes into the game's data: every field it should carry is there,
/// nothing it should not carry is, each value is of its field's kind, numbers are not negative, enum
/// values exist, no list inside it comes empty, and no number the ledger pays out (a field marked
/// <see cref="PaidAmountAttribute"/>) is above the most one grant may pay. The reader itself is lenient (it keeps defaults for
/// what it cannot read), so without this check a half-broken record would silently zero the data.
/// </summary>
internal static class RemoteRecordShape
{
    /// <summary>Records the configuration only patches: the fields it carries, the rest stays the editor's.</summary>
    private static readonly Dictionary<Type, string[]> PatchFields = new()
    {
        [typeof(CharacterItemData)] = new[]
        {
            nameof(CharacterItemData.Id), nameof(CharacterItemData.ItemName), nameof(CharacterItemData.BodyRegion),
            nameof(CharacterItemData.RequiredLevel), nameof(CharacterItemData.IsInstagramItem), nameof(CharacterItemData.IsAllreadyBought),
            nameof(CharacterItemData.IsInAppPurchase), nameof(CharacterItemData.IsRewardAds), nameof(CharacterItemData.IsShowable),
            nameof(CharacterItemData.IsColorable), nameof(CharacterItemData.IsNewItem), nameof(CharacterItemData.IsVipPackage),
            nameof(CharacterItemData.IsVipItem), nameof(CharacterItemData.ItemShopPrice), nameof(CharacterItemData.ItemShopRealPrice),
            nameof(CharacterItemData.Rate), nameof(CharacterItemData.Power), nameof(CharacterItemData.Range), nameof(CharacterItemData.Income),
        },
        [typeof(RingPassItemData)] = new[]
        {
            nameof(RingPassItemData.Key), nameof(RingPassItemData.RingPassItemClass), nameof(RingPassItemData.StatType),
            nameof(RingPassItemData.StatValue), nameof(RingPassItemData.RequiredCup),
        },
        [typeof(LevelPassItemData)] = new[]
        {
            nameof(LevelPassItemData.Key), nameof(LevelPassItemData.LevelPassItemClass), nameof(LevelPassItemData.CurrencyType),
            nameof(LevelPassItemData.CurrencyAmount), nameof(LevelPassItemData.RequiredLevel),
        },
    };

    /// <summary>The problem with <paramref name="text"/> as a <paramref name="type"/>, or null when it is sound.</summary>
    public static string? Problem(string text, Type type, params string[] listsThatMayBeEmpty)
    {
        try
        {
            using var doc = JsonDocument.Parse(text);
            return Check(doc.RootElement, type, type.Name, listsThatMayBeEmpty);
        }
        catch (JsonException e)
        {
            return e.Message;
        }
    }

    /// <summary>The problem with a record that only carries the list <paramref name="listField"/>, its elements aside.</summary>
    public static string? ContainerProblem(string text, Type type, string listField)
    {
        try
        {
            using var doc = JsonDocument.Parse(text);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return $"{type.Name} is not a record";
            foreach (var property in root.EnumerateObject())
                if (property.Name != listField) return $"{type.Name} has the unknown field '{property.Name}'";
            if (!root.TryGetProperty(listField, out var list)) return $"{type.Name} lacks the field '{listField}'";
            return list.ValueKind == JsonValueKind.Array ? null : $"{type.Name}.{listField} is not a list";
        }
        catch (JsonException e)
        {
            return e.Message;
        }
    }

    /// <summary>The problem with each element of the list field <paramref name="listField"/>, by position; null entries are sound.</summary>
    public static string?[] ElementProblems(string text, Type elementType, string listField)
    {
        using var doc = JsonDocument.Parse(text);
        if (!doc.RootElement.TryGetProperty(listField, out var list) || list.ValueKind != JsonValueKind.Array)
            return Array.Empty<string?>();
        return list.EnumerateArray().Select((element, i) => Check(element, elementType, $"{listField}[{i}]", Array.Empty<string>())).ToArray();
    }

    private static string? Check(JsonElement element, Type type, string path, string[] mayBeEmpty)
    {
        if (element.ValueKind != JsonValueKind.Object) return $"{path} is not a record";
        var fields = FieldsOf(type);
        var expected = PatchFields.TryGetValue(type, out var patch) ? patch : fields.Select(f => f.Name).ToArray();
        foreach (var property in element.EnumerateObject())
            if (Array.IndexOf(expected, property.Name) < 0) return $"{path} has the unknown field '{property.Name}'";
        foreach (string name in expected)
        {
            if (!element.TryGetProperty(name, out var value)) return $"{path} lacks the field '{name}'";
            var field = fields.First(f => f.Name == name);
            string? problem = CheckValue(value, field.FieldType, $"{path}.{name}", mayBeEmpty.Contains(name))
                ?? CheckPaidAmount(value, field, $"{path}.{name}");
            if (problem != null) return problem;
        }
        return null;
    }

    private static string? CheckValue(JsonElement value, Type type, string path, bool mayBeEmpty)
    {
        if (type == typeof(string)) return value.ValueKind == JsonValueKind.String ? null : $"{path} is not a text";
        if (type == typeof(bool)) return value.ValueKind is JsonValueKind.True or JsonValueKind.False ? null : $"{path} is not true or false";
        if (type.IsEnum)
            return value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int number) && Enum.IsDefined(type, number)
                ? null : $"{path} is not a {type.Name}";
        if (type == typeof(int) || type == typeof(long))
            return value.ValueKind == JsonValueKind.Number && value.TryGetInt64(out long whole) && whole >= 0
                && (type == typeof(long) || whole <= int.MaxValue) ? null : $"{path} is not a whole number from 0";
        if (type == typeof(float) || type == typeof(double))
            return value.ValueKind == JsonValueKind.Number && value.GetDouble() >= 0 && (type == typeof(double) || value.GetDouble() <= float.MaxValue)
                ? null : $"{path} is not a number from 0";
        var elementType = ElementType(type);
        if (elementType != null)
        {
            if (value.ValueKind != JsonValueKind.Array) return $"{path} is not a list";
            if (value.GetArrayLength() == 0 && !mayBeEmpty) return $"{path} would leave the list empty";
            int i = 0;
            foreach (var item in value.EnumerateArray())
            {
                string? problem = CheckValue(item, elementType, $"{path}[{i++}]", false);
                if (problem != null) return problem;
            }
            return null;
        }
        if (type.IsClass) return Check(value, type, path, Array.Empty<string>());
        return null;
    }

    private static string? CheckPaidAmount(JsonElement value, FieldInfo field, string path)
    {
        if (!field.IsDefined(typeof(PaidAmountAttribute), false)) return null;
        return value.TryGetInt64(out long amount) && amount <= CurrencyLedger.MostPerGrant
            ? null : $"{path} = {value.GetRawText()} is above the most one grant pays ({CurrencyLedger.MostPerGrant.ToString(Culture.Invariant)})";
    }

    private static Type? ElementType(Type type)
    {
        if (type.IsArray) return type.GetElementType();
        if (type.IsGenericType && typeof(IList).IsAssignableFrom(type)) return type.GetGenericArguments()[0];
        return null;
    }

    // The fields the record reader fills: public, writable, neither skipped nor delegates.
    private static FieldInfo[] FieldsOf(Type type) =>
        type.GetFields(BindingFlags.Instance | BindingFlags.Public)
            .Where(f => !f.IsInitOnly && !f.IsDefined(typeof(NonSerializedAttribute), false) && !typeof(Delegate).IsAssignableFrom(f.FieldType))
            .ToArray();
}
