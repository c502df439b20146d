/*
 * Checks that MarbleBag draws at random without putting back, and gives the type's default value
 * once nothing is left.
 */
using KX.Tundal.Utilities;

namespace Zorbin.Game.Tests.Framework.Utilities;

public class MarbleBagTests
{
    [Fact]
    public void An_empty_bag_gives_the_empty_value()
    {
        Assert.Null(new MarbleBag<string>(new List<string>()).PickRandom());
        Assert.Equal(0, new MarbleBag<int>(new List<int>()).PickRandom());
    }

    [Fact]
    public void Every_marble_comes_out_once_from_the_callers_list_then_the_empty_value()
    {
        // The numbers start at 1, so a drawn 0 can only mean an empty bag.
        var marbles = Enumerable.Range(1, 20).ToList();
        var bag = new MarbleBag<int>(marbles);
        var drawn = new List<int>();

        for (int i = 0; i < 20; i++)
        {
            drawn.Add(bag.PickRandom());
            // The bag removes from the caller's own list: 19 are left after the first draw and 0
            // after the twentieth.
            Assert.Equal(19 - i, marbles.Count);
        }

        Assert.Same(marbles, bag.marbles);
        Assert.Equal(Enumerable.Range(1, 20), drawn.Order());
        Assert.Equal(0, bag.PickRandom());
    }

    [Fact]
    public void Duplicates_are_separate_marbles()
    {
        var bag = new MarbleBag<string>(["a", "a", "b"]);
        var drawn = new[] { bag.PickRandom(), bag.PickRandom(), bag.PickRandom() };
        Assert.Equal(["a", "a", "b"], drawn.Order());
        Assert.Null(bag.PickRandom());
    }
}
