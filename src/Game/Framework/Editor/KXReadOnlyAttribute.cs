/// <summary>Marks a field that is shown but not edited.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class KXReadOnlyAttribute : Attribute
{
}
