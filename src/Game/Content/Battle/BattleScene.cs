using Barricade.Battle;
using Barricade.Battle.Replay;
using Barricade.Content.Panels;
using Barricade.Core;
using Barricade.Engine.Audio;
using Barricade.Engine.Core;
using Barricade.Engine.Rendering;
using Barricade.Engine.Ui;
using Barricade.Ui;

namespace Barricade.Content.Battle;

/// <summary>
/// Builds the scene "GameScene": the battlefield, the HUD and panels on one canvas, the fade on its
/// own canvas above everything, and the controller with its menu on the scene root. The enemy, hero,
/// loot and pop-up templates come from the world's template registry, so each kind's own content
/// plugs in by name.
/// </summary>
public static class BattleScene
{
    public const int FADE_SORT_ORDER = 100;

    /// <summary>Clip 0 of the scene's sound player is the level start.</summary>
    public static readonly string[] SOUNDS = ["level_start"];

    public const string MUSIC = "music_title";

    public static void Build(World world)
    {
        ManagerFactory.CreateManagers(world);
        // Before anything of the scene starts: a replay puts its record and random sequence in place.
        var theater = ReplayTheater.Of(world);
        theater.OnBattleBuilding();
        var replaying = theater.IsPlaying;
        BattleAssets.Store(world);

        var field = BattleField.Build(world);

        var aim = TapTarget(world);

        var root = world.CreateEntity(SceneNames.Game);
        AddSound(root);
        var scene = new GameScene
        {
            popupTemplates = BattleTemplates.Lookup(world, BattleTemplates.PopupNames),
            dropTemplates = BattleTemplates.Lookup(world, BattleTemplates.LootNames),
            enemyTemplates = BattleTemplates.Enemies(world),
            pools = BattlePools.Plan(world, GameManager.Instance?.roleTemplates),
            rolePosArray = field.Slots,
            roadBlock = field.RoadBlock,
            tower = field.Tower,
        };

        var canvas = UiNodes.Canvas(world, "BattleCanvas");
        var hud = BattleHud.Build(canvas, scene, field.RoadBlock, field.RoadBlockHealth);
        scene.btnArray = hud.Skills;
        var dialog = DialogPanel.Build(canvas).Entity;
        var enemyTip = EnemyInfoPanel.Build(canvas).Entity;
        ReplayViewer? viewer = null;
        if (replaying)
        {
            // Over the battle and its panels, under the result: a replay takes no click of the viewer's.
            ReplayBar.Cover(canvas);
            viewer = ReplayBar.Build(canvas, scene);
        }
        var menu = root.Add(new GameMenu
        {
            txtDay = hud.Day,
            txtStart = hud.StartBanner,
            dialog = dialog,
            menuEnemyInfo = enemyTip,
            menuGameOver = GameOverPanel.Build(canvas, scene, viewer).Entity,
            alert = AlertPanel.Build(canvas).Entity,
            setting = SettingsPanel.Build(canvas).Entity,
        });
        scene.menu = menu;
        var pause = PausePanel.Build(canvas, scene);
        // Above the pause overlay: leaving from the pause asks too.
        var leave = ConfirmPanel.Build(canvas);
        pause.confirm = leave;
        pause.keyBlockers = [menu.dialog, menu.menuEnemyInfo, menu.menuGameOver, menu.alert, menu.setting, leave.Entity];
        pause.timeStoppers = [menu.setting, leave.Entity];
        root.Add(new MenuKeys { menu = menu });
        hud.BackHome.OnClick.AddListener(pause.GoHome);
        scene.pauseController = pause;
        scene.fade = Fade(world);
        // Last: the scene base looks up the sound player and blackens the fade at creation.
        aim.scene = scene;
        root.Add(scene);
    }

    /// <summary>The ring that shows which zombie a tap would pick: over the road, under the creatures.</summary>
    private static AimCursor TapTarget(World world)
    {
        var ring = world.CreateEntity("TargetRing");
        var sprite = ring.Add(new SpriteRenderer { Sprite = "art/battle/target_ring.svg", Width = 1.3f, SortingOrder = 150 });
        ring.SetActive(false);
        var marker = world.CreateEntity("TapTarget");
        // The aim first: the ring shows its mark in the step the key moved it.
        var aim = marker.Add(new AimCursor { enemyMask = Layers.EnemyMask });
        marker.Add(new TapTargetMarker { ring = sprite, enemyMask = Layers.EnemyMask, aim = aim });
        return aim;
    }

    private static void AddSound(Entity root)
    {
        var world = root.World;
        var bank = GameSounds.Bank(world);
        var effects = root.Add(new AudioSource());
        var music = root.Add(new AudioSource());
        root.Add(new SoundBehavior
        {
            audioSourceEffect = effects,
            audioSourceMusic = music,
            clips = GameSounds.Clips(world, SOUNDS),
            defaultMusic = bank.Contains(MUSIC) ? bank.Get(MUSIC) : null,
        });
    }

    private static Image Fade(World world)
    {
        var canvas = UiNodes.Canvas(world, "FadeCanvas");
        canvas.GetComponent<Canvas>()!.SortOrder = FADE_SORT_ORDER;
        var node = UiNodes.Fill(canvas, "fade");
        return node.Add(new Image { Color = new Color(0f, 0f, 0f, 1f) });
    }
}
