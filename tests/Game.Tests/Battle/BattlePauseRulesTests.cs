/*
 * Plays a battle through taps and key presses and checks what stops game time and what raises the
 * pause. The two are kept apart: World.Time.Time standing still shows stopped time, while
 * PauseController.IsPaused shows the pause itself, and the settings panel does the first without
 * the second. The tests build a BattleScreen for a chosen day and round, bring up a panel, step
 * the world and compare the clock and flags with what they were. Step counts are frames, sixty to
 * the second.
 */
using Barricade.Battle;
using Barricade.Core;
using Barricade.Engine.Core;
using Barricade.Game.Tests.Support;
using Barricade.Ui;

namespace Barricade.Game.Tests.Battle;

/// <summary>When the battle pauses and when it must not, through the buttons and keys the player uses.</summary>
public class BattlePauseRulesTests
{
    /// <summary>
    /// The round decides how the day opens: day 4 in round 0 stops at its enemy tip, so the tests
    /// that want to go straight to the fight pass round 1. The third slot holds the one hero.
    /// </summary>
    private static GameData Day(int day, int round = 0) => new() { day = day, round = round, location_roles = ["", "", "role3"] };

    private static PauseController Pause(BattleScreen screen) => screen.World.Find("PauseController")!.GetComponent<PauseController>()!;

    [Fact]
    public void The_settings_panel_stops_game_time_while_it_is_open()
    {
        using var screen = new BattleScreen(Day(4, round: 1));
        screen.StartLevel();
        screen.World.Step(60);

        screen.Tap("SettingsButton");
        Assert.True(screen.Menu.setting!.ActiveSelf);
        // Both clocks are read once the panel is open. They can be compared exactly after 300 more
        // frames because stopped time adds nothing at all, not even a rounding error.
        var frozen = screen.World.Time.Time;
        var tick = screen.Scene.tickTime;
        screen.World.Step(5 * 60);
        Assert.Equal(frozen, screen.World.Time.Time);
        Assert.Equal(tick, screen.Scene.tickTime);
        Assert.False(Pause(screen).IsPaused);

        screen.Tap("CloseButton");
        Assert.False(screen.Menu.setting.ActiveSelf);
        screen.World.Step();
        Assert.True(screen.World.Time.Time > frozen);
        Assert.Equal(1f, screen.World.Time.TimeScale);
    }

    [Fact]
    public void Esc_answers_no_to_the_go_home_question_and_neither_pauses_nor_leaves()
    {
        using var screen = new BattleScreen(Day(4, round: 1));
        screen.StartLevel();
        screen.World.Step(60);

        screen.Tap("BackHomeButton");
        var question = screen.World.Find("Confirm")!.GetComponent<ConfirmBox>()!;
        Assert.True(question.IsOpen);

        screen.PressKey(Keys.Escape);
        Assert.False(question.IsOpen);
        Assert.False(Pause(screen).IsPaused);
        // Two seconds of frames give a wrong "yes" time to fade out and change the scene before
        // the active scene is checked.
        screen.World.Step(120);
        Assert.Equal(SceneNames.Game, screen.World.ActiveScene);

        // With the question gone, Esc is the pause key again.
        screen.PressKey(Keys.Escape);
        Assert.True(Pause(screen).IsPaused);
    }

    /// <summary>
    /// The test below branches on these words, and a word it doesn't know is treated as the enemy
    /// tip. A new panel needs its own way of being opened there and its own entry in the last
    /// assertion.
    /// </summary>
    public static TheoryData<string> PanelsWithTheirOwnWayOut => new() { "dialogue", "enemy tip", "game over" };

    [Theory]
    [MemberData(nameof(PanelsWithTheirOwnWayOut))]
    public void The_pause_keys_and_a_lost_focus_never_open_the_pause_over_a_panel_with_its_own_way_out(string panel)
    {
        // Day 1 opens with a dialogue; day 4 of the first round shows its enemy tip before the waves.
        using var screen = new BattleScreen(panel == "dialogue" ? Day(1) : Day(4));
        screen.World.Step(3 * 60);
        if (panel == "game over")
        {
            screen.StartLevel();
            EventUtil.DispatchEvent(EventTypes.GameEvent, "game_over");
            screen.World.Step(5 * 60);
            Assert.True(screen.Menu.menuGameOver!.ActiveSelf);
        }
        else
        {
            var open = panel == "dialogue" ? screen.Menu.dialog! : screen.Menu.menuEnemyInfo!;
            Assert.True(open.ActiveSelf);
        }

        foreach (var key in new[] { Keys.Space, Keys.P })
        {
            screen.PressKey(key);
            Assert.False(Pause(screen).IsPaused);
        }
        screen.Input.Focused = false;
        screen.World.Step();
        Assert.False(Pause(screen).IsPaused);
        // The flag alone would miss a pause panel that had been created without it, so the entity
        // is looked for as well.
        Assert.Null(screen.World.Find("Pause"));

        // Esc is the panel's own way back where it has one (the enemy card closes), and never the pause.
        screen.Input.Focused = true;
        screen.PressKey(Keys.Escape);
        Assert.False(Pause(screen).IsPaused);
        // The first argument is the expected state: false for the enemy tip, which Esc has closed,
        // and true for the dialogue and the game over panel, which must still be open.
        Assert.Equal(panel != "enemy tip", (panel == "dialogue" ? screen.Menu.dialog! : panel == "game over" ? screen.Menu.menuGameOver! : screen.Menu.menuEnemyInfo!).ActiveSelf);
    }

    [Fact]
    public void Going_home_from_the_battle_asks_first_and_stops_time_while_it_asks()
    {
        using var screen = new BattleScreen(Day(4, round: 1));
        screen.StartLevel();

        screen.Tap("BackHomeButton");
        Assert.NotNull(screen.World.Find("Confirm"));
        var frozen = screen.World.Time.Time;
        screen.World.Step(60);
        Assert.Equal(frozen, screen.World.Time.Time);
        screen.Tap("CancelButton");
        Assert.Null(screen.World.Find("Confirm"));
        Assert.False(screen.Scene.flagFadeOut);
        screen.World.Step();
        Assert.True(screen.World.Time.Time > frozen);

        // From the pause too: the question comes over the pause, and yes leaves for home with time running.
        screen.PressKey(Keys.Escape);
        Assert.True(Pause(screen).IsPaused);
        screen.Tap("HomeButton");
        Assert.NotNull(screen.World.Find("Confirm"));
        // Esc answers the question, not the pause under it.
        screen.PressKey(Keys.Escape);
        Assert.Null(screen.World.Find("Confirm"));
        Assert.True(Pause(screen).IsPaused);
        screen.Tap("HomeButton");
        screen.Tap("OkButton");
        Assert.True(screen.Scene.flagFadeOut);
        Assert.Equal(SceneNames.Home, screen.Scene.dstScene);
        // Saying yes has to lift the pause as well as start the fade, with the time scale back at
        // 1.
        Assert.False(Pause(screen).IsPaused);
        Assert.Equal(1f, screen.World.Time.TimeScale);
    }
}
