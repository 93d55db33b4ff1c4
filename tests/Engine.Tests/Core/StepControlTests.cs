using Barricade.Engine.Core;

namespace Barricade.Engine.Tests.Core;

/// <summary>The viewer's keys of a recorded run: pause, speeds, single steps and leaving.</summary>
public sealed class StepControlTests
{
    [Fact]
    public void The_bound_keys_pause_pick_the_speed_step_once_and_leave()
    {
        var control = new StepControl();
        var told = 0;
        control.Changed += () => told++;

        Assert.True(control.Press(StepControl.KEY_FOUR));
        Assert.Equal((4, false), (control.Speed, control.Paused));
        // A step asked for while running pauses first; only then does each press run one step.
        Assert.True(control.Press(StepControl.KEY_RIGHT));
        Assert.Equal((true, 0), (control.Paused, control.TakeSingleSteps()));
        control.Press(StepControl.KEY_PERIOD);
        control.Press(StepControl.KEY_RIGHT);
        Assert.Equal(2, control.TakeSingleSteps());
        Assert.Equal(0, control.TakeSingleSteps());
        Assert.True(control.Press(Keys.Space));
        Assert.False(control.Paused);
        Assert.True(control.Press(Keys.Two));
        Assert.Equal(2, control.Speed);
        Assert.False(control.Press(Keys.Three));
        Assert.Equal(2, control.Speed);

        control.Pause();
        Assert.True(control.Press(Keys.Escape));
        Assert.Equal((true, false), (control.LeaveRequested, control.Paused));
        Assert.Equal(8, told);

        control.Reset();
        Assert.Equal((false, 1, false, false), (control.Paused, control.Speed, control.Hurry, control.LeaveRequested));
    }
}
