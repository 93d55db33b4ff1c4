/*
 * Plays day 1 with the hunter alone at level 1, stepping the world and letting ScriptedPlayer act
 * after each step, once for each of three seeds.
 */
using Barricade.Battle.Autoplay;
using Barricade.Core;
using Barricade.Heroes;
using Barricade.Game.Tests.Support;

namespace Barricade.Game.Tests.Battle;

/// <summary>How the real first day plays for a new player: gentle, and long enough to teach the big skill.</summary>
public sealed class LevelPacingTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_first_day_fills_the_hunters_skill_button_and_leaves_the_block_whole(int seed)
    {
        var data = new GameData();
        data.location_roles[2] = "role3";
        data.roles["role3"] = new RoleData(2) { level = 1 };
        using var screen = new BattleScreen(data, seed);
        var player = new ScriptedPlayer(screen.World);
        screen.World.SetInputSource(player);
        var scene = screen.Scene;
        var fullest = 0f;
        // The cap of 10,800 steps ends a battle that never finishes, which then fails on success.
        for (var step = 0; step < 60 * 180 && !scene.flagGameOver; step++)
        {
            screen.World.Step();
            if (scene.roleArray[2]?.GetComponent<Role>() is { } hunter)
            {
                // Keeps the highest reading, taken before the player acts, because using the skill
                // could lower the energy again before the battle ends.
                fullest = MathF.Max(fullest, hunter.GetEnergyPercent());
            }
            player.Act(scene);
        }

        Assert.True(scene.success, "day 1 is won");
        Assert.Equal(1f, fullest);
        Assert.Equal(1f, scene.roadBlock!.Health!.currentHealth / scene.roadBlock.Health.maxHealth);
    }
}
