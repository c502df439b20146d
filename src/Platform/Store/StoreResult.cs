namespace Zorbin.Platform.Store;

/// <summary>A yes/no answer of the store that some stores cannot give.</summary>
public enum StoreResult
{
    True,
    False,
    Unsupported,
}
