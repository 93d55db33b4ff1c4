/*
 * Checks the bounds and repeatability of GameRandom and how TimeScale acts on world time. The
 * draws use fixed seeds, so a result cannot differ between runs.
 */
using Barricade.Engine.Core;

namespace Barricade.Engine.Tests.Core;

public class RandomAndTimeTests
{
    [Theory]
    [InlineData(3, 10)]
    [InlineData(-5, 5)]
    [InlineData(100, 101)]
    public void Integer_draws_cover_the_lower_bound_and_exclude_the_upper(int min, int max)
    {
        var random = new GameRandom(7);
        var seen = new HashSet<int>();
        // 5000 draws over at most ten values make a missed value practically impossible, so set
        // equality tests both ends of the range.
        for (var i = 0; i < 5000; i++)
        {
            seen.Add(random.Range(min, max));
        }
        Assert.Equal(Enumerable.Range(min, max - min).ToHashSet(), seen);
    }

    [Fact]
    public void Equal_bounds_return_the_bound_and_reversed_bounds_keep_the_upper_excluded()
    {
        var random = new GameRandom(1);
        Assert.Equal(100, random.Range(100, 100));
        var seen = new HashSet<int>();
        for (var i = 0; i < 2000; i++)
        {
            seen.Add(random.Range(100, 50));
        }
        // With (100, 50) the values run from 51 to 100: the first argument stays included and the
        // second excluded, even when reversed.
        Assert.Equal(Enumerable.Range(51, 50).ToHashSet(), seen);
    }

    [Fact]
    public void Float_draws_stay_inside_both_ends()
    {
        var random = new GameRandom(3);
        for (var i = 0; i < 10000; i++)
        {
            var value = random.Range(-1.5f, 2.5f);
            Assert.InRange(value, -1.5f, 2.5f);
        }
        Assert.Equal(4f, random.Range(4f, 4f));
    }

    [Fact]
    public void The_same_seed_gives_the_same_sequence()
    {
        var a = new GameRandom(42);
        var b = new GameRandom(42);
        var c = new GameRandom(43);
        var first = Enumerable.Range(0, 20).Select(_ => a.Range(0, 1000)).ToArray();
        Assert.Equal(first, Enumerable.Range(0, 20).Select(_ => b.Range(0, 1000)));
        Assert.NotEqual(first, Enumerable.Range(0, 20).Select(_ => c.Range(0, 1000)));
    }

    [Fact]
    public void Time_scale_stretches_delta_time_and_zero_pauses()
    {
        using var world = new World();
        world.Step(60);
        Assert.Equal(1f, world.Time.Time, 3);
        world.Time.TimeScale = 2f;
        world.Step();
        Assert.Equal(2f / 60f, world.Time.DeltaTime, 5);
        world.Time.TimeScale = 0f;
        world.Step(10);
        // Sixty steps give 1 s, the one at double scale adds 2/60 s, and the ten paused ones add
        // nothing. FrameCount still counts those: 60 + 1 + 10 = 71.
        Assert.Equal(1f + 2f / 60f, world.Time.Time, 4);
        Assert.Equal(71, world.Time.FrameCount);
    }
}
