using Barricade.Engine.Physics;

namespace Barricade.Engine.Tests.Physics;

/// <summary>The pair index kept from step to step, against a dictionary under random adds and removals.</summary>
public class ContactIndexTests
{
    [Theory]
    [InlineData(41, 8)]
    [InlineData(42, 40)]
    public void Lookups_match_a_dictionary_after_adds_removals_and_growth(int seed, int idRange)
    {
        // A small id range packs keys into long probe runs, where removal has to shift entries back.
        var random = new Random(seed);
        var index = new ContactIndex(4);
        var expected = new Dictionary<long, int>();
        for (var op = 0; op < 20000; op++)
        {
            var key = ((long)random.Next(idRange) << 32) | (uint)random.Next(idRange);
            if (expected.Remove(key))
            {
                index.Remove(key);
            }
            else
            {
                index.Add(key, op);
                expected.Add(key, op);
            }
            if (op % 97 == 0)
            {
                for (var a = 0; a < idRange; a++)
                {
                    for (var b = 0; b < idRange; b++)
                    {
                        var probe = ((long)a << 32) | (uint)b;
                        Assert.Equal(expected.TryGetValue(probe, out var value), index.TryGetValue(probe, out var found));
                        Assert.Equal(expected.ContainsKey(probe) ? value : -1, found);
                    }
                }
            }
        }
        index.Remove(((long)idRange << 32) | 1u);
        index.Clear();
        Assert.False(index.TryGetValue(expected.Keys.FirstOrDefault(), out _));
    }
}
