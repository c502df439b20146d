using Zorbin.Engine;

namespace _Main.Scripts.RunnerTraining.Utilities;

/// <summary>Picks an entry with a chance proportional to its weight.</summary>
public static class WeightedRandom
{
    public interface ITier
    {
        int Weight { get; set; }
    }

    /// <summary>One entry by weight, or none when the list is empty or weighs nothing.</summary>
    public static T? GetRandomTier<T>(List<T> list) where T : class, ITier
    {
        int total = list.Sum(t => t.Weight);
        return PickTier(list, Rand.Range(1, total + 1));
    }

    /// <summary>The entry at which the running weight, lightest first, reaches <paramref name="draw"/>.</summary>
    internal static T? PickTier<T>(List<T> list, int draw) where T : class, ITier
    {
        int sum = 0;
        foreach (var tier in list.OrderBy(t => t.Weight))
        {
            sum += tier.Weight;
            if (sum >= draw) return tier;
        }
        return null;
    }
}
