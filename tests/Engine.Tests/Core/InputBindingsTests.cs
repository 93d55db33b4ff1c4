/*
 * Pins down the player's control layout. InputBindings maps actions to keys and pad buttons,
 * refuses some rebinds, and is written to and read from a preferences store; InputState answers
 * whether an action was pressed. The binding tests start from a fresh InputBindings and lean on
 * its defaults, such as Skill1 on One, Skill2 on Two and P belonging to Pause, so changing a
 * default can break cases here.
 */
using Barricade.Engine.Audio;
using Barricade.Engine.Core;

namespace Barricade.Engine.Tests.Core;

public class InputBindingsTests
{
    [Fact]
    public void No_two_default_actions_share_a_key_or_a_button_and_every_action_has_a_key_or_a_button()
    {
        var bindings = new InputBindings();
        foreach (var action in InputBindings.Actions)
        {
            var b = bindings[action];
            // Only the two primary codes count here: an action with nothing but second codes would
            // fail.
            Assert.True(b.Key != Keys.None || b.PadButton != PadButtons.None, $"{action} cannot be pressed");
            foreach (var code in new[] { b.Key, b.SecondKey })
            {
                if (code != Keys.None)
                {
                    // The reverse lookup names one action per code, so if two actions shared a
                    // key, this would fail for one of them.
                    Assert.Equal(action, bindings.ActionOfKey(code));
                }
            }
            foreach (var code in new[] { b.PadButton, b.SecondPadButton })
            {
                if (code != PadButtons.None)
                {
                    Assert.Equal(action, bindings.ActionOfPadButton(code));
                }
            }
        }
    }

    /// <summary>
    /// Each row holds the action, the key asked for, the expected result and the key held
    /// afterwards. Asking for Two on Skill1 conflicts with Skill2, so Skill1 stays on One.
    /// </summary>
    public static TheoryData<InputAction, int, RebindResult, int> KeyCases => new()
    {
        { InputAction.Skill1, Keys.Two, RebindResult.Conflict, Keys.One },
        { InputAction.Skill1, Keys.P, RebindResult.Conflict, Keys.One },
        { InputAction.Skill1, Keys.LeftShift, RebindResult.NotBindable, Keys.One },
        { InputAction.Skill1, Keys.F12, RebindResult.NotBindable, Keys.One },
        { InputAction.Skill1, Keys.One, RebindResult.Bound, Keys.One },
        { InputAction.Skill1, 81, RebindResult.Bound, 81 },
        { InputAction.Pause, Keys.P, RebindResult.Bound, Keys.P },
    };

    [Theory]
    [MemberData(nameof(KeyCases))]
    public void A_key_is_bound_unless_another_action_has_it_or_it_cannot_be_bound(InputAction action, int key, RebindResult expected, int keyAfter)
    {
        var bindings = new InputBindings();
        var version = bindings.Version;
        Assert.Equal(expected, bindings.BindKey(action, key));
        Assert.Equal(keyAfter, bindings[action].Key);
        // Version must move on every successful bind, even when Skill1 is given the One it already
        // has, and must stand still on a refusal.
        Assert.Equal(expected == RebindResult.Bound, bindings.Version != version);
    }

    [Fact]
    public void A_key_of_ones_own_drops_the_companion_key_and_a_pad_button_keeps_the_stick()
    {
        var bindings = new InputBindings();
        bindings.BindKey(InputAction.Pause, Keys.A);
        Assert.Equal(new InputBinding(Keys.A, PadButtons.Start), bindings[InputAction.Pause]);
        // P is free again for another action.
        Assert.Equal(RebindResult.Bound, bindings.BindKey(InputAction.GameSpeed, Keys.P));

        Assert.Equal(RebindResult.Conflict, bindings.BindPadButton(InputAction.MoveUp, PadButtons.A));
        Assert.Equal(RebindResult.NotBindable, bindings.BindPadButton(InputAction.MoveUp, PadButtons.LeftStickDown));
        Assert.Equal(RebindResult.Bound, bindings.BindPadButton(InputAction.MoveUp, PadButtons.Select));
        // A new pad button replaces the first code only; binding a key, as shown above, clears the
        // second key.
        Assert.Equal(PadButtons.LeftStickUp, bindings[InputAction.MoveUp].SecondPadButton);
    }

    [Fact]
    public void The_players_layout_survives_a_write_and_read_and_a_reset_brings_the_defaults_back()
    {
        var store = new MemoryPreferences();
        var bindings = new InputBindings();
        // Swapping the first two skills takes a free key in between, as it does on the page.
        bindings.BindKey(InputAction.Skill1, Keys.Nine);
        // One is free only because Skill1 has moved to Nine. This bind in turn frees Two for the
        // next line.
        bindings.BindKey(InputAction.Skill2, Keys.One);
        bindings.BindKey(InputAction.Skill1, Keys.Two);
        bindings.BindPadButton(InputAction.GameSpeed, PadButtons.RightThumb);
        bindings.Write(store);

        var read = new InputBindings();
        read.Read(store);
        foreach (var action in InputBindings.Actions)
        {
            // Compares whole bindings, so second codes and pad buttons must survive as well as
            // keys.
            Assert.Equal(bindings[action], read[action]);
        }

        read.ResetToDefaults();
        foreach (var action in InputBindings.Actions)
        {
            Assert.Equal(InputBindings.Default(action), read[action]);
        }
    }

    [Fact]
    public void A_stored_layout_that_cannot_be_right_falls_back_and_says_so_without_losing_the_rest()
    {
        var store = new MemoryPreferences();
        // One key that cannot be bound: only that action keeps its default.
        store.SetInt("bind.key.Skill1", Keys.LeftShift);
        store.SetInt("bind.key.Skill2", 81);
        var read = new InputBindings();
        read.Read(store);
        Assert.Equal(Keys.One, read[InputAction.Skill1].Key);
        Assert.Equal(81, read[InputAction.Skill2].Key);

        // Two actions on one key (a file edited by hand): no way to tell which was meant, the defaults come back.
        store.SetInt("bind.key.Skill3", 81);
        // The same object reads again: Skill2 held 81 after the first read and must still end on
        // Two, so an earlier good read is not kept.
        read.Read(store);
        Assert.Equal(Keys.Two, read[InputAction.Skill2].Key);
        Assert.Equal(Keys.Three, read[InputAction.Skill3].Key);
    }

    [Fact]
    public void An_action_reads_as_pressed_from_any_of_its_codes_once_and_not_while_actions_are_held()
    {
        var state = new InputState();
        state.PressKey(Keys.KeypadEnter);
        Assert.True(state.WasPressed(InputAction.Confirm));
        // WasPressed only looks, while Consume takes the press away, so the next look finds
        // nothing.
        Assert.True(state.Consume(InputAction.Confirm));
        Assert.False(state.WasPressed(InputAction.Confirm));

        state.ClearFrame();
        state.PressPadButton(PadButtons.LeftStickLeft);
        Assert.True(state.WasPressed(InputAction.MoveLeft));
        Assert.Equal(InputDevice.Pad, state.LastDevice);
        state.ActionsHeld = true;
        Assert.False(state.WasPressed(InputAction.MoveLeft));
        // Holding actions hides them from WasPressed, but the raw button press stays readable.
        Assert.Equal(PadButtons.LeftStickLeft, state.FirstPadButtonPressed());
    }
}
