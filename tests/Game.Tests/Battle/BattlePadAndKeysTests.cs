/*
 * Plays battles through pad and keyboard presses and checks what each press does to the pause
 * card, the questions, the skills, the aim, the dialogue and the settings. Each test opens its own
 * BattleScreen with data from Day; most call StartLevel first, while the dialogue and enemy card
 * tests step the world until what they need is there. Results are read from the components in the
 * scene and, for skills, from BigSkill events caught by a listener.
 */
using System.Numerics;
using Barricade.Battle;
using Barricade.Core;
using Barricade.Creatures;
using Barricade.Engine.Core;
using Barricade.Engine.Ui;
using Barricade.Game.Tests.Support;
using Barricade.Heroes;
using Barricade.Ui;

namespace Barricade.Game.Tests.Battle;

/// <summary>The battle from the pad and the keyboard: pause, questions, skills, the aim, and a pad that comes and goes.</summary>
public class BattlePadAndKeysTests
{
    /// <summary>
    /// Only the third place has a role, which is why the tests take the hunter from roleArray[2]
    /// and his badge from SkillBtn2.
    /// </summary>
    private static GameData Day(int day, int round = 0) => new() { day = day, round = round, location_roles = ["", "", "role3"] };

    private static PauseController Pause(BattleScreen screen) => screen.World.Find("PauseController")!.GetComponent<PauseController>()!;

    private static AimCursor Aim(BattleScreen screen) => screen.World.Find("TapTarget")!.GetComponent<AimCursor>()!;

    /// <summary>Runs the level until at least <paramref name="count"/> zombies stand on screen.</summary>
    private static List<Entity> WaitForZombies(BattleScreen screen, int count)
    {
        var found = new List<Entity>();
        // Gives up after 3600 steps, a minute of play at 60 steps a second, so a level that sends
        // too few zombies fails with a message and does not hang.
        for (var i = 0; i < 60 * 60; i++)
        {
            screen.World.FindAllWithTag(EntityTags.ENEMY, found);
            // Zombies right of x = 6 are still off the screen, and one without a collider gives
            // the aim nothing to mark, so neither counts.
            found.RemoveAll(e => e.Transform.Position.X > 6f || e.GetComponentInChildren<Engine.Physics.Collider>() is null);
            if (found.Count >= count)
            {
                return found;
            }
            screen.World.Step();
        }
        throw new InvalidOperationException($"fewer than {count} zombies came on screen");
    }

    /// <summary>
    /// The aim may mark a body part whose collider hangs on the zombie's rigidbody. The position is
    /// then the rigidbody's, comparable with the tagged zombies; a part without a collider or body
    /// gives its own.
    /// </summary>
    private static float BodyX(Entity part) => (part.GetComponent<Engine.Physics.Collider>()?.AttachedRigidbody?.Entity ?? part).Transform.Position.X;

    [Fact]
    public void Start_pauses_b_goes_on_and_b_answers_no_to_the_go_home_question()
    {
        using var screen = new BattleScreen(Day(4, round: 1));
        screen.StartLevel();
        screen.PressPad(PadButtons.Start);
        Assert.True(Pause(screen).IsPaused);
        screen.PressPad(PadButtons.B);
        Assert.False(Pause(screen).IsPaused);

        screen.Tap("BackHomeButton");
        var question = screen.World.Find("Confirm")!.GetComponent<ConfirmBox>()!;
        Assert.True(question.IsOpen);
        screen.PressPad(PadButtons.B);
        Assert.False(question.IsOpen);
        Assert.False(Pause(screen).IsPaused);
        // Two seconds of steps give a change of scene time to happen, had B been taken as a yes.
        screen.World.Step(120);
        Assert.Equal(SceneNames.Game, screen.World.ActiveScene);
    }

    [Fact]
    public void On_the_pause_card_the_focus_reaches_only_its_buttons_and_a_resumes()
    {
        using var screen = new BattleScreen(Day(4, round: 1));
        screen.StartLevel();
        screen.PressKey(Keys.Escape);
        var focus = FocusNavigator.Of(screen.World);
        var card = Pause(screen).overlay!;
        Assert.NotEmpty(focus.Targets());
        // The buttons sit two levels below the card, so the test looks at the grandparent. A focus
        // target from the battle behind the card would fail here.
        Assert.All(focus.Targets(), t => Assert.True(t is Selectable s && s.Entity.Transform.Parent!.Entity.Parent == card, $"{t} is not on the pause card"));
        // The card names the pad's buttons once the pad was used.
        var hint = card.GetComponentInChildren<ControlHint>()!.text!;
        Assert.Equal("Esc / 空格 / P 继续", hint.Value);
        screen.PressPad(PadButtons.DpadRight);
        screen.World.Step();
        Assert.Equal("B / Start 继续", hint.Value);

        var resume = screen.World.Find("ResumeButton")!.GetComponent<Button>()!;
        // Presses until the focus arrives, at most four times, so the test does not depend on
        // where the focus starts. If it never arrives, the assertion below fails.
        for (var i = 0; i < 4 && !ReferenceEquals(focus.Focused, resume); i++)
        {
            screen.PressPad(PadButtons.DpadLeft);
        }
        Assert.Same(resume, focus.Focused);
        screen.PressPad(PadButtons.A);
        Assert.False(Pause(screen).IsPaused);
    }

