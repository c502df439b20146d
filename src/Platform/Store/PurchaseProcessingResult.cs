namespace Zorbin.Platform.Store;

/// <summary>
/// The game's answer to a delivered purchase: complete (the store finishes the transaction), or
/// pending (the store keeps it and delivers it again until the game confirms it).
/// </summary>
public enum PurchaseProcessingResult
{
    Complete,
    Pending,
}
