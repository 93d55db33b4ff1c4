/*
 * Checks when the boss health bar is up and what it reads, in the real battle scene that
 * StoryBattle sets up. Enemies are sent in by hand, hurt or killed, and the world is stepped
 * before the bar is read again. The first test follows an ordinary robot down to its last half
 * percent; the second follows the doctor from his robot's fall, through his dialogues, to his own
 * death.
 */
using Barricade.Content.Enemies;
using Barricade.Creatures;
using Barricade.Ui;

namespace Barricade.Game.Tests.Story;

/// <summary>The boss's own bar: up while the robot or the fighting doctor stands, down otherwise.</summary>
public class BossBarTests
{
    private static BossHealthBar Bar(StoryBattle battle) => battle.World.Find("BossHealthBar")!.GetComponent<BossHealthBar>()!;

    private static bool Shown(BossHealthBar bar) => bar.panel!.ActiveInHierarchy;

    /// <summary>
    /// Lowers health directly, past the enemy's hit rules. The fraction is of maximum health, not
    /// of what is left, so successive calls add up.
    /// </summary>
    private static void Hurt(Enemy enemy, float fraction)
    {
        var health = enemy.healthBehavior!;
        health.currentHealth -= health.maxHealth * fraction;
    }

    [Fact]
    public void The_robot_is_named_and_counted_down_and_the_bar_goes_when_it_falls()
    {
        // No heroes: nothing but the test hurts the robot.
        using var battle = new StoryBattle(10, roles: ["", "", ""]);
        var bar = Bar(battle);
        battle.Seconds(1f);
        Assert.False(Shown(bar));

        var robot = battle.Send(EnemyTemplates.ROBOT_TYPE, x: 4f);
        battle.Seconds(0.5f);
        Assert.True(Shown(bar));
        Assert.Equal("机器人首领", bar.txtName!.Value);
        Assert.Equal("100%", bar.txtPercent!.Value);
        Assert.Equal(1f, bar.fill!.FillAmount, 3);

        Hurt(robot, 0.37f);
        battle.World.Step();
        Assert.Equal("63%", bar.txtPercent.Value);
        Hurt(robot, 0.625f);
        battle.World.Step();
        // 1 - 0.37 - 0.625 leaves 0.005 of the health. The text shows that half percent as 1%,
        // while the fill keeps the exact fraction.
        Assert.Equal("1%", bar.txtPercent.Value);
        Assert.Equal(0.005f, bar.fill.FillAmount, 3);

        battle.Kill(robot);
        battle.World.Step();
        Assert.False(Shown(bar));
    }

    [Fact]
    public void On_the_story_day_the_doctor_gets_the_bar_only_once_he_fights()
    {
        using var battle = new StoryBattle(30);
        var bar = Bar(battle);
        var robot = battle.Send(EnemyTemplates.DOCTOR_ROBOT_TYPE, x: 3f);
        battle.Seconds(0.5f);
        Assert.Equal("机器人首领", bar.txtName!.Value);
        battle.Kill(robot);
        battle.Seconds(4.5f);
        var doctor = battle.World.Find(EnemyTemplates.WRECK)!.GetComponentInChildren<Doctor>()!;
        Assert.False(Shown(bar));

        // Steps frame by frame, skipping the dialogues that come earlier, and stops with the
        // CRAZY_KEY one still open. Checking after each step catches a bar that flashes up only
        // briefly.
        while (battle.ShownDialogue is null || battle.ShownDialogue != Doctor.CRAZY_KEY)
        {
            if (battle.ShownDialogue is not null)
            {
                battle.SkipDialogue();
            }
            battle.World.Step();
            Assert.False(Shown(bar), "the bar came up while the doctor only talks");
        }
        battle.SkipDialogue();
        // He does not fight the moment the dialogue closes: his collider comes on a little later,
        // and one second covers that.
        battle.Seconds(1f);
        Assert.True(doctor.bodyCollider!.Enabled);
        Assert.True(Shown(bar));
        Assert.Equal("疯狂博士", bar.txtName.Value);

        battle.Kill(doctor);
        battle.World.Step();
        Assert.False(Shown(bar));
    }
}
