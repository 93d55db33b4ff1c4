/*
 * Tests pausing by key and by loss of window focus, using a scripted input source that the world
 * reads in place of a real keyboard. Each test sets a field on that source, steps the world, then
 * reads the controller and the world's clock. Pausing acts through the world's time scale, so the
 * tests also check that time runs again after resuming or removing the controller.
 */
using Barricade.Battle;
using Barricade.Engine.Core;

namespace Barricade.Game.Tests.Battle;

public class PauseControllerTests
{
    private sealed class Keyboard : IInputSource
    {
        public int? Press;
        public bool Focused = true;

        public void Capture(InputState state)
        {
            // Clears the previous frame's input first, so a key press lasts for one capture only.
            state.ClearFrame();
            state.WindowFocused = Focused;
            if (Press is { } key)
            {
                state.PressKey(key);
                state.ReleaseKey(key);
                // A requested key is sent once. If it stayed set, each step would press it again
                // and the pause would flip back and forth.
                Press = null;
            }
        }
    }

    [Theory]
    [InlineData(Keys.Escape)]
    [InlineData(Keys.Space)]
    [InlineData(Keys.P)]
    public void A_key_pauses_game_time_and_shows_the_overlay_and_the_same_key_resumes(int key)
    {
        using var world = new World();
        var keyboard = new Keyboard();
        world.SetInputSource(keyboard);
        var overlay = world.CreateEntity("overlay");
        overlay.SetActive(false);
        var pause = world.CreateEntity("pause").Add(new PauseController { overlay = overlay });
        world.Step();

        keyboard.Press = key;
        world.Step();
        Assert.True(pause.IsPaused);
        Assert.True(overlay.ActiveSelf);
        // Taken after the step that paused, so the 30 steps that follow must add nothing at all to
        // it.
        var frozen = world.Time.Time;
        world.Step(30);
        Assert.Equal(frozen, world.Time.Time);

        keyboard.Press = key;
        world.Step();
        Assert.False(pause.IsPaused);
        Assert.False(overlay.ActiveSelf);
        world.Step();
        Assert.True(world.Time.Time > frozen);
    }

    [Fact]
    public void Losing_focus_pauses_and_leaving_the_scene_lets_time_run_again()
    {
        using var world = new World();
        var keyboard = new Keyboard();
        world.SetInputSource(keyboard);
        var pause = world.CreateEntity("pause").Add(new PauseController());
        world.Step();
        keyboard.Focused = false;
        world.Step();
        Assert.True(pause.IsPaused);
        Assert.Equal(0f, world.Time.TimeScale);
        // Coming back does not resume by itself: the player chooses when to go on.
        keyboard.Focused = true;
        world.Step();
        Assert.True(pause.IsPaused);

        // The time scale belongs to the world and not to the controller. If it stayed at 0 once
        // the controller was gone, whatever came next would stand still.
        world.Remove(pause.Entity);
        world.Step();
        Assert.Equal(1f, world.Time.TimeScale);
    }
}
