/// <summary>Marks a component reference that is filled from the same object.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class AutoGetAttribute : Attribute
{
}
