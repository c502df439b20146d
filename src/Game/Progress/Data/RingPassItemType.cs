/// <summary>The track of a ring pass cell.</summary>
public enum RingPassItemType
{
    Free,
    Epic,
    Legendary,
}
