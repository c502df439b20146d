using System.Numerics;
using Zorbin.Engine;

/// <summary>Shows <see cref="MinMaxSliderAttribute"/> on a whole-number range and on a float range.</summary>
public sealed class MinMaxSliderExample : Behaviour
{
    [MinMaxSlider(1, 10)] public (int X, int Y) intExample;
    [MinMaxSlider(1, 10)] public Vector2 floatExample;
}
