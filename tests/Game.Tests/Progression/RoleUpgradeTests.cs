/*
 * Exercises the RoleManager calls that spend exp, gold, diamonds or meat to raise heroes, talents,
 * skills, pets and the road block. A call either takes its full price and raises one level, or
 * returns false and leaves GameData as it was. Gaining a talent of role3 also dispatches
 * CheckPetUnlock, which the tests count through a listener.
 */
using System.Text.Json;
using Barricade.Core;
using Barricade.Game.Tests.Support;
using Barricade.Progression;

namespace Barricade.Game.Tests.Progression;

public class RoleUpgradeTests
{
    private static RoleManager Roles => RoleManager.Instance!;

    /// <summary>
    /// System.Text.Json skips public fields by default, so without this option a changed field
    /// would escape the comparison of snapshots.
    /// </summary>
    private static readonly JsonSerializerOptions WithFields = new() { IncludeFields = true };

    /// <summary>
    /// Turns the state into text because the record is changed in place; keeping a reference would
    /// compare the object with itself.
    /// </summary>
    private static string Snapshot(GameData data) => JsonSerializer.Serialize(data, WithFields);

    [Fact]
    public void A_level_up_pays_exp_and_unlocks_the_talent_that_falls_due()
    {
        using var game = new GameWorld();
        var hunter = game.Data.roles["role3"];
        hunter.level = 4;
        // Leaving level 4 costs 89, so 88 is one short and must stay untouched.
        game.Data.exp = 88;
        Assert.False(Roles.LevelUpRole(hunter));
        Assert.Equal(4, hunter.level);
        Assert.Equal(88UL, game.Data.exp);

        game.Data.exp = 89;
        Assert.True(Roles.LevelUpRole(hunter));
        Assert.Equal(5, hunter.level);
        Assert.Equal(0UL, game.Data.exp);
        // Level 5 is what slot 0 needs, so it goes from -1 (locked) to 0; slot 1 waits for level
        // 10.
        Assert.Equal(new[] { 0, -1, -1, -1, -1 }, hunter.talent_levels);
    }

    [Fact]
    public void One_level_up_can_unlock_several_overdue_talents_and_keeps_unlocked_levels()
    {
        using var game = new GameWorld();
        var cowboy = game.Game.GetRoleData("role1");
        // Level 15 covers the needs of slots 0 to 2 (5, 10 and 15). Slots 1 and 2 open together,
        // although slot 1 was due five levels earlier, and slot 0 keeps its level 3 instead of
        // being reset.
        cowboy.level = 14;
        cowboy.talent_levels = new[] { 3, -1, -1, -1, -1 };
        game.Data.exp = 10_000;
        Assert.True(Roles.LevelUpRole(cowboy));
        Assert.Equal(new[] { 3, 0, 0, -1, -1 }, cowboy.talent_levels);
    }

    private static RoleData Hunter(GameWorld g) => g.Data.roles["role3"];

