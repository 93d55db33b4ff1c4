using Barricade.Battle;
using Barricade.Content.Enemies;
using Barricade.Content.Heroes;
using Barricade.Core;
using Barricade.Engine.Assets;
using Barricade.Engine.Core;
using Barricade.Engine.Storage;

namespace Barricade.Content.Battle;

/// <summary>
/// What a battle's pools hold before its first wave: every enemy the level's waves bring, their
/// remains, blasts and bottles, the loot and pop-ups, and the heroes' shots. The numbers are upper
/// bounds for what one battle has out at once (the scripted player's days peak well below them), so
/// nothing of these is built while the battle plays.
/// </summary>
public static class BattlePools
{
    // A splitter bursts into up to six of types 1 and 2 (see Enemy5Kind).
    private const int SPLITTER_CHILDREN = 6;
    // Remains and blasts go within seconds: half the kind's enemies at once is more than any day has.
    private const float REMAINS_PER_ENEMY = 0.5f;
    private const int BOTTLES = 4;
    // Strong heroes kill fast, and gold lies until it is picked up: a day-30 battle had 60 out at once.
    private const int GOLD = 16;
    private const float GOLD_PER_ENEMY = 0.25f;
    private const int OTHER_LOOT = 6;
    // A pop-up lives under a second; the crowded late days had 17 of a kind out at once.
    private const int POPUPS = 24;
    private const int SHOTS = 6;
    // The hunter's stakes stand for a while, and the flying kicks come in threes.
    private const int STAKES = 16;
    private const int KICKS = 8;

    /// <summary>The plan for the templates the world has registered; the heroes' shots when their templates are given.</summary>
    public static BattlePoolPlan Plan(World world, IReadOnlyList<Template>? heroes)
    {
        var plan = new BattlePoolPlan();
        for (var type = 1; type <= EnemyTemplates.Kinds.Length; type++)
        {
            plan.PerEnemy(Find(world, EnemyTemplates.NameOf(type)), type, 1f)
                .PerEnemy(Find(world, EnemyTemplates.NameOf(type) + RemainsTemplate.SUFFIX), type, REMAINS_PER_ENEMY);
        }
        var splitter = Enemy5Kind.Values.Type;
        plan.PerEnemy(Find(world, EnemyTemplates.NameOf(1)), splitter, SPLITTER_CHILDREN)
            .PerEnemy(Find(world, EnemyTemplates.NameOf(2)), splitter, SPLITTER_CHILDREN)
            .PerEnemy(Find(world, EnemyTemplates.NameOf(1) + RemainsTemplate.SUFFIX), splitter, SPLITTER_CHILDREN * REMAINS_PER_ENEMY)
            .PerEnemy(Find(world, EnemyTemplates.NameOf(2) + RemainsTemplate.SUFFIX), splitter, SPLITTER_CHILDREN * REMAINS_PER_ENEMY)
            .PerEnemy(Find(world, EnemyTemplates.BLAST), Enemy6Kind.Values.Type, REMAINS_PER_ENEMY);
        foreach (var robot in new[] { EnemyTemplates.ROBOT_TYPE, EnemyTemplates.DOCTOR_ROBOT_TYPE })
        {
            plan.PerEnemy(Find(world, EnemyTemplates.RED_BOTTLE), robot, BOTTLES)
                .PerEnemy(Find(world, EnemyTemplates.GREEN_BOTTLE), robot, BOTTLES);
        }
        plan.PerEnemy(Find(world, DoctorKind.NAME), EnemyTemplates.DOCTOR_ROBOT_TYPE, 1f)
            .PerEnemy(Find(world, DoctorKind.NAME + RemainsTemplate.SUFFIX), EnemyTemplates.DOCTOR_ROBOT_TYPE, 1f);
        for (var i = 0; i < BattleTemplates.LootNames.Length; i++)
        {
            plan.Always(Find(world, BattleTemplates.LootNames[i]), i == GameScene.DROP_GOLD ? GOLD : OTHER_LOOT);
        }
        plan.PerEnemy(Find(world, BattleTemplates.LootNames[GameScene.DROP_GOLD]), BattlePoolPlan.ANY_TYPE, GOLD_PER_ENEMY);
        foreach (var name in BattleTemplates.PopupNames)
        {
            plan.Always(Find(world, name), POPUPS);
        }
        if (heroes?.OfType<HeroTemplate>().FirstOrDefault()?.Projectiles is { } shots)
        {
            foreach (var shot in shots.All)
            {
                plan.Always(shot, shot == shots.Bamboo ? STAKES : shot == shots.Danke ? KICKS : SHOTS);
            }
        }
        return plan;
    }

    // A world may hold fewer templates than the game registers (a test's): what it lacks is left out.
    private static Template? Find(World world, string name) => world.TryGetTemplate(name, out var template) ? template : null;

    /// <summary>
    /// Behind the loading screen: fills the pools for the day the save will open on, before any scene
    /// is built (the shots wait for the battle, whose heroes bring them). A save that cannot be read
    /// fills for day 1; the game itself tells the player about it later.
    /// </summary>
    public static int FillForSavedDay(World world)
    {
        var data = new GameData();
        if (world.Services.TryGet<SaveStore>() is { } store)
        {
            try
            {
                data = store.Load<GameData>(GameManager.DATA_ID) ?? data;
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // Only a head start: the game reads the save again and says what is wrong with it.
                Engine.Logging.Log.Info("battle", $"the pools are filled for day 1, as the save did not read: {e.Message}");
            }
        }
        var day = Math.Clamp(data.day, 1, LevelData.DAY_COUNT);
        try
        {
            var level = LevelCheck.Load(GameAssets.Store(world), day, EnemyTemplates.Kinds.Length, static _ => null);
            return Plan(world, null).Fill(world, DifficultyScaling.Apply(level, DifficultyTable.For(data.difficulty)));
        }
        catch (AssetException e)
        {
            // The battle fills its pools itself, and reports a broken level where it is played.
            Engine.Logging.Log.Warn("battle", $"the pools were not filled behind the loading screen: {e.Message}");
            return 0;
        }
    }
}
