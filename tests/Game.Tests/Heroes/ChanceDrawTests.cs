/*
 * Checks that Chance.Draw gives a fixed answer at 0, below 0 and at 100 percent, and compares two
 * generators of equal seed to show what a draw takes from the random stream.
 */
using Barricade.Core;
using Barricade.Engine.Core;

namespace Barricade.Game.Tests.Heroes;

/// <summary>The one chance draw of heroes and shots.</summary>
public class ChanceDrawTests
{
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(-5f, 0)]
    [InlineData(100f, 2000)]
    public void Locked_and_certain_chances_never_vary(float percent, int expectedHits)
    {
        var random = new GameRandom(7);
        var hits = 0;
        for (var i = 0; i < 2000; i++)
        {
            hits += Chance.Draw(random, percent) ? 1 : 0;
        }
        Assert.Equal(expectedHits, hits);
    }

    [Fact]
    public void A_locked_talent_takes_no_draw_so_the_rest_of_the_battle_draws_the_same()
    {
        var random = new GameRandom(11);
        var twin = new GameRandom(11);
        for (var i = 0; i < 100; i++)
        {
            Chance.Draw(random, 0f);
        }
        Assert.Equal(twin.Range(0f, 100f), random.Range(0f, 100f));

        // At 50 percent a draw uses up as much as one Range call, so the twin makes one to stay
        // level.
        Chance.Draw(random, 50f);
        twin.Range(0f, 100f);
        Assert.Equal(twin.Range(0f, 100f), random.Range(0f, 100f));
    }
}
