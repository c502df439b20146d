using Xunit.Abstractions;
using Xunit.Sdk;

namespace Zorbin.Tests.Shared;

/// <summary>
/// The order the tests of an assembly run in. Without ZORBIN_TEST_ORDER it is the runner's own; with a
/// number there, test classes and the tests inside each class are shuffled by that seed, so a test that
/// only passes after another (a static left behind, a file not cleaned up) shows up. CI runs the suite
/// both ways; the seed is printed so a failing order can be run again.
/// </summary>
public sealed class TestOrder : ITestCollectionOrderer, ITestCaseOrderer
{
    public const string Variable = "ZORBIN_TEST_ORDER";

    /// <summary>The seed of the shuffled order, or null for the runner's own order.</summary>
    public static int? Seed =>
        int.TryParse(Environment.GetEnvironmentVariable(Variable), System.Globalization.NumberStyles.Integer,
            System.Globalization.CultureInfo.InvariantCulture, out var seed) ? seed : null;

    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections) =>
        Shuffled(testCollections.OrderBy(c => c.DisplayName, StringComparer.Ordinal), c => c.DisplayName);

    public IEnumerable<TTestCase> OrderTestCases<TTestCase>(IEnumerable<TTestCase> testCases) where TTestCase : ITestCase =>
        Shuffled(testCases.OrderBy(c => c.UniqueID, StringComparer.Ordinal), c => c.UniqueID);

    private static IEnumerable<T> Shuffled<T>(IEnumerable<T> items, Func<T, string> name)
    {
        if (Seed is not { } seed) return items;
        // Keyed by name and seed, not by position: the same seed gives the same order on every machine.
        return items.OrderBy(item => Mix(seed, name(item)));
    }

    private static uint Mix(int seed, string text)
    {
        uint hash = 2166136261u ^ (uint)seed;
        foreach (char c in text) hash = (hash ^ c) * 16777619u;
        hash ^= hash >> 15;
        hash *= 0x2c1b3c6du;
        hash ^= hash >> 12;
        return hash;
    }
}
