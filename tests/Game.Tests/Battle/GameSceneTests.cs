/*
 * Runs GameScene on small levels written as JSON and checks when waves start, when enemies appear,
 * and how a battle is won or lost. The nested Battle class builds a world with a bare scene: a
 * menu with empty panels, and templates that record the entities made from them. Nothing is read
 * until the first World.Step, which starts the scene and loads the level, so the tests begin with
 * that step. The level's own clock starts about two seconds later, or when an enemy tip is closed.
 * Times are checked just before and just after they are due, to allow for whole frames.
 */
using Barricade.Battle;
using Barricade.Core;
using Barricade.Engine.Assets;
using Barricade.Engine.Core;
using Barricade.Game.Tests.Support;
using Barricade.Ui;

namespace Barricade.Game.Tests.Battle;

/// <summary>The battle scene's clocks and outcome, with stand-in enemies (plain entities tagged "Enemy").</summary>
public class GameSceneTests
{
    private sealed class Battle : IDisposable
    {
        private readonly string _assets = Directory.CreateTempSubdirectory("barricade-levels-").FullName;

        /// <summary>
        /// The level is saved under the number of the day the record is set to, so the scene finds
        /// it. Both must agree, and day and round must be set before the first step.
        /// </summary>
        public Battle(string levelJson, int day = 2, int round = 0)
        {
            Game = new GameWorld();
            Directory.CreateDirectory(Path.Combine(_assets, "levels"));
            File.WriteAllText(Path.Combine(_assets, "levels", $"lv{day}.json"), levelJson);
            var tutorials = Path.Combine(AssetsFolder.Locate(), "tutorials", "castle");
            Directory.CreateDirectory(Path.Combine(_assets, "tutorials", "castle"));
            // The asset store registered below reads from the temporary folder alone, so the real
            // tutorials are copied there for the days that open or close with a dialogue.
            foreach (var file in Directory.GetFiles(tutorials))
            {
                File.Copy(file, Path.Combine(_assets, "tutorials", "castle", Path.GetFileName(file)));
            }
            Game.World.Services.Register(new AssetStore(_assets));
            Game.Data.day = day;
            Game.Data.round = round;
            // The callbacks keep a list of the entities made, so a test can reach the heroes
            // without searching the world.
            Game.Game.roleTemplates = new[] { "role1", "role2", "role3" }.Select(k => Template.From(k, e => Heroes.Add(e))).ToArray();
            var root = Game.World.CreateEntity("GameScene");
            var over = Game.World.CreateEntity("GameOverPanel", root);
            over.SetActive(false);
            var tip = Game.World.CreateEntity("EnemyInfo", root);
            // Two pages are enough to tell whether the tip's number picks the right one.
            tip.Add(new EnemyInfo { enemys = new[] { Game.World.CreateEntity("page0", tip), Game.World.CreateEntity("page1", tip) } });
            tip.SetActive(false);
            var start = Game.World.CreateEntity("Start", root);
            start.SetActive(false);
            var dialog = Game.World.CreateEntity("Dialog", root);
            dialog.Add(new Dialog());
            dialog.SetActive(false);
            Menu = root.Add(new GameMenu { menuGameOver = over, menuEnemyInfo = tip, txtStart = start, dialog = dialog });
            // With one enemy template, 1 is the highest enemy type a level may name. The four drop
            // templates are numbered from 0, and the loot test checks by name which one was used.
            Scene = root.Add(new GameScene
            {
                menu = Menu,
                enemyTemplates = new[] { Template.From("stand-in", e => { e.Tag = "Enemy"; Spawned.Add(e); }) },
                dropTemplates = Enumerable.Range(0, 4).Select(i => Template.From("drop" + i, e => Drops.Add(e))).ToArray(),
            });
        }

        public GameWorld Game { get; }
        public GameScene Scene { get; }
        public GameMenu Menu { get; }
        /// <summary>
        /// Counts what has been spawned, not what is alive: removing an enemy leaves it in the
        /// list.
        /// </summary>
        public List<Entity> Spawned { get; } = new();
        public List<Entity> Drops { get; } = new();
        public List<Entity> Heroes { get; } = new();
        public World World => Game.World;

        /// <summary>
        /// Rounds to whole frames, so 0.2 s is 12 steps and a product that lands just under a whole
        /// number doesn't lose one.
        /// </summary>
        public void Seconds(float seconds) => World.Step((int)MathF.Round(seconds * 60f));

        public void Dispose()
        {
            // The world goes first, then the folder its asset store reads from.
            Game.Dispose();
            Directory.Delete(_assets, recursive: true);
        }
    }

