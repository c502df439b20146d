/*
 * Runs ObjectPool through takes, returns and prewarming, and checks the order of its hooks, which
 * object comes back and the three counts. The hooks write a log or raise counters, which show what
 * the pool did. The cases also fix its limits, such as the smallest hard cap it accepts.
 */
namespace Zorbin.Engine.Tests.Pooling;

public class ObjectPoolTests
{
    private sealed class Coin(int id)
    {
        public int Id { get; } = id;
    }

    /// <summary>
    /// Runs a script of takes ("t") and returns ("r" gives back the oldest coin out) and writes what
    /// happened: "new1" made, "take1", "ret1", "drop1" discarded.
    /// </summary>
    [Theory]
    [InlineData(3, "t t r r t t", "new1 take1 new2 take2 ret1 ret2 take2 take1", 0, 2, 2)]
    [InlineData(1, "t t t r r r", "new1 take1 new2 take2 new3 take3 ret1 ret2 drop2 ret3 drop3", 1, 0, 1)]
    [InlineData(2, "t t t r r r t", "new1 take1 new2 take2 new3 take3 ret1 ret2 ret3 drop3 take2", 1, 1, 2)]
    [InlineData(5, "t r t r t", "new1 take1 ret1 take1 ret1 take1", 0, 1, 1)]
    public void Takes_are_last_in_first_out_and_returns_beyond_the_hard_cap_discard(
        int hardCap, string script, string expected, int inactive, int active, int all)
    {
        var log = new List<string>();
        int made = 0;
        // A soft cap of 1 does not limit the store: the first row holds two coins at once. The
        // hard cap does, as the second row shows, where ret2 is followed by drop2, so the return
        // hook runs before the discard.
        var pool = new ObjectPool<Coin>(
            () =>
            {
                log.Add($"new{++made}");
                return new Coin(made);
            },
            c => log.Add($"take{c.Id}"),
            c => log.Add($"ret{c.Id}"),
            c => log.Add($"drop{c.Id}"),
            softCap: 1,
            hardCap: hardCap);
        // Gives back the oldest coin first, so take2 coming before take1 in the first row is the
        // pool's own order.
        var outside = new Queue<Coin>();
        foreach (var step in script.Split(' '))
        {
            if (step == "t") outside.Enqueue(pool.Take());
            else pool.Return(outside.Dequeue());
        }
        Assert.Equal(expected, string.Join(' ', log));
        Assert.Equal((inactive, active, all), (pool.CountInactive, pool.CountActive, pool.CountAll));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void A_hard_cap_below_one_is_refused(int hardCap)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new ObjectPool<Coin>(() => new Coin(0), hardCap: hardCap));
    }

    [Fact]
    public void Callbacks_are_optional_and_a_double_return_is_not_checked()
    {
        var pool = new ObjectPool<Coin>(() => new Coin(7), softCap: 0, hardCap: 4);
        var coin = pool.Take();
        pool.Return(coin);
        // Stores the same coin a second time, so the two takes below hand out one object twice;
        // callers must return each object once.
        pool.Return(coin);
        Assert.Equal(2, pool.CountInactive);
        Assert.Same(coin, pool.Take());
        Assert.Same(coin, pool.Take());
    }

    [Theory]
    [InlineData(3, 10, 3)]
    [InlineData(12, 5, 5)]
    [InlineData(0, 5, 0)]
    public void Prewarming_fills_the_store_up_to_the_hard_cap_through_the_take_and_return_hooks(int count, int hardCap, int made)
    {
        int taken = 0, returned = 0;
        var pool = new ObjectPool<object>(() => new object(), _ => taken++, _ => returned++, hardCap: hardCap);
        pool.Prewarm(count);
        Assert.Equal(made, pool.CountInactive);
        Assert.Equal(made, pool.CountAll);
        // Each object made passes once through both hooks; 12 asked of a cap of 5 makes 5.
        Assert.Equal((made, made), (taken, returned));

        // A store already that full makes nothing more.
        pool.Prewarm(count);
        Assert.Equal(made, pool.CountAll);
    }
}
