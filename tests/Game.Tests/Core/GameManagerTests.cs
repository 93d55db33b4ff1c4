/*
 * Follows the game record from first start through saving, loading, mending and clearing, and
 * checks that the managers stay single and outlive a scene. GameWorld sets up the world with its
 * managers, which tests reach through their static Instance or through Game. Three managers keep a
 * record each in the same store, under "data", "tt_data" and "ac_data", and one save event writes
 * them all. Tests about loading close a first world and open a second on the same folder.
 */
using Barricade.Content;
using Barricade.Core;
using Barricade.Engine.Core;
using Barricade.Game.Tests.Support;
using Barricade.Progression;

namespace Barricade.Game.Tests.Core;

public class GameManagerTests
{
    [Fact]
    public void First_start_makes_a_new_record_with_the_hunter_and_runs_the_daily_reset()
    {
        using var game = new GameWorld();
        var data = game.Data;

        Assert.True(game.Game.flagNewUser);
        Assert.Equal(1, data.day);
        Assert.Equal(0, data.round);
        Assert.Equal(new[] { "", "", "role3" }, data.location_roles);
        // The hunter's key stands in slot 2 and his own location says 2 as well; the two have to
        // agree.
        var hunter = Assert.Single(data.roles);
        Assert.Equal("role3", hunter.Key);
        Assert.Equal(2, hunter.Value.location);
        Assert.Equal(1, hunter.Value.level);
        Assert.Equal(new[] { -1, -1, -1, -1, -1 }, hunter.Value.talent_levels);
        Assert.Equal(0, hunter.Value.skill);
        // GameWorld supplies the current date when the test gives none, which is why a fixed text
        // can be expected.
        Assert.Equal("2026-12-23", data.last_day);
        Assert.Equal(1, data.free_box);
        Assert.Equal(1, data.free_diamond);

        // No save was asked for, so finding the date and the hero here proves that the first start
        // stores its record.
        var stored = game.Store.Load<GameData>("data")!;
        Assert.Equal("2026-12-23", stored.last_day);
        Assert.Equal("role3", stored.location_roles[2]);
    }

    [Fact]
    public void A_second_manager_removes_itself_and_leaves_the_first_record_alone()
    {
        using var game = new GameWorld();
        var first = game.Game;
        // This amount exists only in memory. If the second manager loaded or replaced the record,
        // it would be lost.
        first.gameData.gold = 1234;

        ManagerFactory.CreateManagers(game.World);
        // The step gives the duplicates time to remove themselves before the entities are counted.
        game.World.Step();

        Assert.Same(first, GameManager.Instance);
        Assert.Equal(1234UL, GameManager.Instance!.gameData.gold);
        Assert.Single(game.World.Entities, e => e.GetComponent<GameManager>() is not null);
        Assert.Single(game.World.Entities, e => e.GetComponent<RoleManager>() is not null);
    }

    [Fact]
    public void Managers_survive_a_scene_change()
    {
        using var game = new GameWorld();
        game.World.RegisterScene("Elsewhere", w => w.CreateEntity("field"));
        game.World.LoadScene("Elsewhere");
        game.World.Step();
        Assert.True(GameManager.Instance!.IsAlive);
        // Finding the new scene's entity proves that the change took place; without it, the
        // manager being alive would say nothing.
        Assert.NotNull(game.World.Find("field"));
    }

    [Fact]
    public void The_save_event_writes_all_three_records_and_reset_clears_the_store_only()
    {
        using var game = new GameWorld();
        TutorialManager.Instance!.tt_data["tutorials/castle/day1"] = true;
        AchievementManager.Instance!.IncreaseAchievementProgress("kill_zombie", 3);
        game.Data.gold = 77;

        // One event is enough for three managers, each writing its own record.
        EventUtil.DispatchEvent("save");

        Assert.Equal(77UL, game.Store.Load<GameData>("data")!.gold);
        Assert.True(game.Store.Load<Dictionary<string, bool>>("tt_data")!["tutorials/castle/day1"]);
        Assert.Equal(3, game.Store.Load<Dictionary<string, int>>("ac_data")!["kill_zombie"]);

        AchievementManager.Instance.CleanAchieveData();
        TutorialManager.Instance.CleanTurotialData();
        game.Game.CleanGameData();
        Assert.False(game.Store.Exists("data"));
        Assert.False(game.Store.Exists("tt_data"));
        Assert.False(game.Store.Exists("ac_data"));
        // Clearing deletes what is stored but leaves the objects in memory as they are, so the
        // running game still has 77 gold and a progress of 3.
        Assert.Equal(77UL, game.Data.gold);
        Assert.Equal(3, AchievementManager.Instance.GetAchievementProgress("kill_zombie"));
    }

    [Fact]
    public void A_stored_record_is_loaded_and_a_record_without_heroes_is_given_the_hunter()
    {
        var dir = Directory.CreateTempSubdirectory("barricade-test-").FullName;
        try
        {
            using (var first = new GameWorld(dataDir: dir))
            {
                first.Data.day = 12;
                // Heroes and slots are both emptied, leaving a record that is otherwise valid. Day
                // 12 shows later that it was loaded and not replaced by a new one.
                first.Data.roles.Clear();
                first.Data.location_roles = new[] { "", "", "" };
                first.Game.SaveGameData();
            }
            using var second = new GameWorld(dataDir: dir);
            Assert.False(second.Game.flagNewUser);
            Assert.Equal(12, second.Data.day);
            Assert.Equal("role3", second.Data.location_roles[2]);
            // The mended record is written back during loading, without a save by the test.
            Assert.True(second.Store.Load<GameData>("data")!.roles.ContainsKey("role3"));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void A_loaded_record_with_short_arrays_is_mended_keeping_its_values()
    {
        // Three kinds of damage: a talent list with one entry of four, no slots at all, and a hero
        // with two talent levels of five.
        var data = new GameData { talent_levels = new uint[] { 3 }, location_roles = null! };
        data.roles["role1"] = new RoleData(0) { level = 9, talent_levels = new[] { 2, 1 } };
        // Repair changes the record in place and returns a list of what it mended, which is empty
        // for a sound record, as the last check shows.
        var mended = GameDataRepair.Repair(data);

        Assert.Equal(4, mended.Count);
        // Missing entries are added at the end with their starting value, 0 here and -1 for a
        // hero's talents, so existing levels keep their positions.
        Assert.Equal(new uint[] { 3, 0, 0, 0 }, data.talent_levels);
        // The slots were lost; the one hero with a record takes his own again.
        Assert.Equal(new[] { "role1", "", "" }, data.location_roles);
        Assert.Equal(new[] { 2, 1, -1, -1, -1 }, data.roles["role1"].talent_levels);
        Assert.Equal(9, data.roles["role1"].level);
        Assert.Empty(GameDataRepair.Repair(new GameData()));
    }

    [Fact]
    public void Role_templates_are_chosen_by_the_number_in_the_role_key()
    {
        using var game = new GameWorld();
        var templates = new[] { "cowboy", "huntress", "hunter" }.Select(n => Template.From(n, _ => { })).ToArray();
        // The index is the number in the key less one: "role3" takes templates[2], while "role4"
        // would need templates[3] and throws.
        game.Game.roleTemplates = templates;
        Assert.Same(templates[2], game.Game.GetRoleTemplate("role3"));
        Assert.Same(templates[0], game.Game.GetRoleTemplate("role1"));
        Assert.Throws<ArgumentOutOfRangeException>(() => game.Game.GetRoleTemplate("role4"));
    }
}
