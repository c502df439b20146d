/// <summary>The track of a level pass cell.</summary>
public enum LevelPassItemType
{
    Free,
    Epic,
    Legendary,
}
