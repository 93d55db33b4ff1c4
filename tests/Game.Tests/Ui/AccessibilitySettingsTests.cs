/*
 * Taps named controls in a running battle's settings panel, then checks the result in the stored
 * preferences, in how the controls look, or in what happens on the field. Each test gets its own
 * BattleScreen from OpenSettings, with the panel already open, and owns it: the using declaration
 * ends the world, clears the event bus and restores the shared clock. The preferences file sits in
 * that screen's fresh temporary folder, so a test starts from the defaults and no choice carries
 * over to the next.
 */
using Barricade.Content.Battle;
using Barricade.Content.Heroes;
using Barricade.Core;
using Barricade.Creatures;
using Barricade.Engine.Audio;
using Barricade.Engine.Core;
using Barricade.Engine.Rendering;
using Barricade.Engine.Ui;
using Barricade.Game.Tests.Support;
using Barricade.Ui;

namespace Barricade.Game.Tests.Ui;

/// <summary>The settings' new rows pressed through the battle's real panel, and what each one changes on the field.</summary>
public class AccessibilitySettingsTests
{
    /// <summary>
    /// Returns with the panel open and the level not started through StartLevel. Tap throws if the
    /// settings button cannot be found, so a test stops here instead of failing later on a missing
    /// row.
    /// </summary>
    private static BattleScreen OpenSettings()
    {
        var screen = new BattleScreen(new GameData { day = 4, round = 1, location_roles = ["", "", "role3"] });
        screen.World.Step(100);
        screen.Tap("SettingsButton");
        return screen;
    }

    private static IPreferences Preferences(BattleScreen screen) => SoundPreferences.Of(screen.World);

    /// <summary>
    /// Reads the control on screen, not the stored preference, so the two can be checked against
    /// each other.
    /// </summary>
    private static bool IsOn(BattleScreen screen, string toggle) => screen.World.Find(toggle)!.GetComponent<Toggle>()!.IsOn;

    [Fact]
    public void Each_switch_row_shows_its_stored_state_and_writes_it_when_pressed()
    {
        using var screen = OpenSettings();
        // Nothing has been stored yet, so these three states are the defaults; the presses below
        // must turn each one into its opposite.
        Assert.False(IsOn(screen, "ReduceMotionToggle"));
        Assert.False(IsOn(screen, "CaptionsToggle"));
        Assert.True(IsOn(screen, "AskBeforeDiamondsToggle"));

        screen.Tap("ReduceMotionToggle");
        screen.Tap("CaptionsToggle");
        screen.Tap("AskBeforeDiamondsToggle");

        Assert.True(SwitchPreference.ReduceMotion.Read(Preferences(screen)));
        Assert.True(SwitchPreference.Captions.Read(Preferences(screen)));
        Assert.False(SwitchPreference.AskBeforeDiamonds.Read(Preferences(screen)));
        // Written through to the store, not only held in memory.
        Assert.Equal(1, screen.World.Services.Get<Barricade.Engine.Storage.PreferenceStore>().GetInt(SwitchPreference.ReduceMotion.Key, 0));

        // A second press must switch it back, which a row that only ever stores "on" would fail.
        screen.Tap("ReduceMotionToggle");
        Assert.False(SwitchPreference.ReduceMotion.Read(Preferences(screen)));
    }

    [Theory]
    [InlineData("TextSize125", "TextSize", 125)]
    [InlineData("TextSize150", "TextSize", 150)]
    [InlineData("FrameRate144", "FrameRate", 144)]
    [InlineData("FrameRate0", "FrameRate", 0)]
    [InlineData("FrameRate30", "FrameRate", 30)]
    public void A_choice_button_stores_its_value_and_alone_is_lit_and_ticked(string button, string row, int value)
    {
        using var screen = OpenSettings();
        screen.Tap(button);
        // The fallback of -1 tells "nothing stored" from a stored 0, which is the value FrameRate0
        // must write.
        var stored = row == "TextSize" ? TextSizePreference.Read(Preferences(screen)) : Preferences(screen).GetInt(FrameRate.Key, -1);
        Assert.Equal(value, stored);
        var buttons = screen.World.Entities.Where(e => !e.IsRemoved && e.Name.StartsWith(row, StringComparison.Ordinal) && e.GetComponent<Button>() is not null).ToList();
        // Guards the loop below, which would pass without checking anything if the name prefix
        // matched no button.
        Assert.True(buttons.Count >= 3);
        foreach (var entity in buttons)
        {
            var chosen = entity.Name == button;
            Assert.Equal(chosen, ChoiceLook.IsLit(entity.GetComponent<Button>()!));
            Assert.Equal(chosen, entity.Transform.Find("Tick")!.Entity.ActiveSelf);
            Assert.Equal(chosen ? ChoiceLook.LIT_SPRITE : ChoiceLook.PLAIN_SPRITE, entity.GetComponent<Image>()!.Sprite);
        }
    }

