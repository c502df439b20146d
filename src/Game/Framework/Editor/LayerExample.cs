using Zorbin.Engine;

/// <summary>Shows <see cref="LayerAttribute"/> on a single layer and on a list of layers.</summary>
public sealed class LayerExample : Behaviour
{
    [Layer] public int layer;
    [Layer] public int[] layers = [];
}
