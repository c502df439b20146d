/// <summary>What a barrier is made of; a thrown ball picks its hit effect by it.</summary>
public enum BreakableType
{
    None = 0,
    Wood = 1,
    Brick = 2,
    Chain = 3,
}