    /// <summary>
    /// Each row has a name, a setup and the call that must be refused. The first rows, apart from
    /// the unknown pet, hold one unit less than the price, such as 149 gold for 150; the last three
    /// and the unknown pet have plenty, so only the state or the name can cause the refusal.
    /// </summary>
    public static TheoryData<string, Action<GameWorld>, Func<GameWorld, bool>> Refusals => new()
    {
        { "level up with 10 exp", g => g.Data.exp = 10, g => Roles.LevelUpRole(Hunter(g)) },
        { "early unlock with 19 diamonds", g => g.Data.diamond = 19, g => Roles.UnlockTalentWithDiamond(Hunter(g), 0) },
        { "talent upgrade with 149 gold", g => { g.Data.gold = 149; Hunter(g).talent_levels[2] = 0; }, g => Roles.UpgradeTalent(Hunter(g), 2) },
        { "hound with 9 meat", g => g.Data.meat = 9, g => Roles.LevelUpPet("hound") },
        { "boar level 3 with 79 meat", g => { g.Data.meat = 79; g.Data.boar = 3; }, g => Roles.LevelUpPet("boar") },
        { "an unknown pet", g => g.Data.meat = 1000, g => Roles.LevelUpPet("cat") },
        { "road block with 2999 gold", g => g.Data.gold = 2999, g => Roles.UpgradeRoadBlock() },
        { "skill with 49 diamonds", g => g.Data.diamond = 49, g => Roles.UpgradeSkill(Hunter(g)) },
        { "upgrading a locked talent", g => g.Data.gold = 1000, g => Roles.UpgradeTalent(Hunter(g), 1) },
        { "buying an unlocked talent again", g => { g.Data.diamond = 1000; Hunter(g).talent_levels[3] = 4; }, g => Roles.UnlockTalentWithDiamond(Hunter(g), 3) },
        { "a skill at the top level", g => { g.Data.diamond = 1000; Hunter(g).skill = 8; }, g => Roles.UpgradeSkill(Hunter(g)) },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_refused_change_returns_false_and_changes_nothing(string _, Action<GameWorld> arrange, Func<GameWorld, bool> act)
    {
        using var game = new GameWorld();
        var checks = 0;
        EventUtil.AddListener(EventTypes.CheckPetUnlock, _ => checks++);
        // Clears the balances first, so that a row has only the currency its own setup grants.
        game.Data.gold = game.Data.diamond = game.Data.exp = game.Data.meat = 0;
        arrange(game);
        // Taken after the setup, so only changes made by the refused call can show.
        var before = Snapshot(game.Data);

        Assert.False(act(game));
        Assert.Equal(before, Snapshot(game.Data));
        Assert.Equal(0, checks);
    }

    [Fact]
    public void Paid_changes_take_their_price_and_raise_one_level()
    {
        using var game = new GameWorld();
        var data = game.Data;
        var hunter = data.roles["role3"];
        // The sums are exact: 250 for talent slot 4 plus 3000 for the road block, 120 diamonds for
        // the unlock at level 1 plus 400 for the last skill level, 20 meat for the boar plus 40
        // for the hound. A wrong price leaves a remainder or blocks a later step.
        data.gold = 3250;
        data.diamond = 120 + 400;
        data.meat = 20 + 40;
        data.hound = 3;

        // Must come before the upgrade, which refuses a locked talent. Unlocking gives level 0,
        // not 1.
        Assert.True(Roles.UnlockTalentWithDiamond(hunter, 4));
        Assert.Equal(0, hunter.talent_levels[4]);
        Assert.True(Roles.UpgradeTalent(hunter, 4));
        Assert.Equal(1, hunter.talent_levels[4]);
        Assert.Equal(3000UL, data.gold);
        Assert.True(Roles.UpgradeRoadBlock());
        Assert.Equal((1UL, 0UL), (data.block, data.gold));
        Assert.True(Roles.LevelUpPet("boar"));
        Assert.True(Roles.LevelUpPet("hound"));
        Assert.Equal((1UL, 4UL, 0UL), (data.boar, data.hound, data.meat));

        hunter.skill = 7;
        Assert.True(Roles.UpgradeSkill(hunter));
        Assert.Equal(8, hunter.skill);
        Assert.Equal(0UL, data.diamond);
    }

    [Fact]
    public void Only_the_hunters_talents_ask_for_the_pet_check()
    {
        using var game = new GameWorld();
        var checks = 0;
        EventUtil.AddListener(EventTypes.CheckPetUnlock, _ => checks++);
        game.Data.diamond = 1000;
        game.Data.exp = 100_000;

        var cowboy = game.Game.GetRoleData("role1");
        var huntress = game.Game.GetRoleData("role2");
        Assert.True(Roles.UnlockTalentWithDiamond(cowboy, 0));
        Assert.True(Roles.UnlockTalentWithDiamond(huntress, 2));
        // Reaching level 5 opens slot 0 for role2, which shows that the level-up path stays silent
        // for her too.
        huntress.level = 4;
        Assert.True(Roles.LevelUpRole(huntress));
        Assert.Equal(0, checks);

        var hunter = game.Data.roles["role3"];
        Assert.True(Roles.UnlockTalentWithDiamond(hunter, 2));
        Assert.Equal(1, checks);
        hunter.level = 9;
        Assert.True(Roles.LevelUpRole(hunter));
        // Going from level 9 to 10 opens slots 0 and 1 at once, and the check is asked once per
        // talent, not once per level-up: 1 + 2 = 3.
        Assert.Equal(3, checks);
    }
}
