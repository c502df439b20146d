using Zorbin.Engine;

/// <summary>One value per member of <typeparamref name="TEnum"/>, indexed by the member's position.</summary>
[Serializable]
public class EnumDataContainer<TEnum, TValue> where TEnum : struct, Enum
{
    private static readonly TEnum[] Members = Enum.GetValues<TEnum>().OrderBy(m => Convert.ToInt64(m, Culture.Invariant)).ToArray();

    public TValue[] content = new TValue[Members.Length];
    public TEnum enumType;

    public TValue this[int i] => content[i];

    public int Length => content.Length;

    /// <summary>The member at <paramref name="index"/>, members taken in ascending order of their values.</summary>
    public TEnum GetEnumType(int index) => Members[index];
}
