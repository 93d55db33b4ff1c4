/*
 * Checks who stands in the three battle slots and who waits on the bench. It follows the stone
 * thrower from an old save file and from the turn of a round, then the repair of damaged slot
 * lists, and last the rules for changing the line-up by hand. Two things have to agree throughout:
 * the records in roles tell who has joined, and location_roles tells who stands in which slot.
 */
using Barricade.Core;
using Barricade.Game.Tests.Support;
using Barricade.Progression;

namespace Barricade.Game.Tests.Progression;

/// <summary>The stone thrower's place in the record: when he joins, how an old record reads, and the line-up's rules.</summary>
public class LineUpTests
{
    /// <summary>
    /// ROUND is replaced with a number before use; until then this is not valid JSON. The record
    /// has no stone thrower, and role2 and role3 lack talents and skill, so loading must cope with
    /// missing fields.
    /// </summary>
    private const string OldRecord =
        "{\"day\": 12, \"round\": ROUND, \"gold\": 900, \"location_roles\": [\"role1\", \"role2\", \"role3\"],"
        + " \"roles\": {\"role1\": {\"location\": 0, \"level\": 8, \"talent_levels\": [0, -1, -1, -1, -1], \"skill\": 1},"
        + " \"role2\": {\"location\": 1, \"level\": 6}, \"role3\": {\"location\": 2, \"level\": 9}}}";

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(3, true)]
    public void A_record_from_before_the_stone_thrower_loads_whole_and_a_later_round_gets_him_on_the_bench(int round, bool joins)
    {
        var dir = Directory.CreateTempSubdirectory("barricade-lineup-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(dir, "save"));
            // The save has to be on disk before the GameWorld is created, since that is when it is
            // loaded.
            File.WriteAllText(Path.Combine(dir, "save", "data.sav"), OldRecord.Replace("ROUND", round.ToString(System.Globalization.CultureInfo.InvariantCulture)));

            using var game = new GameWorld(dataDir: dir);

            var data = game.Data;
            Assert.Equal((12, round, 900UL), (data.day, data.round, data.gold));
            Assert.Equal(["role1", "role2", "role3"], data.location_roles);
            Assert.Equal((8, 1, 0), (data.roles["role1"].level, data.roles["role1"].skill, data.roles["role1"].talent_levels[0]));
            // TryGetValue does not add a record, so asking about the thrower cannot make him join.
            Assert.Equal(joins, data.roles.TryGetValue(RoleManager.STONE_THROWER, out var thrower));
            if (joins)
            {
                // He starts as a beginner: level 1, skill 0 and every talent at -1. Location 3
                // lies past the slots 0 to 2, so he joins without pushing anyone out.
                Assert.Equal((1, 3, 0), (thrower!.level, thrower.location, thrower.skill));
                Assert.All(thrower.talent_levels, level => Assert.Equal(-1, level));
                Assert.Equal([RoleManager.STONE_THROWER], RoleManager.Instance!.GetBenchRoles());
            }
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void He_joins_as_the_second_round_begins_while_the_first_rounds_heroes_keep_their_days()
    {
        using var game = new GameWorld();
        var data = game.Data;
        data.day = 2;
        // IncreaseDay returns true only when a round ends in these calls. Going from day 2 to day
        // 3 returns false and puts role1 into slot 0, while slot 1 stays empty.
        Assert.False(game.Game.IncreaseDay());
        Assert.Equal(["role1", "", "role3"], data.location_roles);
        Assert.False(game.Game.IsRoleUnlocked(RoleManager.STONE_THROWER));

        data.day = 5;
        game.Game.IncreaseDay();
        // One call from here reaches the last day, which still belongs to the first round. Only
        // the next call starts day 1 of round 1 and brings the thrower in.
        data.day = (int)GameManager.MAX_DAY - 1;
        Assert.False(game.Game.IncreaseDay());
        Assert.False(game.Game.IsRoleUnlocked(RoleManager.STONE_THROWER));

        Assert.True(game.Game.IncreaseDay());
        Assert.Equal((1, 1), (data.day, data.round));
        Assert.Equal(["role1", "role2", "role3"], data.location_roles);
        Assert.Equal(3, data.roles[RoleManager.STONE_THROWER].location);

        // In a later round, day 3 brings nobody, even to a record missing the cowboy.
        data.roles.Remove("role1");
        // Slot 0 is given to the thrower so the line-up stays full and has no name without a
        // record.
        data.location_roles[0] = RoleManager.STONE_THROWER;
        data.day = 2;
        game.Game.IncreaseDay();
        Assert.False(game.Game.IsRoleUnlocked("role1"));
    }

    /// <summary>
    /// Each row holds the stored slots, the heroes who have joined and the slots after repair. A
    /// valid hero keeps the first slot naming him; any other slot goes to its owner, or to the
    /// first free hero if the owner already stands elsewhere. In role4, null, role2 the middle
    /// slot's owner, role2, stands in the last slot, so role1 takes it. A list of two is filled up
    /// to three.
    /// </summary>
    public static TheoryData<string?[], string[], string[]> BadSlotLists => new()
    {
        // The same hero three times: the first keeps him, the others go to whoever owns the slot.
        { ["role1", "role1", "role1"], ["role1", "role2", "role3"], ["role1", "role2", "role3"] },
        { ["", "", ""], ["role1", "role2", "role3", "role4"], ["role1", "role2", "role3"] },
        { ["role4", "role4", ""], ["role1", "role2", "role3", "role4"], ["role4", "role2", "role3"] },
        { ["role9", "role2", "role3"], ["role1", "role2", "role3", "role4"], ["role1", "role2", "role3"] },
        // A slot nobody owns goes to the first free hero in key order.
        { ["role4", null, "role2"], ["role1", "role2", "role3", "role4"], ["role4", "role1", "role2"] },
        { ["role2", "role3"], ["role1", "role2", "role3"], ["role2", "role3", "role1"] },
        // Nobody free: the slot waits for the hero who joins later.
        { ["", "", "role3"], ["role3"], ["", "", "role3"] },
        { ["role4", "", "role3"], ["role3", "role4"], ["role4", "", "role3"] },
    };

    [Theory]
    [MemberData(nameof(BadSlotLists))]
    public void A_slot_list_is_mended_so_no_slot_stays_empty_while_a_hero_is_free_and_nobody_stands_twice(string?[] slots, string[] joined, string[] mended)
    {
        var data = new GameData { location_roles = slots! };
        foreach (var key in joined)
        {
            data.roles[key] = new RoleData(GameDataRepair.RoleIndexOf(key)!.Value);
        }

        // The function tells which hero keys exist at all. It does not know role9, so that name is
        // treated like an empty slot.
        GameDataRepair.Repair(data, key => key is "role1" or "role2" or "role3" or "role4");

        Assert.Equal(mended, data.location_roles);
        // Repair only rearranges the slots; nobody joins or loses his record through it.
        Assert.Equal(joined.Order(), data.roles.Keys.Order());
    }

    [Fact]
    public void A_line_up_with_a_hole_a_hero_twice_or_a_stranger_is_refused_and_the_old_one_kept()
    {
        using var game = new GameWorld();
        var data = game.Data;
        var roles = RoleManager.Instance!;
        foreach (var key in new[] { "role1", "role2", "role4" })
        {
            // A new game already has role3. Role1 and role2 take their own slots, while role4 has
            // index 3, for which there is no slot, so he goes to the bench.
            roles.UnlockRole(roles.GetRoleIndex(key), key);
        }
        Assert.Equal(["role1", "role2", "role3"], data.location_roles);

        // Each entry breaks one rule: a hero twice, an empty slot, too few, too many, and a hero
        // who has not joined.
        string[][] refused =
        [
            ["role1", "role1", "role3"],
            ["role1", "", "role3"],
            ["role1", "role2"],
            ["role1", "role2", "role3", "role4"],
            ["role1", "role2", "role9"],
        ];
        foreach (var lineUp in refused)
        {
            Assert.False(roles.SetLineUp(lineUp), string.Join(",", lineUp));
            // Checked after every refusal, so a line-up that is written first and rejected
            // afterwards would be caught.
            Assert.Equal(["role1", "role2", "role3"], data.location_roles);
        }
        Assert.False(roles.PutInSlot("role1", 2), "a hero who stands already");
        Assert.False(roles.PutInSlot("role4", 3), "a slot that does not exist");
        Assert.Equal(["role1", "role2", "role3"], data.location_roles);

        // The hero who stood in the slot moves to the bench; he is not swapped into another place.
        Assert.True(roles.PutInSlot("role4", 0));
        Assert.Equal(["role4", "role2", "role3"], data.location_roles);
        Assert.Equal(["role1"], roles.GetBenchRoles());
        // LineUpResting only proposes a line-up. It drops role3, brings in role1 from the bench
        // and lists them in key order, so role4 moves from the first slot to the last. Nothing
        // changes until SetLineUp accepts it.
        Assert.Equal(["role1", "role2", "role4"], roles.LineUpResting("role3")!);
        Assert.True(roles.SetLineUp(roles.LineUpResting("role3")!));
        Assert.Equal(["role3"], roles.GetBenchRoles());
    }
}
