/*
 * Checks that Pool hands out free objects before it makes new ones and that a released object
 * comes back reset.
 */
using Barricade.Engine.Core;

namespace Barricade.Engine.Tests.Core;

public class PoolTests
{
    private sealed class Shot : IPoolable
    {
        public int Hits;
        public void Reset() => Hits = 0;
    }

    [Fact]
    public void Released_objects_come_back_reset_and_are_reused_before_new_ones_are_made()
    {
        var pool = new Pool<Shot>(() => new Shot(), prewarm: 1);
        var first = pool.Get();
        first.Hits = 3;
        var second = pool.Get();
        Assert.NotSame(first, second);
        // Two shots exist but Created is 1: the prewarmed one is left out, and only the second Get
        // had to make one.
        Assert.Equal(1, pool.Created);

        pool.Release(first);
        var again = pool.Get();
        Assert.Same(first, again);
        Assert.Equal(0, again.Hits);
        Assert.Equal(1, pool.Created);
        Assert.Equal(0, pool.FreeCount);
    }
}
