/// <summary>The world direction from one stacked object to the next.</summary>
public enum CollectWay
{
    up = 0,
    back = 1,
    forward = 2,
    left = 3,
    right = 4,
}
