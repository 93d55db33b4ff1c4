namespace Barricade.Engine.Core;

/// <summary>
/// A viewer's hold on the steps, for watching a recorded run: the window host asks it how many steps
/// to run and hands it the keys it binds, even while no step runs. Paused, no step runs but the ones
/// asked for one at a time; running, the steps go at 1, 2 or 4 times real time; <see cref="Hurry"/>
/// runs through a stretch where nothing moves (game time held) as fast as the host can.
/// While <see cref="Active"/> is false the host steps as it always does.
/// </summary>
public sealed class StepControl
{
    // The keys as the window's key codes: Space and P pause, 1/2/4 pick the speed, → or . steps once, Esc leaves.
    public const int KEY_FOUR = 52;
    public const int KEY_RIGHT = 262;
    public const int KEY_PERIOD = 46;

    public static readonly int[] BoundKeys = [Keys.Space, Keys.P, Keys.One, Keys.Two, KEY_FOUR, KEY_RIGHT, KEY_PERIOD, Keys.Escape];

    public const int MAX_SPEED = 4;

    /// <summary>Steps a frame may run through a held stretch: at 60 frames a second, four seconds of stillness pass in one.</summary>
    public const int HURRY_STEPS = 240;

    private int _singleSteps;

    public bool Active { get; set; }
    public bool Paused { get; private set; }

    /// <summary>1, 2 or 4 times real time.</summary>
    public int Speed { get; private set; } = 1;

    /// <summary>Nothing moves in these steps (the recording held game time): run them without waiting.</summary>
    public bool Hurry { get; set; }

    /// <summary>The viewer asked to leave (Esc); the game reads it in its next step, so asking also lets the steps run.</summary>
    public bool LeaveRequested { get; private set; }

    /// <summary>Told after every change the viewer makes, between steps too, so what shows the state can show it at once.</summary>
    public event Action? Changed;

    /// <summary>A bound key was pressed; true when it was one of ours.</summary>
    public bool Press(int key)
    {
        switch (key)
        {
            case Keys.Space or Keys.P:
                TogglePause();
                return true;
            case Keys.One:
                SetSpeed(1);
                return true;
            case Keys.Two:
                SetSpeed(2);
                return true;
            case KEY_FOUR:
                SetSpeed(4);
                return true;
            case KEY_RIGHT or KEY_PERIOD:
                StepOnce();
                return true;
            case Keys.Escape:
                RequestLeave();
                return true;
            default:
                return false;
        }
    }

    public void TogglePause()
    {
        Paused = !Paused;
        _singleSteps = 0;
        Changed?.Invoke();
    }

    /// <summary>Holds the steps (a recording that has come to its end), as the viewer's pause does.</summary>
    public void Pause()
    {
        if (!Paused)
        {
            TogglePause();
        }
    }

    public void SetSpeed(int speed)
    {
        Speed = speed is 1 or 2 or MAX_SPEED ? speed : 1;
        Changed?.Invoke();
    }

    /// <summary>Runs exactly one step, then holds; pressed while running, it pauses first.</summary>
    public void StepOnce()
    {
        if (!Paused)
        {
            Paused = true;
        }
        else
        {
            _singleSteps++;
        }
        Changed?.Invoke();
    }

    public void RequestLeave()
    {
        LeaveRequested = true;
        Paused = false;
        Changed?.Invoke();
    }

    /// <summary>The single steps asked for since the host last ran any; the host runs them while paused.</summary>
    public int TakeSingleSteps()
    {
        var steps = _singleSteps;
        _singleSteps = 0;
        return steps;
    }

    /// <summary>Back to running at 1× with nothing asked for, for the next recording.</summary>
    public void Reset()
    {
        (Paused, Speed, Hurry, LeaveRequested, _singleSteps) = (false, 1, false, false, 0);
        Changed?.Invoke();
    }
}
