/// <summary>Marks a text or text array that holds tag names.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class TagAttribute : Attribute
{
}
