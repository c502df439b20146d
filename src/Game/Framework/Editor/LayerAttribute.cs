/// <summary>Marks an int or int array that holds layer numbers.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class LayerAttribute : Attribute
{
}