    private const string OneWave = """{"level":2,"waves":[{"startTime":0,"spawnDelay":2,"enemy_type":1,"enemy_count":3}]}""";

    [Fact]
    public void One_wave_spawns_every_two_seconds_after_the_start_and_its_slot_empties_after_the_last()
    {
        using var battle = new Battle(OneWave);
        battle.World.Step();
        battle.Seconds(2f);
        Assert.True(battle.Scene.flagStart);
        // Since tickTime runs from the start of the level, taking it from the world's time gives
        // the moment the level began. The spawns are measured from there and come out at 2, 4 and
        // 6 seconds: the first enemy waits for one spawnDelay as well.
        var levelStart = battle.World.Time.Time - battle.Scene.tickTime;
        var spawnTimes = new List<float>();
        for (var i = 0; i < 8 * 60 && spawnTimes.Count < 3; i++)
        {
            var before = battle.Spawned.Count;
            battle.World.Step();
            if (battle.Spawned.Count > before)
            {
                spawnTimes.Add(battle.World.Time.Time - levelStart);
            }
        }
        Assert.Equal(3, spawnTimes.Count);
        Assert.Equal(new[] { 2f, 4f, 6f }, spawnTimes.Select(t => MathF.Round(t, 1)));
        // The slot is still taken in the frame of the third spawn and is emptied in the one after.
        Assert.NotNull(battle.Scene.waveConfigArray[0]);
        battle.World.Step();
        Assert.Null(battle.Scene.waveConfigArray[0]);
    }

    [Fact]
    public void Waves_with_equal_start_times_start_on_consecutive_frames_and_an_empty_wave_spawns_nothing()
    {
        using var battle = new Battle("""{"level":2,"waves":[{"startTime":1,"enemy_type":1,"enemy_count":0},{"startTime":1,"enemy_type":1,"enemy_count":2}]}""");
        battle.World.Step();
        battle.Seconds(2f);
        // Stops at the first frame in which a wave has started. Both are due at one second, so an
        // index of 1 here shows that a frame starts one wave and leaves the next for the following
        // frame.
        for (var i = 0; i < 200 && battle.Scene.waveIndex == 0; i++)
        {
            battle.World.Step();
        }
        Assert.Equal(1, battle.Scene.waveIndex);
        // The empty wave is spent by the spawn tick of the frame it started in.
        Assert.Null(battle.Scene.waveConfigArray[0]);
        battle.World.Step();
        Assert.Equal(2, battle.Scene.waveIndex);
        Assert.NotNull(battle.Scene.waveConfigArray[1]);
        // The empty wave has made no enemy, and the second has only just started and is still
        // waiting for its first.
        Assert.Empty(battle.Spawned);
    }

    [Fact]
    public void A_level_without_waves_is_won_at_the_first_check_three_seconds_after_the_start()
    {
        using var battle = new Battle("""{"level":2,"waves":[]}""");
        battle.World.Step();
        battle.Seconds(2f);
        battle.World.Step();
        Assert.True(battle.Scene.flagWaveFinished);
        // The check comes three seconds after the start. At about 2.9 s there is no win yet, and
        // 0.2 s later there is, with the day already moved from 2 to 3.
        battle.Seconds(2.9f);
        Assert.False(battle.Scene.success);
        battle.Seconds(0.2f);
        Assert.True(battle.Scene.success);
        Assert.Equal(3, battle.Game.Data.day);
        // The panel follows the win by a second, so 1.1 s is enough to see it.
        battle.Seconds(1.1f);
        Assert.True(battle.Menu.menuGameOver!.ActiveSelf);
    }

    [Fact]
    public void The_clear_test_waits_for_spawning_waves_and_living_enemies()
    {
        using var battle = new Battle("""{"level":2,"waves":[{"startTime":0,"spawnDelay":5,"enemy_type":1,"enemy_count":2}]}""");
        battle.World.Step();
        // Eight seconds into the level one enemy is out and the second is due at ten.
        // flagWaveFinished is already true, so it means that the last wave has started, not that
        // it has finished spawning.
        battle.Seconds(2f + 8f);
        Assert.True(battle.Scene.flagWaveFinished);
        Assert.False(battle.Scene.success);
        // Now both enemies are out and the wave is spent, and what holds back the win is that they
        // are alive.
        battle.Seconds(4f);
        Assert.Equal(2, battle.Spawned.Count);
        Assert.False(battle.Scene.success);
        foreach (var enemy in battle.Spawned)
        {
            battle.World.Remove(enemy);
        }
        // Slightly longer than the three seconds between checks, so one falls in this stretch
        // wherever the count stood when the enemies went.
        battle.Seconds(3.1f);
        Assert.True(battle.Scene.success);
    }

