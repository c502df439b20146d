using Zorbin.Engine;

namespace KX.Tundal.Utilities;

/// <summary>Draws without putting back: every marble comes out once, from the caller's own list.</summary>
public class MarbleBag<T>
{
    public List<T> marbles;

    public MarbleBag(List<T> marbles) => this.marbles = marbles;

    /// <summary>A random marble taken out of the list, or the empty value once the bag is empty.</summary>
    public T? PickRandom()
    {
        if (marbles.Count == 0) return default;
        var marble = marbles[Rand.Range(0, marbles.Count)];
        marbles.Remove(marble);
        return marble;
    }
}
