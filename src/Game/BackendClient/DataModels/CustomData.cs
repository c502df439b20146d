namespace KelvoSDK.DataModels;

/// <summary>
/// The parameter bag of custom, progression and revenue reports: four maps by value kind, each keeping
/// the order its keys were added in. A key is unique within a map; adding it again throws and leaves the bag as it was.
/// </summary>
public class CustomData
{
    public readonly OrderedDictionary<string, object?> fields = new();
    public readonly OrderedDictionary<string, long> fieldsLong = new();
    public readonly OrderedDictionary<string, double> fieldsDouble = new();
    public readonly OrderedDictionary<string, float> fieldsFloat = new();

    public CustomData AddObject(string key, string? value)
    {
        fields.Add(key, value);
        return this;
    }

    public CustomData AddObject(string key, int value)
    {
        fields.Add(key, value);
        return this;
    }

    public CustomData AddObject(string key, bool value)
    {
        fields.Add(key, value);
        return this;
    }

    public CustomData AddObject(string key, char value)
    {
        fields.Add(key, value);
        return this;
    }

    public CustomData AddObject(string key, long value)
    {
        fieldsLong.Add(key, value);
        return this;
    }

    public CustomData AddObject(string key, double value)
    {
        fieldsDouble.Add(key, value);
        return this;
    }

    public CustomData AddObject(string key, float value)
    {
        fieldsFloat.Add(key, value);
        return this;
    }
}
