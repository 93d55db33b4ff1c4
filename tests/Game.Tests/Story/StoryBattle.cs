using System.Numerics;
using Barricade.Battle;
using Barricade.Content;
using Barricade.Core;
using Barricade.Creatures;
using Barricade.Engine.Assets;
using Barricade.Engine.Core;
using Barricade.Engine.Storage;
using Barricade.Heroes;
using Barricade.Ui;

namespace Barricade.Game.Tests.Story;

/// <summary>
/// The real battle scene with the game's own templates and assets, on a saved day of our choosing:
/// the boss and the doctor are sent in by hand, and the scene's rules take it from there.
/// </summary>
internal sealed class StoryBattle : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("barricade-story-").FullName;

    /// <summary>The saved day and round to play, with the heroes in the slots by role key ("" for none).</summary>
    /// <param name="day">The saved day, whose level is loaded.</param>
    /// <param name="round">The saved round.</param>
    /// <param name="seed">The battle's random seed.</param>
    /// <param name="roles">The heroes in the slots by role key ("" for an empty slot).</param>
    /// <param name="beforeStart">Runs once the scene is built and before its first step (a designer's hero templates).</param>
    public StoryBattle(int day, int round = 0, int seed = 1, string[]? roles = null, Action<GameManager>? beforeStart = null)
    {
        Util.Now = static () => new DateTime(2026, 12, 23, 10, 0, 0);
        World = new World(seed);
        Store = new SaveStore(Path.Combine(_dir, "save"));
        World.Services.Register(Store);
        World.Services.Register(new AssetStore(AssetsFolder.Locate()));
        GameSetup.Register(World);
        Store.Save(GameManager.DATA_ID, new GameData { day = day, round = round, location_roles = roles ?? ["role1", "role2", "role3"] });
        World.LoadSceneNow(SceneNames.Game);
        beforeStart?.Invoke(GameManager.Instance!);
        World.Step();
        Scene = World.Find(SceneNames.Game)!.GetComponent<GameScene>()!;
        // Past the opening: the waves are running.
        Seconds(GameScene.START_DELAY_SECONDS + 0.1f);
        CloseEnemyTip();
    }

    public World World { get; }
    public SaveStore Store { get; }
    public GameScene Scene { get; }
    public GameMenu Menu => (GameMenu)Scene.menu!;
    public GameData Data => GameManager.Instance!.gameData;

    public void Seconds(float seconds) => World.Step((int)MathF.Round(seconds / GameTime.FixedStep));

    public void CloseEnemyTip()
    {
        if (Menu.menuEnemyInfo is { ActiveInHierarchy: true } tip)
        {
            tip.GetComponent<EnemyInfo>()!.OnCloseClick();
            World.Step();
        }
    }

    /// <summary>Sends in one enemy of a level type, placed at <paramref name="x"/>.</summary>
    public Enemy Send(int type, float x)
    {
        var entity = Scene.CreateEnemyWithTypeIndex(type - 1);
        var enemy = entity.GetComponent<Enemy>()!;
        enemy.appearPos = new Vector2(x, 0f);
        World.Step();
        return enemy;
    }

    /// <summary>A killing hit from a hero's shot, through the enemy's own hit rules.</summary>
    public void Kill(Enemy enemy)
    {
        var shot = World.CreateEntity("shot");
        shot.Tag = EntityTags.BULLET;
        var bullet = shot.Add(new Bullet { damage = 1_000_000f });
        bullet.CalculateDamage(enemy.Entity);
        enemy.healthBehavior!.BeenHurt(bullet.damageInfo, shot);
        shot.SetActive(false);
        World.Remove(shot);
    }

    /// <summary>The dialogue on screen, if any, with its key.</summary>
    public string? ShownDialogue => Menu.dialog is { ActiveInHierarchy: true } panel ? panel.GetComponent<Dialog>()!.dialogue?.tutorial_key : null;

    public void SkipDialogue()
    {
        Menu.dialog!.GetComponent<Dialog>()!.OnSkipClick();
        World.Step();
    }

    public void Dispose()
    {
        World.Dispose();
        EventUtil.Clear();
        Util.Now = static () => DateTime.Now;
        Directory.Delete(_dir, recursive: true);
    }
}