    [Fact]
    public void Defeat_removes_the_heroes_keeps_the_day_and_the_tally_stays_for_the_panel()
    {
        using var battle = new Battle(OneWave);
        battle.World.Step();
        var hero = Assert.Single(battle.Heroes);
        // The one hero of this record stands in the third slot, and the empty slots hold null.
        Assert.Same(hero, battle.Scene.roleArray[2]);
        Assert.Null(battle.Scene.roleArray[0]);
        battle.Scene.gold = 40;
        EventUtil.DispatchEvent("GAME_EVENT", "game_over");
        // The flag is set while the event is handled; the hero's removal is looked at one frame
        // later.
        Assert.True(battle.Scene.flagGameOver);
        battle.World.Step();
        Assert.True(hero.IsRemoved);
        Assert.Equal(2, battle.Game.Data.day);
        Assert.False(battle.Scene.success);
        Assert.Equal(40UL, battle.Scene.gold);
        battle.Seconds(1.1f);
        Assert.True(battle.Menu.menuGameOver!.ActiveSelf);
    }

    [Theory]
    [InlineData(GameManager.ITEM_TYPE.GOLD, 12UL, 2, 0)]
    [InlineData(GameManager.ITEM_TYPE.GOLD, 4UL, 0, 0)]
    [InlineData(GameManager.ITEM_TYPE.MEAT, 3UL, 3, 1)]
    [InlineData(GameManager.ITEM_TYPE.DIAMOND, 2UL, 2, 2)]
    [InlineData(GameManager.ITEM_TYPE.CRYSTAL, 1UL, 1, 3)]
    [InlineData(GameManager.ITEM_TYPE.EXP, 50UL, 0, -1)]
    public void Drops_add_to_the_tally_and_throw_loot_items(GameManager.ITEM_TYPE type, ulong count, int items, int template)
    {
        using var battle = new Battle(OneWave);
        battle.World.Step();
        var enemy = battle.World.CreateEntity("enemy");
        enemy.Transform.Position = new System.Numerics.Vector2(3f, -3f);
        EventUtil.DispatchEvent("drop_item", type, count, enemy.Transform);

        var tally = new Dictionary<GameManager.ITEM_TYPE, ulong>
        {
            [GameManager.ITEM_TYPE.GOLD] = battle.Scene.gold,
            [GameManager.ITEM_TYPE.MEAT] = battle.Scene.meat,
            [GameManager.ITEM_TYPE.DIAMOND] = battle.Scene.diamond,
            [GameManager.ITEM_TYPE.CRYSTAL] = battle.Scene.crystal,
            [GameManager.ITEM_TYPE.EXP] = battle.Scene.exp,
        };
        // Experience sent through this event is not counted and throws nothing, so its tally stays
        // at zero.
        Assert.Equal(type == GameManager.ITEM_TYPE.EXP ? 0UL : count, tally[type]);
        Assert.Equal(items, battle.Drops.Count);
        Assert.All(battle.Drops, d =>
        {
            Assert.Equal("drop" + template, d.Name);
            // Loot stands free in the world, not under the enemy that dropped it. It lands within
            // half a unit to either side, at the enemy's own height.
            Assert.Null(d.Parent);
            Assert.InRange(d.Transform.Position.X, 2.5f, 3.5f);
            Assert.Equal(-3f, d.Transform.Position.Y, 4);
        });
    }

    [Fact]
    public void The_enemy_tip_shows_in_the_first_round_and_the_level_starts_when_it_closes()
    {
        using var battle = new Battle("""{"level":2,"enemy_tip":1,"waves":[]}""");
        battle.World.Step();
        // The start delay is over, but the open tip holds the level back.
        battle.Seconds(2.1f);
        Assert.False(battle.Scene.flagStart);
        var info = battle.Menu.menuEnemyInfo!;
        Assert.True(info.ActiveSelf);
        // The level's enemy_tip of 1 is an index from zero, so it opens the second page.
        Assert.Equal(new[] { false, true }, info.GetComponent<EnemyInfo>()!.enemys.Select(p => p.ActiveSelf));
        // Closing the tip starts the level within the call, with no frame needed in between.
        info.GetComponent<EnemyInfo>()!.OnCloseClick();
        Assert.True(battle.Scene.flagStart);
        Assert.True(battle.Menu.txtStart!.ActiveSelf);
    }

