using Zorbin.Engine;

/// <summary>Shows <see cref="SeparatorAttribute"/> in red, green and blue, with different heights and spacings.</summary>
public sealed class SeparatorExample : Behaviour
{
    public string exampleString = "Halcyra";
    [Separator(2, 5, 255, 0, 0)] public int exampleInteger = 2022;
    [Separator(10, 1, 0, 255, 0)] public bool exampleBoolean = true;
    [Separator(1, 15, 0, 0, 255)] public string? empty;
}
