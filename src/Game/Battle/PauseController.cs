using Barricade.Engine.Core;

namespace Barricade.Battle;

/// <summary>
/// Pauses the battle on Esc, Space or P and when the window loses focus: game time stops (timed
/// calls, spawns, animations) while the pause overlay's buttons still work. Leaving the scene
/// always lets time run again.
/// </summary>
public sealed class PauseController : Component
{
    public Entity? overlay;
    public GameScene? scene;

    public bool IsPaused { get; private set; }

    private float _scaleBefore = 1f;

    protected override void OnUpdate()
    {
        var input = World.Input;
        // An advert on screen holds time itself and takes the keys.
        if (scene is { flagFadeOut: true } || Ads.AdmobAd.Instance is { IsAdOnScreen: true })
        {
            return;
        }
        if (input.WasKeyPressed(Keys.Escape) || input.WasKeyPressed(Keys.Space) || input.WasKeyPressed(Keys.P))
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

    public void Pause()
    {
        if (IsPaused)
        {
            return;
        }
        IsPaused = true;
        _scaleBefore = World.Time.TimeScale;
        World.Time.TimeScale = 0f;
        overlay?.SetActive(true);
    }

    public void Resume()
    {
        if (!IsPaused)
        {
            return;
        }
        IsPaused = false;
        World.Time.TimeScale = _scaleBefore;
        overlay?.SetActive(false);
    }

    /// <summary>Leaves for home from the pause: time runs again so the fade can play.</summary>
    public void GoHome()
    {
        Resume();
        scene?.OnBackHomeClick();
    }

    protected override void OnRemove()
    {
        if (IsPaused)
        {
            World.Time.TimeScale = _scaleBefore;
        }
    }
}