    [Fact]
    public void Day_one_of_the_first_round_starts_without_the_banner_and_later_rounds_skip_the_tip()
    {
        // The first battle is disposed before the second is built, because the event listeners and
        // the game manager are shared statics.
        using (var first = new Battle("""{"level":1,"enemy_tip":-1,"waves":[]}""", day: 1))
        {
            first.World.Step();
            first.Seconds(2.1f);
            Assert.True(first.Scene.flagStart);
            Assert.False(first.Menu.txtStart!.ActiveSelf);
        }
        // This level does name a tip, page 0, so a closed panel shows that the round is what skips
        // it.
        using var later = new Battle("""{"level":1,"enemy_tip":0,"waves":[]}""", day: 1, round: 1);
        later.World.Step();
        // A new round's first day opens with its own scene, then the day goes on as usual.
        var dialog = later.Menu.dialog!.GetComponent<Barricade.Ui.Dialog>()!;
        Assert.Equal(Barricade.Progression.RoundOpening.KEY, dialog.dialogue!.tutorial_key);
        dialog.OnSkipClick();
        later.World.Step();
        later.Seconds(2.1f);
        Assert.True(later.Scene.flagStart);
        Assert.False(later.Menu.menuEnemyInfo!.ActiveSelf);
        Assert.True(later.Menu.txtStart!.ActiveSelf);
    }

    [Fact]
    public void A_level_naming_a_missing_enemy_kind_is_refused_with_the_file_and_field()
    {
        using var battle = new Battle("""{"level":2,"waves":[{"startTime":0,"enemy_type":5,"enemy_count":1}]}""");
        // The level is checked when the scene starts, so the error comes out of the first step,
        // before any wave could ask for a template that isn't there.
        var error = Assert.Throws<AssetException>(() => battle.World.Step());
        Assert.Contains("levels/lv2.json", error.Message);
        Assert.Contains("waves[0].enemy_type is 5, but the game has enemy types 1 to 1 only", error.Message);
    }

    [Fact]
    public void A_win_with_an_unseen_closing_dialogue_settles_two_seconds_after_it_ends_and_shows_the_panel_a_second_later()
    {
        using var battle = new Battle("""{"level":2,"waves":[],"end_dialogue":"tutorials/castle/day2"}""");
        battle.World.Step();
        battle.Seconds(2f + 3.2f);
        Assert.True(battle.Scene.success);
        var dialog = battle.Menu.dialog!;
        Assert.True(dialog.ActiveSelf);
        // The battle is won, but the day is not settled while the dialogue is open, and the five
        // seconds below show that waiting alone doesn't settle it.
        Assert.Equal(2, battle.Game.Data.day);

        battle.Seconds(5f);
        Assert.Equal(2, battle.Game.Data.day);
        dialog.GetComponent<Dialog>()!.OnSkipClick();
        // Skipping counts as having seen the dialogue.
        Assert.True(Barricade.Progression.TutorialManager.Instance!.IsTutorialComplete("tutorials/castle/day2"));
        // Settling is due two seconds after the dialogue ends: not yet at 1.9 s, done at 2.1 s.
        // The panel needs one more second, so it is still closed when the day changes.
        battle.Seconds(1.9f);
        Assert.Equal(2, battle.Game.Data.day);
        battle.Seconds(0.2f);
        Assert.Equal(3, battle.Game.Data.day);
        Assert.False(battle.Menu.menuGameOver!.ActiveSelf);
        battle.Seconds(1.1f);
        Assert.True(battle.Menu.menuGameOver.ActiveSelf);
    }

    [Fact]
    public void The_road_block_falling_announces_game_over_once_on_the_next_frame_and_loses_the_battle()
    {
        using var battle = new Battle(OneWave);
        var block = battle.World.CreateEntity("RoadBlock");
        var health = block.Add(new Barricade.Creatures.HealthBehavior());
        var roadBlock = block.Add(new RoadBlock());
        var announced = 0;
        // Other messages travel on the same event, so only those whose first argument is
        // "game_over" are counted.
        EventUtil.AddListener("GAME_EVENT", e => announced += e.args![0] as string == "game_over" ? 1 : 0);
        battle.World.Step();
        Assert.Equal(100f, health.maxHealth);

        // Setting the health announces nothing by itself; the block notices on its next frame. The
        // second step is there to catch a repeated announcement.
        health.currentHealth = 0f;
        Assert.Equal(0, announced);
        battle.World.Step();
        battle.World.Step();
        Assert.Equal(1, announced);
        Assert.True(block.IsRemoved);
        Assert.True(battle.Scene.flagGameOver);
        Assert.False(battle.Scene.success);
    }
}
