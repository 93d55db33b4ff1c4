using Barricade.Engine.Core;
using Barricade.Game.Tests.Story;
using Barricade.Heroes;

namespace Barricade.Game.Tests.Heroes;

/// <summary>The stone thrower as "role4" in a real battle: his big skill, a volley of rolling stones out of the tower.</summary>
public class StoneThrowerSkillTests
{
    private sealed record Volley(int Stones, float Damage, float HeroDamage, string Digest);

    /// <summary>Fires his skill from its button in the middle slot and watches the lane for six seconds.</summary>
    private static Volley FireVolley(int seed, int skillLevel)
    {
        using var battle = new StoryBattle(day: 4, round: 1, seed: seed, roles: ["role1", "role4", "role3"]);
        // The volley is counted from his record when the skill fires.
        battle.Data.roles["role4"].skill = skillLevel;
        var thrower = battle.Scene.roleArray[1]!.GetComponent<Role9>()!;
        Assert.Equal(1, thrower.location);
        // His button wears his head, whichever slot's button it is.
        Assert.Equal("art/head/role4.svg", battle.Scene.btnArray[1]!.imgHead!.Sprite);
        thrower.energy = Role.MAX_ENERGY;
        battle.Scene.btnArray[1]!.OnClick();
        battle.World.Step();
        Assert.True(thrower.flagSkill);
        Assert.Equal(0f, thrower.energy);

        var seen = new HashSet<EntityHandle>();
        var damage = 0f;
        var digest = new System.Text.StringBuilder();
        for (var step = 0; step < 6 * 60; step++)
        {
            battle.World.Step();
            foreach (var entity in battle.World.Entities)
            {
                if (entity.ActiveSelf && entity.GetComponent<RollingStone>() is { } stone && stone.role == thrower && seen.Add(entity))
                {
                    damage = stone.damage;
                }
            }
            if (step % 30 == 0)
            {
                digest.Append(battle.Scene.kills).Append(':').Append(seen.Count).Append(';');
                foreach (var entity in battle.World.Entities)
                {
                    if (entity.ActiveSelf && entity.GetComponent<RollingStone>() is not null)
                    {
                        digest.Append(entity.Transform.Position.X.ToString("F3", System.Globalization.CultureInfo.InvariantCulture)).Append(',');
                    }
                }
            }
        }
        return new Volley(seen.Count, damage, thrower.damage, digest.ToString());
    }

    [Theory]
    [InlineData(0, 6)]
    [InlineData(2, 8)]
    public void His_big_skill_rolls_six_stones_out_of_the_tower_and_one_more_a_level_the_same_for_the_same_seed(int skillLevel, int stones)
    {
        var first = FireVolley(seed: 11, skillLevel);
        var again = FireVolley(seed: 11, skillLevel);

        Assert.Equal(stones, first.Stones);
        Assert.Equal(Role9.ROLLING_DAMAGE * first.HeroDamage, first.Damage, 3);
        Assert.Equal(first, again);
    }
}
