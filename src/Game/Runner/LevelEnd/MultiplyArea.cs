/// <summary>The seven areas of the reward screen's multiplier bar, from left to right.</summary>
public enum MultiplyArea
{
    LeftRed = 0,
    LeftOrange = 1,
    LeftYellow = 2,
    Green = 3,
    RightYellow = 4,
    RightOrange = 5,
    RightRed = 6,
}