    [Fact]
    public void The_shoulder_button_fires_the_first_skill_and_the_key_badge_shows_it_after_pad_use()
    {
        using var screen = new BattleScreen(Day(4, round: 1));
        screen.StartLevel();
        var hunter = screen.Scene.roleArray[2]!.GetComponent<Role>()!;
        var sent = new List<object?>();
        // Records the first argument of each BigSkill event, which is the entity whose skill was
        // fired. Comparing the whole list later catches a second firing as well as a wrong hero.
        EventUtil.AddListener(EventTypes.BigSkill, e => sent.Add(e.args![0]));
        // The energy is filled, and the world stepped once, before the press, so that the skill is
        // ready when the button goes down.
        hunter.energy = Role.MAX_ENERGY;
        screen.World.Step();
        var badge = screen.World.Find("SkillBtn2")!.GetComponentInChildren<ControlHint>()!.text!;
        Assert.Equal("1", badge.Value);

        screen.PressPad(PadButtons.LB);

        Assert.Equal(new object?[] { hunter.Entity }, sent);
        Assert.Equal("LB", badge.Value);
        // A key that is not the badge's own still turns it back to keyboard wording: Two is
        // pressed, yet the badge reads 1.
        screen.PressKey(Keys.Two);
        Assert.Equal("1", badge.Value);
    }

    [Fact]
    public void Tab_marks_the_zombie_nearest_the_road_block_arrows_move_on_and_enter_makes_it_the_target()
    {
        using var screen = new BattleScreen(Day(4, round: 1));
        screen.StartLevel();
        // Two zombies are needed, or the arrow key would have nowhere to move the mark.
        var zombies = WaitForZombies(screen, 2);
        var aim = Aim(screen);
        Assert.Null(aim.Aimed);
        // The field has no control to focus: the keys belong to the aim.
        Assert.False(FocusNavigator.Of(screen.World).HasTargets);

        screen.PressKey(Keys.Tab);
        var first = aim.Aimed!;
        var lefmost = zombies.Min(z => z.Transform.Position.X);
        // The road block is on the left, so the nearest zombie is the one with the smallest x. The
        // message lists every position, as the zombies walk and a failure is hard to read without
        // them.
        Assert.True(Math.Abs(lefmost - BodyX(first)) < 0.01f, $"marked {first.Name} at {BodyX(first)}, leftmost at {lefmost}: " + string.Join(",", zombies.Select(z => z.Name + "@" + z.Transform.Position)));
        var ring = screen.World.Find("TapTarget")!.GetComponent<TapTargetMarker>()!.ring!.Entity;
        Assert.True(ring.ActiveSelf);
        // Drawn where the zombie stood when the marker looked, a step's walk behind at most.
        Assert.True(Vector2.Distance(aim.AimedBody!.Transform.Position, ring.Transform.Position) < 0.05f);

        screen.PressKey(Keys.Right);
        var second = aim.Aimed!;
        Assert.NotSame(first, second);
        // Right moves the mark away from the road block, to a larger x.
        Assert.True(BodyX(second) > BodyX(first));

        screen.PressKey(Keys.Enter);
        // Moving the mark does not choose a target by itself; Enter here, and A below, hand the
        // marked zombie to the GameManager.
        Assert.Same(second, GameManager.Instance!.userTouchedTargetEnemy.Entity);

        // The right stick moves the mark as well: back towards the road block.
        screen.PressPad(PadButtons.RightStickLeft);
        Assert.Same(first, aim.Aimed);
        screen.PressPad(PadButtons.A);
        Assert.Same(first, GameManager.Instance!.userTouchedTargetEnemy.Entity);

        // The mouse takes over: the mark goes.
        screen.Input.Point = new Vector2(300f, 300f);
        screen.World.Step();
        Assert.Null(aim.Aimed);
    }

    /// <summary>
    /// A pad at index 0 that the test plugs in and works by hand. IsButtonDown ignores Plugged, so
    /// a button left in Down still reads as down after the pad is pulled out, and letting go of it
    /// is left to the input code under test.
    /// </summary>
    private sealed class FakePad : IPadDevice
    {
        public bool Plugged;
        public readonly HashSet<int> Down = new();

        public bool IsAvailable(int pad) => Plugged && pad == 0;

        public bool IsButtonDown(int pad, int button) => Down.Contains(button);

        public Vector2 Stick(int pad, bool right) => Vector2.Zero;

        public string Name(int pad) => "fake pad";
    }

