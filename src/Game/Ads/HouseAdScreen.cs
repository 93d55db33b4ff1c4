using Barricade.Core;
using Barricade.Engine.Ads;
using Barricade.Engine.Core;
using Barricade.Engine.Ui;

namespace Barricade.Ads;

/// <summary>
/// Draws the house service's advert while it is on screen: one of the game's own posters, a
/// countdown ring and number, and a close button that works once the advert's rules allow.
/// Esc closes it too; Esc and Enter go no further while it covers the screen. The countdown keeps
/// to real seconds (unscaled, and not sped up by fast-forward): game time stands still under it.
/// </summary>
public sealed class HouseAdScreen : Component
{
    public Entity? cover;

    /// <summary>The posters; an advert shows the one its sequence number picks.</summary>
    public Entity[] posters = Array.Empty<Entity>();

    public Image? countdownRing;
    public Text? txtCountdown;
    public Text? txtHint;
    public Button? btnClose;

    private HouseAdService? _service;
    private HouseAdShowing? _current;
    private int _shownSeconds = -1;
    private bool _shownCanClose;
    private bool _shownReward;

    public HouseAdShowing? Current => _current;

    protected override void OnCreate()
    {
        _service = World.Services.TryGet<IAdService>() as HouseAdService;
        cover?.SetActive(false);
    }

    protected override void OnUpdate()
    {
        var showing = _service?.OnScreen;
        if (showing != _current)
        {
            Open(showing);
        }
        if (_current is null)
        {
            return;
        }
        // Fast-forward runs more steps per second, not longer ones: the countdown keeps to real seconds.
        _current.Advance(World.Time.UnscaledDeltaTime / World.Time.GameSpeed);
        // Enter must not confirm an alert hidden under the advert.
        World.Input.ConsumeKey(Keys.Enter);
        World.Input.ConsumeKey(Keys.KeypadEnter);
        if (World.Input.ConsumeKey(Keys.Escape))
        {
            OnCloseClick();
            if (_current is null)
            {
                return;
            }
        }
        Refresh();
    }

    public void OnCloseClick()
    {
        if (_current?.TryClose() == true)
        {
            Open(null);
        }
    }

    private void Open(HouseAdShowing? showing)
    {
        _current = showing;
        _shownSeconds = -1;
        cover?.SetActive(showing is not null);
        if (showing is null)
        {
            return;
        }
        var pick = posters.Length == 0 ? -1 : (showing.Ad.Sequence % posters.Length + posters.Length) % posters.Length;
        for (var i = 0; i < posters.Length; i++)
        {
            posters[i].SetActive(i == pick);
        }
        Refresh();
    }

    /// <summary>Rewrites the texts only when a second ticks or the close rule changes.</summary>
    private void Refresh()
    {
        var showing = _current!;
        if (countdownRing is not null)
        {
            countdownRing.FillAmount = 1f - showing.Progress;
        }
        var seconds = showing.SecondsLeft;
        if (seconds == _shownSeconds && showing.CanClose == _shownCanClose && showing.RewardEarned == _shownReward)
        {
            return;
        }
        _shownSeconds = seconds;
        _shownCanClose = showing.CanClose;
        _shownReward = showing.RewardEarned;
        if (txtCountdown is not null)
        {
            txtCountdown.Value = seconds > 0 ? seconds.ToString(System.Globalization.CultureInfo.InvariantCulture) : "✓";
        }
        if (btnClose is not null)
        {
            btnClose.Interactable = showing.CanClose;
        }
        if (txtHint is not null)
        {
            txtHint.Value = Hint(showing, seconds);
        }
    }

    private static string Hint(HouseAdShowing showing, int seconds)
    {
        if (showing.Format == AdFormat.Rewarded)
        {
            return showing.RewardEarned ? "奖励已到手，可以关闭了" : Texts.Format("再看 {0} 秒领取奖励（现在关闭没有奖励）", seconds);
        }
        return showing.CanClose ? "可以关闭了" : Texts.Format("{0} 秒后可关闭", seconds);
    }
}