    [Fact]
    public void The_frame_rate_row_changes_the_windows_cap_at_once()
    {
        using var screen = OpenSettings();
        // Registered after the panel is open, so the test passes only if the row finds the pacer
        // when it is pressed.
        var pacer = new FramePacer(60, 1000);
        screen.World.Services.Register(pacer);
        screen.Tap("FrameRate30");
        Assert.Equal(30, pacer.FramesPerSecond);
        screen.Tap("FrameRate0");
        Assert.Equal(FrameRate.Unlimited, pacer.FramesPerSecond);
    }

    [Fact]
    public void The_language_buttons_differ_by_their_face_not_only_by_the_tick()
    {
        using var screen = OpenSettings();
        Image Face(string name) => screen.World.Find(name)!.GetComponent<Image>()!;
        // Takes the language in force instead of assuming one, since the test presses neither
        // button.
        var chosen = Texts.Current.Language == GameLanguage.English ? "EnglishButton" : "ChineseButton";
        var other = chosen == "EnglishButton" ? "ChineseButton" : "EnglishButton";
        Assert.Equal(ChoiceLook.LIT_SPRITE, Face(chosen).Sprite);
        Assert.Equal(ChoiceLook.PLAIN_SPRITE, Face(other).Sprite);
    }

    [Fact]
    public void Reduce_motion_from_the_panel_calms_the_flash_and_lowers_the_hop_but_not_its_reach()
    {
        using var screen = OpenSettings();
        // The open panel holds the battle: close it before anything moves.
        screen.Tap("CloseButton");
        // The "calm" values are the baseline, measured with the switch still off; the "reduced"
        // ones come from the same battle with it on.
        var (calmFlash, calmTop, calmLanding) = FlashAndHop(screen);
        screen.Tap("SettingsButton");
        screen.Tap("ReduceMotionToggle");
        screen.Tap("CloseButton");
        var (reducedFlash, reducedTop, reducedLanding) = FlashAndHop(screen);

        Assert.Equal(1f, calmFlash);
        Assert.True(reducedFlash <= CalmFlash.CALM_ALPHA, $"flash alpha {reducedFlash}");
        Assert.Equal(RepelBehavior.MAX_HOP_HEIGHT, calmTop, 3);
        Assert.Equal(RepelBehavior.CALM_HOP_HEIGHT, reducedTop, 3);
        // A lower hop spends less time in the air under the same gravity, so equal reach needs a
        // faster horizontal launch.
        Assert.Equal(calmLanding, reducedLanding, 2);
    }

    /// <summary>
    /// A flash bomb's blast's first drawn alpha, and the hop a strong knock-back launches: its highest point
    /// and its reach (horizontal speed times time aloft), from the launch and the gravity the hop falls by.
    /// </summary>
    private static (float Flash, float HopTop, float Reach) FlashAndHop(BattleScreen screen)
    {
        var world = screen.World;
        var blast = world.Instantiate(new HeroProjectiles().FlashBlast, position: new System.Numerics.Vector2(3f, -3.5f));
        world.Step();
        var flash = blast.Transform.Find("Flash")!.Entity.GetComponent<SpriteRenderer>()!.Color.A;
        world.Remove(blast);

        var enemy = world.Instantiate(BattleTemplates.Enemies(world)[0]);
        world.Step(5);
        var repel = enemy.GetComponent<RepelBehavior>()!;
        repel.RepelBack(6f);
        // The velocity is read before another step can change it. With gravity 10 and a launch of
        // 2 across and 4 up, the top is 16 / 20 = 0.8 and the reach 2 * 2 * 4 / 10 = 1.6.
        var gravity = MathF.Abs(world.Physics.Gravity.Y) * repel.hopGravityScale;
        var top = repel.velocity.Y * repel.velocity.Y / (2f * gravity);
        var reach = repel.velocity.X * 2f * repel.velocity.Y / gravity;
        world.Remove(enemy);
        world.Step();
        return (flash, top, reach);
    }

    [Fact]
    public void With_captions_on_the_roar_shows_its_caption_at_the_edge_for_a_moment()
    {
        using var screen = OpenSettings();
        var world = screen.World;
        var board = world.Entities.Single(e => !e.IsRemoved && e.Name == "Captions").GetComponent<CaptionBoard>()!;
        // Picked by its place in the enemy list, so reordering that list changes which creature
        // roars here.
        var juggernaut = world.Instantiate(BattleTemplates.Enemies(world)[9]);
        world.Step();
        var roar = juggernaut.GetComponent<SoundBehavior>()!;

        // The same roar with captions off must show nothing, which ties the later caption to the
        // switch.
        roar.PlaySound(Enemy.CLIP_ATTACK);
        world.Step();
        Assert.False(board.IsShowing("[巨无霸怒吼]"));

        screen.Tap("CaptionsToggle");
        // Heard or not: the caption shows with the effects switched off too.
        screen.Tap("SoundToggle");
        roar.PlaySound(Enemy.CLIP_ATTACK);
        world.Step();
        Assert.True(board.IsShowing("[巨无霸怒吼]"));

        // The cast drops any fraction of a step and the 2 extra steps cover it: a quotient of 99.9
        // becomes 99, then 101.
        world.Step((int)(CaptionBoard.SECONDS / GameTime.FixedStep) + 2);
        Assert.False(board.IsShowing("[巨无霸怒吼]"));
    }
}
