namespace Zorbin.Platform.Store;

/// <summary>A product the game registers with the store: its id and kind.</summary>
public readonly record struct StoreProductDefinition(string Id, StoreProductType Type);
