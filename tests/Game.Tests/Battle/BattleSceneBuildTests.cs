/*
 * Builds the battle scene through BattleScene.Build and checks the result: its wiring, its
 * physics, the road block's health, the fade and the quickest way to win. The constructor prepares
 * a world with a save store, a recording audio device, a temporary asset folder and simple hero
 * and enemy templates. Build then writes a save, loads the scene and runs one frame, and the tests
 * start from the GameScene it returns. The save has to be written before the scene loads, since
 * the block's level and the heroes' places come from it.
 */
using Barricade.Battle;
using Barricade.Content.Battle;
using Barricade.Core;
using Barricade.Engine.Assets;
using Barricade.Engine.Audio;
using Barricade.Engine.Core;
using Barricade.Engine.Physics;
using Barricade.Engine.Storage;
using Barricade.Ui;

namespace Barricade.Game.Tests.Battle;

/// <summary>The built battle scene: what it wires, the block's health from the save, the fade and a level without waves.</summary>
public sealed class BattleSceneBuildTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("barricade-battle-").FullName;
    private readonly World _world = new(1);
    private readonly SaveStore _store;

    public BattleSceneBuildTests()
    {
        // The event listeners are static and shared between tests, so they are cleared before the
        // world is set up and again when it is disposed.
        EventUtil.Clear();
        _store = new SaveStore(Path.Combine(_folder, "save"));
        _world.Services.Register(_store);
        _world.Services.Register<IAudioDevice>(new RecordingAudioDevice());
        // The real animations, art and sounds beside a level of our own, with no waves.
        var assets = Path.Combine(_folder, "assets");
        // The asset store reads from one folder, so the real files are copied next to the test's
        // own lv4.json.
        FolderCopy.Copy(Path.Combine(AssetsFolder.Locate(), "animations"), Path.Combine(assets, "animations"));
        FolderCopy.Copy(Path.Combine(AssetsFolder.Locate(), "art"), Path.Combine(assets, "art"));
        FolderCopy.Copy(Path.Combine(AssetsFolder.Locate(), "sounds"), Path.Combine(assets, "sounds"));
        Directory.CreateDirectory(Path.Combine(assets, "levels"));
        File.WriteAllText(Path.Combine(assets, "levels", "lv4.json"), """{"level":4,"waves":[]}""");
        _world.Services.Register(new AssetStore(assets));
        foreach (var key in new[] { "role1", "role2", "role3" })
        {
            _world.RegisterTemplate(Template.From(key, e => e.Tag = "Hero"));
        }
        _world.RegisterTemplate(Template.From("enemy1", e => e.Tag = "Enemy"));
        _world.RegisterTemplate(Template.From("enemy2", e => e.Tag = "Enemy"));
        // There is no enemy3, which leaves a gap in the numbering. The scene must then list enemy1
        // and enemy2 and leave enemy4 out.
        _world.RegisterTemplate(Template.From("enemy4", e => e.Tag = "Enemy"));
        Layers.Apply(_world.Physics.Layers);
        BattleTemplates.Register(_world);
        _world.RegisterScene(SceneNames.Game, BattleScene.Build);
    }

    public void Dispose()
    {
        _world.Dispose();
        EventUtil.Clear();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// Day 4 has to match lv4.json, the one level in the temporary folder. The frame after loading
    /// lets the components start before a test looks at them.
    /// </summary>
    private GameScene Build(ulong blockLevel)
    {
        _store.Save(GameManager.DATA_ID, new GameData { day = 4, block = blockLevel, location_roles = ["", "", "role3"] });
        _world.LoadSceneNow(SceneNames.Game);
        _world.Step();
        return _world.Find(SceneNames.Game)!.GetComponent<GameScene>()!;
    }

    [Fact]
    public void The_scene_wires_its_controller_menu_and_panels()
    {
        var scene = Build(blockLevel: 0);
        var menu = Assert.IsType<GameMenu>(scene.menu);
        Assert.Same(menu, GameManager.Instance!.menu);
        Assert.Same(scene, GameManager.Instance.gameScene);

        Assert.Equal(BattleTemplates.PopupNames, scene.popupTemplates.Select(t => t.Name));
        Assert.Equal(BattleTemplates.LootNames, scene.dropTemplates.Select(t => t.Name));
        // The run of kinds stops at the first gap.
        Assert.Equal(new[] { "enemy1", "enemy2" }, scene.enemyTemplates.Select(t => t.Name));
        Assert.Equal(3, scene.rolePosArray.Length);
        Assert.NotNull(scene.tower);
        Assert.NotNull(scene.soundBehavior);
        Assert.All(scene.btnArray, Assert.NotNull);
        Assert.NotNull(menu.txtDay);
        Assert.Equal("第4天", menu.txtDay!.Value);

        Assert.NotNull(menu.dialog?.GetComponent<Dialog>());
        Assert.NotNull(menu.alert?.GetComponent<Alert>());
        // One page per enemy type: ten zombies, the boss, and the doctor for the boss he drives.
        Assert.Equal(12, menu.menuEnemyInfo?.GetComponent<EnemyInfo>()?.enemys.Length);
        Assert.Same(scene, menu.menuGameOver?.GetComponent<GameOver>()?.gameScene);
        foreach (var panel in new[] { menu.dialog!, menu.alert!, menu.menuEnemyInfo!, menu.menuGameOver!, menu.txtStart! })
        {
            Assert.False(panel.ActiveSelf, panel.Name + " starts hidden");
        }

        // A new player has the hunter alone: slot 2 stands on its place, the other buttons are hidden.
        var hunter = Assert.IsType<Entity>(scene.roleArray[2]);
        // The hero must hang under its place and be the very entity its button refers to, so that
        // the button acts on the hero that stands there.
        Assert.Same(scene.rolePosArray[2], hunter.Parent);
        Assert.Equal(new[] { false, false, true }, scene.btnArray.Select(b => b!.Entity.ActiveSelf));
        Assert.Same(hunter, scene.btnArray[2]!.role);
    }

    [Fact]
    public void The_field_has_its_ground_block_and_limits_on_their_layers()
    {
        var scene = Build(blockLevel: 0);
        var block = scene.roadBlock!;
        Assert.Equal(Layers.EnemyTarget, block.Entity.Layer);
        Assert.Equal(BattleField.ROAD_BLOCK_NAME, block.Entity.Name);
        // The lane at the block's place meets the block's volume; the ground below is solid and tagged.
        Assert.Same(block.Entity, _world.Physics.OverlapPoint(new System.Numerics.Vector2(BattleField.ROAD_BLOCK_X, -2.87f), Layers.EnemyTargetMask)?.Entity);
        var ground = _world.Physics.OverlapPoint(new System.Numerics.Vector2(0f, BattleField.GROUND_Y - 0.2f), Layers.GroundMask);
        Assert.NotNull(ground);
        Assert.False(ground!.IsTrigger);
        Assert.Equal("Ground", ground.Entity.Tag);
        // These two points lie beyond the left and right ends of the field, and a sensor has to be
        // found at both.
        foreach (var x in new[] { -12f, 16f })
        {
            var limit = _world.Physics.OverlapPoint(new System.Numerics.Vector2(x, 0f), 1 << Layers.MapLimit);
            Assert.NotNull(limit?.Entity.GetComponent<MapLimitSensor>());
        }
    }

    /// <summary>
    /// The rows take one edge each, right, left and below, and a different layer each, so a layer
    /// missing from the collision rules shows up as a stray that stays.
    /// </summary>
    [Theory]
    [InlineData(Layers.HeroProjectile, 16.2f, 0f)]
    [InlineData(Layers.Pet, -12.2f, -3f)]
    [InlineData(Layers.Enemy, 2f, -7.8f)]
    public void Whatever_flies_walks_or_falls_off_the_field_is_removed_by_the_map_limits(int layer, float x, float y)
    {
        Build(blockLevel: 0);
        var stray = _world.CreateEntity("stray");
        stray.Layer = layer;
        stray.Add(new Rigidbody { BodyType = BodyType.Kinematic });
        // The collider sits on a child while the body is on the parent. The limit meets the child
        // but has to remove the whole entity.
        var part = stray.CreateChild("body");
        part.Layer = layer;
        part.Add(new CircleCollider { IsTrigger = true, Radius = 0.2f });
        _world.Step();
        // Still in the field at this point, the stray must survive a frame, or the removal below
        // would prove nothing about the limits.
        Assert.False(stray.IsRemoved);

        stray.Transform.Position = new System.Numerics.Vector2(x, y);
        _world.Step();
        _world.Step();
        Assert.True(stray.IsRemoved);
    }

    [Theory]
    [InlineData(0UL, 100f)]
    [InlineData(5UL, 200f)]
    public void The_block_takes_its_health_from_the_saved_level_and_the_bar_shows_it(ulong level, float health)
    {
        var scene = Build(level);
        _world.Step();
        // The saved level sets the maximum, 100 at level 0 and 200 at level 5, and the block
        // starts the battle full.
        var blockHealth = scene.roadBlock!.Health!;
        Assert.Equal(health, blockHealth.maxHealth);
        Assert.Equal(health, blockHealth.currentHealth);
        var bar = _world.Find("RoadBlockHP")!.GetComponent<RoadBlockHP>()!;
        Assert.Equal(health + "/" + health, bar.txtHP!.Value);

        // Current first: a hit that leaves a fraction reads as a whole number, and a sliver still reads 1.
        blockHealth.currentHealth = health - 69.6f;
        _world.Step();
        Assert.Equal($"{health - 70f}/{health}", bar.txtHP.Value);
        blockHealth.currentHealth = 0.3f;
        _world.Step();
        Assert.Equal($"1/{health}", bar.txtHP.Value);

        // A fallen block reads what is left first.
        blockHealth.currentHealth = 0f;
        _world.Step();
        Assert.Equal($"0/{health}", bar.txtHP.Value);
    }

    [Fact]
    public void The_fade_starts_black_and_clears()
    {
        var scene = Build(blockLevel: 0);
        // One frame has already run in Build, so the alpha may be slightly under 1. While dark the
        // fade takes the clicks, and it must let go of them once clear.
        Assert.True(scene.fade!.Color.A > 0.95f);
        Assert.True(scene.fade.RaycastTarget);
        _world.Step(100);
        Assert.Equal(0f, scene.fade.Color.A);
        Assert.False(scene.fade.RaycastTarget);
        // The fade's canvas has to sort above the battle canvas, or the battle would show over the
        // black.
        Assert.True(scene.fade.Entity.Parent!.GetComponent<Engine.Ui.Canvas>()!.SortOrder > _world.Find("BattleCanvas")!.GetComponent<Engine.Ui.Canvas>()!.SortOrder);
    }

    [Fact]
    public void A_level_without_waves_is_won_and_opens_the_game_over_panel_with_the_next_day()
    {
        var scene = Build(blockLevel: 0);
        var menu = (GameMenu)scene.menu!;
        // The wait is the sum of the scene's own delays, from the start to the first clear check
        // to the panel, plus half a second to spare, turned into frames. It follows the constants
        // if they change.
        _world.Step((int)((GameScene.START_DELAY_SECONDS + GameScene.CLEAR_CHECK_SECONDS + GameScene.SHOW_GAME_OVER_DELAY + 0.5f) * 60f));
        Assert.True(scene.success);
        // The win has moved the record from day 4 to day 5 by the time the panel offers the next
        // day.
        Assert.Equal(5, GameManager.Instance!.gameData.day);
        var panel = menu.menuGameOver!;
        Assert.True(panel.ActiveSelf);
        Assert.Equal("防守成功!", panel.GetComponent<GameOver>()!.txtTitle!.Value);
        Assert.NotNull(_world.Find("NextButton"));
        Assert.Null(_world.Find("RetryButton"));
        Assert.False(menu.txtStart!.ActiveSelf, "the start banner hides itself");
    }
}
