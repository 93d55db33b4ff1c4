using Barricade.Ads;
using Barricade.Battle.Replay;
using Barricade.Engine.Core;
using Barricade.Ui;

namespace Barricade.Battle;

/// <summary>
/// Pauses the battle on Back or Pause (Esc, Space, P; the pad's B or Start) and when the window loses focus: game time stops (timed
/// calls, spawns, animations) while the pause overlay's buttons still work. The keys do nothing
/// while a panel that has its own way out is open (the result, the enemy tip, a dialogue, a
/// question), and some panels stop game time for as long as they are open (the settings, a
/// question). Leaving the scene always lets time run again.
/// </summary>
public sealed class PauseController : Component
{
    public Entity? overlay;
    public GameScene? scene;

    /// <summary>Panels over which the pause keys and the focus pause do nothing.</summary>
    public Entity?[] keyBlockers = Array.Empty<Entity?>();

    /// <summary>Panels that hold game time while they are open.</summary>
    public Entity?[] timeStoppers = Array.Empty<Entity?>();

    /// <summary>Asks before leaving, since leaving throws the day's loot away.</summary>
    public ConfirmBox? confirm;

    public bool IsPaused { get; private set; }

    private bool _timeHeld;
    private float _scaleBefore = 1f;
    private Action? _leave;

    protected override void OnUpdate()
    {
        // Not while the screen fades: a pause would freeze the fade with the overlay under it.
        // An advert on screen holds time itself and takes the keys. A replay pauses as its player did.
        if (Replay is null && scene is not ({ flagFadeOut: true } or { flagFadeIn: true }) && !AnyOpen(keyBlockers) && AdmobAd.Instance is not { IsAdOnScreen: true })
        {
            var input = World.Input;
            if (input.WasPressed(InputAction.Back) || input.WasPressed(InputAction.Pause))
            {
                if (IsPaused)
                {
                    Resume();
                }
                else
                {
                    Pause();
                }
            }
            else if (!input.WindowFocused && !IsPaused)
            {
                Pause();
            }
        }
        HoldTime();
    }

    public void Pause()
    {
        if (IsPaused)
        {
            return;
        }
        IsPaused = true;
        overlay?.SetActive(true);
        Tape?.Record(ReplayInputKind.Pause);
        HoldTime();
    }

    public void Resume()
    {
        if (!IsPaused)
        {
            return;
        }
        IsPaused = false;
        overlay?.SetActive(false);
        Tape?.Record(ReplayInputKind.Resume);
        HoldTime();
    }

    /// <summary>A replay shows the pause where its player paused; time follows the recording, not the overlay.</summary>
    public void ShowPause(bool paused)
    {
        IsPaused = paused;
        overlay?.SetActive(paused);
    }

    private ReplayPlayer? Replay => scene?.replaying == true ? ReplayTheater.Of(World).Player : null;

    private ReplayTape? Tape => scene?.replaying == false ? ReplayTape.Of(World) : null;

    /// <summary>Asks first; confirmed, time runs again so the fade can play, and the battle leaves for home.</summary>
    public void GoHome()
    {
        _leave ??= Leave;
        if (confirm is null)
        {
            Leave();
            return;
        }
        confirm.Ask(UiTexts.LEAVE_BATTLE_QUESTION, _leave);
        HoldTime();
    }

    private void Leave()
    {
        Resume();
        HoldTime();
        scene?.OnBackHomeClick();
    }

    /// <summary>Stops game time while paused or while a time-stopping panel is open, and gives it back after.</summary>
    private void HoldTime()
    {
        var stop = Replay is { } replay ? replay.TimeHeld : IsPaused || AnyOpen(timeStoppers);
        if (stop && !_timeHeld)
        {
            _timeHeld = true;
            _scaleBefore = World.Time.TimeScale;
            World.Time.TimeScale = 0f;
            Tape?.Record(ReplayInputKind.Hold);
        }
        else if (!stop && _timeHeld)
        {
            _timeHeld = false;
            World.Time.TimeScale = _scaleBefore;
            Tape?.Record(ReplayInputKind.Release);
        }
    }

    private static bool AnyOpen(Entity?[] panels)
    {
        for (var i = 0; i < panels.Length; i++)
        {
            if (panels[i] is { ActiveInHierarchy: true })
            {
                return true;
            }
        }
        return false;
    }

    protected override void OnRemove()
    {
        if (_timeHeld)
        {
            World.Time.TimeScale = _scaleBefore;
        }
    }
}
