/*
 * Checks how many pooled entities a battle prepares and that the pools really hold them.
 * BattlePoolPlan turns a level's waves into a count per template, and Fill creates what the
 * world's pools lack of it. The first two tests use small hand-made plans and levels, so the
 * numbers can be followed by hand. The last runs BattlePools.FillForSavedDay against a real save
 * store and the real levels, then works out the expected counts separately from the same level and
 * difficulty.
 */
using Barricade.Battle;
using Barricade.Content;
using Barricade.Content.Battle;
using Barricade.Content.Enemies;
using Barricade.Core;
using Barricade.Engine.Assets;
using Barricade.Engine.Core;
using Barricade.Engine.Storage;

namespace Barricade.Game.Tests.Battle;

public sealed class BattlePoolPlanTests
{
    private static LevelData Level(params (int Type, int Count)[] waves) => new()
    {
        waves = [.. waves.Select(w => new WaveData { enemy_type = w.Type, enemy_count = w.Count })],
    };

    [Fact]
    public void Counts_add_up_per_template_from_the_waves_of_each_type_rounded_up()
    {
        var walker = Template.From("walker", _ => { }, pooled: true);
        var remains = Template.From("remains", _ => { }, pooled: true);
        var gold = Template.From("gold", _ => { }, pooled: true);
        var plan = new BattlePoolPlan()
            .PerEnemy(walker, 1, 1f)
            .PerEnemy(remains, 1, 0.5f)
            .PerEnemy(walker, 5, 6f)
            .Always(gold, 16)
            .PerEnemy(gold, BattlePoolPlan.ANY_TYPE, 0.25f)
            .Always(null, 99)
            .PerEnemy(null, 1, 1f);

        // Type 1 sends 7 + 4 = 11 enemies, type 5 sends 2, and all waves together 17. So walker
        // needs 11 + 2 × 6 = 23, remains 5.5 rounded up to 6, and gold 16 + 4.25 rounded up to 21.
        // The entries with a null template add no key.
        var counts = plan.CountsFor(Level((1, 7), (2, 4), (1, 4), (5, 2)));

        Assert.Equal(11 + 12, counts[walker]);
        Assert.Equal(6, counts[remains]);
        Assert.Equal(16 + 5, counts[gold]);
        Assert.Equal(3, counts.Count);
        Assert.Equal(16, plan.CountsFor(Level())[gold]);
    }

    [Fact]
    public void A_fill_tops_up_to_the_larger_of_the_plan_and_what_this_world_had_out_at_once()
    {
        using var world = new World(seed: 1);
        var walker = Template.From("walker", _ => { }, pooled: true);
        var plan = new BattlePoolPlan().PerEnemy(walker, 1, 1f);
        Assert.Equal(3, plan.Fill(world, Level((1, 3))));
        var out_ = Enumerable.Range(0, 5).Select(_ => world.Instantiate(walker)).ToList();
        out_.ForEach(e => world.Remove(e));
        // The removed entities are counted as free again after this step.
        world.Step();
        Assert.Equal(5, world.PooledFree(walker));
        // Five were out at once and five are free, so a plan for two adds none. The next plan
        // wants seven and adds the two that are missing.
        Assert.Equal(0, plan.Fill(world, Level((1, 2))));
        Assert.Equal(2, plan.Fill(world, Level((1, 7))));
        Assert.Equal(7, world.PooledFree(walker));
    }

    [Theory]
    [InlineData(21, 21)]
    [InlineData(null, 1)]
    public void Behind_the_loading_screen_the_pools_are_filled_for_the_day_the_save_opens_on(int? saved, int day)
    {
        var folder = Directory.CreateTempSubdirectory("barricade-pools-").FullName;
        try
        {
            using var world = new World(seed: 1);
            var store = new SaveStore(Path.Combine(folder, "save"));
            world.Services.Register(store);
            world.Services.Register(new AssetStore(AssetsFolder.Locate()));
            GameSetup.Register(world);
            if (saved is { } savedDay)
            {
                store.Save(GameManager.DATA_ID, new GameData { day = savedDay });
            }

            Assert.True(BattlePools.FillForSavedDay(world) > 0);

            // The level has to be scaled by the same difficulty the save holds, here the default
            // of a new GameData, or the counts would not match the pools.
            var level = DifficultyScaling.Apply(
                LevelCheck.Load(new AssetStore(AssetsFolder.Locate()), day, EnemyTemplates.Kinds.Length, static _ => null),
                DifficultyTable.For(new GameData().difficulty));
            var counts = BattlePools.Plan(world, null).CountsFor(level);
            Assert.All(counts, c => Assert.Equal(c.Value, world.PooledFree(c.Key)));
            // Filling must leave the pooled entities out of the world's live ones.
            Assert.Empty(world.Entities);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
