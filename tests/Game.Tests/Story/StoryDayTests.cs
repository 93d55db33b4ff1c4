using Barricade.Battle;
using Barricade.Content;
using Barricade.Content.Enemies;
using Barricade.Content.Pets;
using Barricade.Creatures;
using Barricade.Creatures.Pets;
using Barricade.Progression;

namespace Barricade.Game.Tests.Story;

/// <summary>The boss's death, its wreck, the doctor's story through his dialogues, and how each ends the day.</summary>
public class StoryDayTests
{
    [Theory]
    [InlineData(30, 1, 1, true)]
    [InlineData(29, 30, 0, false)]
    public void The_boss_falls_the_doctor_climbs_out_and_his_fall_wins_the_day(int day, int nextDay, int nextRound, bool roundCompleted)
    {
        using var battle = new StoryBattle(day);
        var robot = battle.Send(EnemyTemplates.DOCTOR_ROBOT_TYPE, x: 3f);
        var zombie = battle.Send(1, x: 5f);
        var exp = battle.Scene.exp;
        var fellAt = robot.Transform.Position.X;

        battle.Kill(robot);
        battle.World.Step();
        battle.World.Step();
        Assert.True(battle.Scene.flagBossRobotDead);
        Assert.True(zombie.Entity.IsRemoved);
        Assert.Equal(exp + robot.exp + zombie.exp, battle.Scene.exp);
        Assert.Equal(1, AchievementManager.Instance!.GetAchievementProgress(AchievementCatalog.KILL_ROBOT));
        var wreck = battle.World.Find(EnemyTemplates.WRECK)!;
        Assert.Equal(EntityTags.ENEMY, wreck.Tag);
        Assert.Equal(fellAt, wreck.Transform.Position.X, 3);

        // The dome bursts: the doctor is out, the wreck is scenery, and nothing has ended the day.
        battle.Seconds(3f);
        var doctor = wreck.GetComponentInChildren<Doctor>()!;
        Assert.NotNull(doctor);
        Assert.Equal(EntityTags.UNTAGGED, wreck.Tag);
        Assert.False(doctor.bodyCollider!.Enabled);
        Assert.Equal(doctor.healthBehavior!.maxHealth, DoctorKind.Values.Health);

        battle.Seconds(1.5f);
        Assert.Equal("tutorials/robot_wreck", battle.ShownDialogue);
        battle.SkipDialogue();
        Assert.Equal("potion", doctor.animator!.CurrentStateName);
        battle.Seconds(1.6f);
        Assert.Equal(Doctor.DRINK_KEY, battle.ShownDialogue);
        battle.SkipDialogue();
        Assert.Equal("drink", doctor.animator.CurrentStateName);
        battle.Seconds(2.6f);
        Assert.Equal(Doctor.CRAZY_KEY, battle.ShownDialogue);
        battle.SkipDialogue();
        Assert.Equal("walk", doctor.animator.CurrentStateName);
        Assert.Equal(Creature.STATE.IDLE, doctor.GetState());
        Assert.False(doctor.bodyCollider.Enabled);
        battle.Seconds(0.6f);
        Assert.True(doctor.bodyCollider.Enabled);
        Assert.True(doctor.moveBehavior!.Enabled);

        // The boss's death spares him, and the empty field does not end the day while he stands.
        // He walks on toward the road block although the boss's fall stopped every other walker,
        // so wherever the wreck lies he comes into the heroes' reach.
        var wokeAt = doctor.Transform.Position.X;
        battle.Seconds(10f);
        Assert.False(doctor.Entity.IsRemoved);
        Assert.False(battle.Scene.success);
        Assert.True(doctor.Transform.Position.X < wokeAt - 3f, $"the doctor stayed at x = {doctor.Transform.Position.X} (woke at {wokeAt})");

        battle.Kill(doctor);
        Assert.True(battle.Scene.flagDoctorDead);
        Assert.True(battle.Scene.success);
        if (roundCompleted)
        {
            // The round's last day closes with its line; the day advances two seconds after it.
            battle.Seconds(GameScene.DOCTOR_GAME_OVER_DELAY + 0.1f);
            Assert.Equal("tutorials/battle/day30_end", battle.ShownDialogue);
            Assert.Equal(day, battle.Data.day);
            battle.SkipDialogue();
            battle.Seconds(2f);
        }
        battle.Seconds(1.5f);
        Assert.Equal(nextDay, battle.Data.day);
        Assert.Equal(nextRound, battle.Data.round);
        Assert.Equal(roundCompleted, battle.Scene.tongguan);
    }

    [Fact]
    public void On_a_boss_day_its_fall_takes_the_rest_with_it_and_the_empty_field_wins_the_day()
    {
        using var battle = new StoryBattle(10);
        var robot = battle.Send(EnemyTemplates.ROBOT_TYPE, x: 4f);
        var brute = battle.Send(3, x: 6f);

        battle.Kill(robot);
        battle.Seconds(0.1f);
        Assert.True(brute.Entity.IsRemoved);
        Assert.False(battle.Scene.success);
        Assert.Null(battle.World.Find(EnemyTemplates.WRECK));

        // The waves it cut short count as spent; the next clear test finds the field empty.
        battle.Seconds(GameScene.CLEAR_CHECK_SECONDS + 0.5f);
        Assert.True(battle.Scene.success);
        Assert.Equal("tutorials/battle/day10_end", battle.ShownDialogue);
        battle.SkipDialogue();
        battle.Seconds(2f + 2.5f);
        Assert.Equal(11, battle.Data.day);
        Assert.False(battle.Scene.tongguan);
        Assert.True(battle.Menu.menuGameOver!.ActiveInHierarchy);
    }

    [Fact]
    public void The_battle_field_has_the_hounds_rally_point_and_a_hound_runs_there_first()
    {
        using var battle = new StoryBattle(day: 2, roles: ["", "", "role3"]);
        var rally = battle.World.Find(HoundKind.RALLY_POINT);
        Assert.NotNull(rally);

        var hound = battle.World.Instantiate(PetTemplates.Hound);
        hound.SetActive(true);
        battle.World.Step();
        var dog = hound.GetComponent<Dog>()!;
        Assert.Same(rally, dog.trackBehavior!.GetTrackTarget());
        Assert.Equal(rally!.Transform.Position, dog.moveBehavior!.destPosition);
    }
}
