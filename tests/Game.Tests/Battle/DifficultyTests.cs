using System.Text.Json;
using Barricade.Battle;
using Barricade.Core;
using Barricade.Creatures;
using Barricade.Engine.Assets;
using Barricade.Engine.Core;
using Barricade.Engine.Storage;
using Barricade.Game.Tests.Support;

namespace Barricade.Game.Tests.Battle;

/// <summary>What a difficulty does to a day: the waves it sends, the boss's time, the enemies' health, and how the record keeps the choice.</summary>
public class DifficultyTests
{
    /// <summary>A crowd at the start, the boss at 24 s with an escort, a lone straggler after it.</summary>
    private static LevelData Fixture() => new()
    {
        waves =
        {
            new WaveData { startTime = 0f, enemy_type = 1, enemy_count = 20 },
            new WaveData { startTime = 24f, enemy_type = WaveData.ROBOT_TYPE, enemy_count = 1 },
            new WaveData { startTime = 24f, enemy_type = 9, enemy_count = 10 },
            new WaveData { startTime = 26f, enemy_type = 4, enemy_count = 1 },
        },
    };

    public static TheoryData<int, (float Time, int Type, int Count)[]> Scaled => new()
    {
        { Difficulty.NORMAL, new[] { (0f, 1, 20), (24f, 11, 1), (24f, 9, 10), (26f, 4, 1) } },
        // The boss waits to 28.8 s, so the straggler now comes before it; the escort grows by both factors (13.2).
        { Difficulty.HARD, new[] { (0f, 1, 22), (26f, 4, 1), (28.8f, 11, 1), (28.8f, 9, 13) } },
        // A wave of one stays one; the escort is thinned twice (3.75).
        { Difficulty.EASY, new[] { (0f, 1, 15), (19.2f, 11, 1), (19.2f, 9, 4), (26f, 4, 1) } },
    };

    [Theory]
    [MemberData(nameof(Scaled))]
    public void A_difficulty_scales_counts_and_the_boss_and_its_escort_and_keeps_the_waves_in_time_order(int difficulty, (float Time, int Type, int Count)[] expected)
    {
        var level = DifficultyScaling.Apply(Fixture(), DifficultyTable.For(difficulty));
        Assert.Equal(expected, level.waves.Select(w => (MathF.Round(w.startTime, 3), w.enemy_type, w.enemy_count)));
    }

    [Fact]
    public void Normal_leaves_every_level_as_written_and_hard_sends_more_than_easy_on_every_day()
    {
        Assert.True(DifficultyTable.For(Difficulty.NORMAL).IsIdentity);
        Assert.Equal(DifficultyTable.For(Difficulty.NORMAL), DifficultyTable.For(42));
        var assets = new AssetStore(AssetsFolder.Locate());
        for (var day = 1; day <= LevelData.DAY_COUNT; day++)
        {
            LevelData Load(int difficulty) => DifficultyScaling.Apply(assets.LoadRecord<LevelData>(LevelData.PathForDay(day)), DifficultyTable.For(difficulty));
            var written = JsonSerializer.Serialize(assets.LoadRecord<LevelData>(LevelData.PathForDay(day)), StorageJson.Options);
            Assert.Equal(written, JsonSerializer.Serialize(Load(Difficulty.NORMAL), StorageJson.Options));
            int Enemies(int difficulty) => Load(difficulty).waves.Sum(w => w.enemy_count);
            Assert.True(Enemies(Difficulty.EASY) < Enemies(Difficulty.NORMAL) && Enemies(Difficulty.NORMAL) < Enemies(Difficulty.HARD), $"day {day}");
            var bosses = Load(Difficulty.HARD).waves.Where(DifficultyScaling.IsBoss).Select(w => w.startTime);
            Assert.Equal(Load(Difficulty.NORMAL).waves.Where(DifficultyScaling.IsBoss).Select(w => w.startTime * DifficultyTable.For(Difficulty.HARD).BossEntry), bosses);
        }
    }

    [Fact]
    public void A_record_from_before_the_choice_reads_as_normal_and_an_unknown_number_is_mended_to_normal()
    {
        var old = JsonSerializer.Deserialize<GameData>("""{"day":4,"round":0,"gold":10}""", StorageJson.Options)!;
        Assert.Equal(Difficulty.NORMAL, old.difficulty);
        Assert.Empty(GameDataRepair.Repair(old));

        var odd = new GameData { difficulty = 7 };
        Assert.Contains("difficulty 7 unknown, set to normal", GameDataRepair.Repair(odd));
        Assert.Equal(Difficulty.NORMAL, odd.difficulty);
    }

    [Theory]
    [InlineData(Difficulty.EASY, 0.75f)]
    [InlineData(Difficulty.HARD, 1.1f)]
    public void Enemy_health_follows_the_difficulty_the_battle_began_with(int difficulty, float factor)
    {
        float FirstEnemyHealth(int chosen, int? changedTo)
        {
            using var screen = new BattleScreen(new GameData { day = 2, difficulty = chosen });
            if (changedTo is { } later)
            {
                GameManager.Instance!.gameData.difficulty = later;
            }
            screen.StartLevel();
            var enemies = new List<Entity>();
            for (var i = 0; i < 60 * 30 && enemies.Count == 0; i++)
            {
                screen.World.Step();
                screen.World.FindAllWithTag(EntityTags.ENEMY, enemies);
            }
            // An enemy grows on its first frame, the one after it appears.
            screen.World.Step();
            return enemies[0].GetComponent<HealthBehavior>()!.maxHealth;
        }

        var normal = FirstEnemyHealth(Difficulty.NORMAL, null);
        Assert.Equal(normal * factor, FirstEnemyHealth(difficulty, null), 3);
        // A change in the settings during the battle waits for the next one.
        Assert.Equal(normal * factor, FirstEnemyHealth(difficulty, Difficulty.NORMAL), 3);
    }
}