    [Fact]
    public void A_pad_pulled_out_mid_battle_leaves_nothing_held_and_works_again_when_plugged_back()
    {
        using var screen = new BattleScreen(Day(4, round: 1));
        var pad = new FakePad();
        // Replaces the screen's pads before the level starts, so the battle sees only this one,
        // unplugged at first.
        screen.Input.Pads = new PadPoller(pad);
        screen.StartLevel();
        var hunter = screen.Scene.roleArray[2]!.GetComponent<Role>()!;
        var sent = new List<object?>();
        EventUtil.AddListener(EventTypes.BigSkill, e => sent.Add(e.args![0]));
        Assert.False(screen.World.Input.PadConnected);

        pad.Plugged = true;
        pad.Down.Add(PadButtons.RB);
        screen.World.Step();
        Assert.True(screen.World.Input.PadConnected);
        Assert.True(screen.World.Input.IsPadButtonHeld(PadButtons.RB));

        // Pulled out with RB still down: nothing stays held, and the battle goes on.
        pad.Plugged = false;
        screen.World.Step();
        Assert.False(screen.World.Input.PadConnected);
        Assert.False(screen.World.Input.IsPadButtonHeld(PadButtons.RB));
        screen.World.Step(30);
        Assert.False(Pause(screen).IsPaused);

        // RB is let go before the pad comes back, so that it does not arrive as a fresh press.
        pad.Down.Clear();
        pad.Plugged = true;
        hunter.energy = Role.MAX_ENERGY;
        // One step with the pad connected and nothing down comes first, so that LB then goes from
        // up to down and counts as a press.
        screen.World.Step();
        pad.Down.Add(PadButtons.LB);
        screen.World.Step();
        // The listener has been on since before RB went down, so this also shows that neither RB
        // nor the pull-out fired a skill.
        Assert.Equal(new object?[] { hunter.Entity }, sent);
        Assert.Equal(InputDevice.Pad, screen.World.Input.LastDevice);
        // Held across steps, a button presses once.
        screen.World.Step(5);
        Assert.Single(sent);
    }

    [Fact]
    public void The_dialogue_reads_on_with_enter_and_with_a()
    {
        using var screen = new BattleScreen(Day(1));
        // Nothing takes a press while the screen fades in: its cover is over every control.
        for (var i = 0; i < 600 && screen.Scene.flagFadeIn; i++)
        {
            screen.World.Step();
        }
        var dialog = screen.Menu.dialog!.GetComponent<Dialog>()!;
        Assert.True(dialog.Entity.ActiveSelf);
        Assert.Equal(0, dialog.stepIndex);
        // The focus comes to the dialogue in the step after its cover went.
        screen.World.Step();
        screen.PressKey(Keys.Enter);
        Assert.Equal(1, dialog.stepIndex);
        screen.PressPad(PadButtons.A);
        Assert.Equal(2, dialog.stepIndex);
        var hint = dialog.Entity.GetComponentInChildren<ControlHint>()!.text!;
        // The last press came from the pad, so the hint names A and not a key.
        Assert.Equal("按 A 继续 ▶", hint.Value);
    }

    [Fact]
    public void The_pause_cards_gear_opens_the_settings_and_esc_closes_them_without_pausing_again()
    {
        using var screen = new BattleScreen(Day(4, round: 1));
        screen.StartLevel();
        screen.PressKey(Keys.Escape);
        var focus = FocusNavigator.Of(screen.World);
        var buttons = new List<Button>();
        Pause(screen).overlay!.GetComponentsInChildren(buttons);
        var gear = buttons.Single(b => b.Entity.Name == "SettingsButton");
        // Tab walks the focus round the card's buttons; four presses are the most the test allows
        // for reaching the gear.
        for (var i = 0; i < 4 && !ReferenceEquals(focus.Focused, gear); i++)
        {
            screen.PressKey(Keys.Tab);
        }
        Assert.Same(gear, focus.Focused);
        screen.PressKey(Keys.Enter);
        var settings = screen.Menu.setting!;
        Assert.True(settings.ActiveSelf);
        // Opening the settings ends the pause itself, so from here on only the settings keep the
        // game still.
        Assert.False(Pause(screen).IsPaused);
        // The settings hold game time while they are open.
        Assert.Equal(0f, screen.World.Time.TimeScale);

        screen.PressKey(Keys.Escape);
        Assert.False(settings.ActiveSelf);
        // The extra step would show a pause opened late by the same Esc press that closed the
        // settings.
        screen.World.Step();
        Assert.False(Pause(screen).IsPaused);
        Assert.NotEqual(0f, screen.World.Time.TimeScale);
    }

    [Fact]
    public void B_closes_the_enemy_card_before_the_waves_and_the_level_starts()
    {
        using var screen = new BattleScreen(Day(4));
        // The pattern is also true while the card is null, so the loop waits both for it to exist
        // and for it to be shown.
        for (var i = 0; i < 600 && screen.Menu.menuEnemyInfo is not { ActiveSelf: true }; i++)
        {
            screen.World.Step();
        }
        Assert.True(screen.Menu.menuEnemyInfo!.ActiveSelf);
        screen.PressPad(PadButtons.B);
        Assert.False(screen.Menu.menuEnemyInfo!.ActiveSelf);
        // Read with no further step: the press that closes the card also starts the level.
        Assert.True(screen.Scene.flagStart);
        // B closes the card without being taken as a pause command too.
        Assert.False(Pause(screen).IsPaused);
    }
}
