/*
 * Runs seeded battles under the scripted player and checks that pooling changes where entities
 * come from, not how a battle goes. The nested battle joins a screen to a player and moves both on
 * one step at a time. One test halts at intervals to set a pooled entity beside a newly built one,
 * one compares the digests of a pooled and an unpooled run, and one checks that the count of built
 * trees stands still after the first step.
 */
using Barricade.Battle;
using Barricade.Battle.Autoplay;
using Barricade.Core;
using Barricade.Engine.Core;
using Barricade.Game.Tests.Support;

namespace Barricade.Game.Tests.Battle;

/// <summary>
/// Enemies, shots, loot, remains and pop-ups come from pools: a reused one must be the same as a new
/// one, and a battle must play step for step the same with pools as without.
/// </summary>
public sealed class PooledEntitiesTests
{
    /// <summary>A real battle with every hero, talent and pet in play, stepped by the scripted player.</summary>
    private sealed class Battle : IDisposable
    {
        private readonly BattleScreen _screen;
        private readonly ScriptedPlayer _player;

        public Battle(int seed, int day, bool pooling)
        {
            // Upgraded pets, a block and three levelled heroes bring many kinds of entity into
            // play, so that the pools are used widely enough for the tests to mean something.
            var data = new GameData { day = day, hound = 5, boar = 5, block = 3, location_roles = ["role1", "role2", "role3"] };
            for (var slot = 0; slot < 3; slot++)
            {
                data.roles["role" + (slot + 1)] = new RoleData(slot) { level = 20, talent_levels = [4, 4, 4, 4, 4], skill = 2 };
            }
            _screen = new BattleScreen(data, seed, pooling);
            _player = new ScriptedPlayer(World);
            World.SetInputSource(_player);
            Scene = _screen.Scene;
        }

        public World World => _screen.World;
        public GameScene Scene { get; }

        /// <summary>
        /// The world steps first, taking the player's aimed taps as input; Act then clicks on the
        /// scene between two steps. The order must stay the same in all runs, or digests of the
        /// same seed could differ.
        /// </summary>
        public void Step()
        {
            World.Step();
            _player.Act(Scene);
        }

        public void Dispose() => _screen.Dispose();
    }

    [Theory]
    [InlineData(9)]
    [InlineData(25)]
    [InlineData(30)]
    public void A_reused_entity_is_the_same_as_one_built_new(int day)
    {
        using var battle = new Battle(seed: 4, day, pooling: true);
        var world = battle.World;
        var templates = new List<Template>();
        var differences = new SortedSet<string>(StringComparer.Ordinal);
        var checkedTemplates = new SortedSet<string>(StringComparer.Ordinal);
        // Up to 150 seconds of 60 steps, with a comparison after every tenth second, so at most 15
        // rounds of comparison; a battle that ends sooner gets fewer.
        for (var second = 1; second <= 150 && !battle.Scene.flagGameOver; second++)
        {
            for (var i = 0; i < 60; i++)
            {
                battle.Step();
            }
            if (second % 10 != 0)
            {
                continue;
            }
            // The templates are copied first because the loop below takes from the pools and
            // removes entities while it walks the list.
            templates.Clear();
            templates.AddRange(world.PooledTemplates);
            foreach (var template in templates)
            {
                // With nothing free, Instantiate could not hand out a reused entity, and the
                // comparison would only set one new entity beside another.
                if (world.PooledFree(template) == 0)
                {
                    continue;
                }
                // Both are made from the same place in the random sequence, so what they draw at birth matches.
                var random = world.Random.Save();
                var reused = world.Instantiate(template);
                world.Random.Restore(random);
                // Pooling is off for this one call, which forces a new build, and on again before
                // the battle goes on.
                world.Pooling = false;
                var built = world.Instantiate(template);
                world.Pooling = true;
                checkedTemplates.Add(template.Name);
                foreach (var difference in TreeComparer.Differences(reused, built))
                {
                    differences.Add(difference);
                }
                world.Remove(reused);
                world.Remove(built);
            }
        }
        // Without this and the next check the test would also pass if no entity had ever been
        // reused, since the set of differences would then be empty too.
        Assert.True(world.PooledReused > 0);
        Assert.Contains("enemy1", checkedTemplates);
        Assert.True(differences.Count == 0, $"checked {string.Join(", ", checkedTemplates)}:\n" + string.Join("\n", differences.Take(60)));
    }

    [Theory]
    [InlineData(25)]
    [InlineData(30)]
    public void A_battle_plays_step_for_step_the_same_with_pools_as_without(int day)
    {
        var pooled = Digests(day, pooling: true, out var reused);
        var plain = Digests(day, pooling: false, out _);
        Assert.True(reused > 100, $"only {reused} entities came from pools");
        // Only the steps both runs reached are compared, and -1 means none of them differs. If one
        // run is merely longer, say 5000 steps against 4990, first stays -1 and the comparison of
        // counts fails the test.
        var first = Enumerable.Range(0, Math.Min(pooled.Count, plain.Count)).FirstOrDefault(i => pooled[i] != plain[i], -1);
        Assert.True(first < 0 && pooled.Count == plain.Count, $"the battles part at step {first} of {pooled.Count} / {plain.Count}");
    }

    [Theory]
    [InlineData(9)]
    [InlineData(21)]
    [InlineData(30)]
    public void The_pools_are_filled_for_the_level_before_its_first_wave_so_the_battle_builds_none(int day)
    {
        using var battle = new Battle(seed: 5, day, pooling: true);
        battle.Step();
        // Read after one step, when the pools have been filled; from here on the number must not
        // grow.
        var built = battle.World.PooledBuilt;
        Assert.True(built > 50, $"only {built} trees were put in the pools at the start");
        var reusedBefore = battle.World.PooledReused;
        // Remembers how many of each template were free at the start, to set against the peak use
        // later.
        var filled = battle.World.PooledTemplates.ToDictionary(t => t, battle.World.PooledFree);
        for (var step = 0; step < 60 * 150 && !battle.Scene.flagGameOver; step++)
        {
            battle.Step();
        }
        Assert.True(battle.World.PooledReused - reusedBefore > 100);
        // Serves the failure message only: it names the templates whose peak use went beyond the
        // starting stock. A template missing from that stock counts as 0, so any use of it is
        // listed.
        var short_ = battle.World.PooledTemplates.Where(t => battle.World.PooledPeak(t) > filled.GetValueOrDefault(t))
            .Select(t => $"{t.Name} {battle.World.PooledPeak(t)} out of {filled.GetValueOrDefault(t)}");
        Assert.True(built == battle.World.PooledBuilt, $"{battle.World.PooledBuilt - built} built while it played: {string.Join(", ", short_)}");
    }

    /// <summary>A line per step: the random sequence and every entity's name, place, activity and health.</summary>
    private static List<string> Digests(int day, bool pooling, out long reused)
    {
        using var battle = new Battle(seed: 7, day, pooling);
        var lines = new List<string>();
        for (var step = 0; step < 60 * 240 && !battle.Scene.flagGameOver; step++)
        {
            battle.Step();
            lines.Add(BattleDigest.Of(battle.World, battle.Scene));
        }
        reused = battle.World.PooledReused;
        return lines;
    }
}
