using Barricade.Core;
using Barricade.Engine.Ads;
using Barricade.Engine.Core;
using Barricade.Engine.Ui;

namespace Barricade.Ads;

/// <summary>
/// Draws the house service's advert while it is on screen: one of the game's own posters, a
/// countdown ring and number while the countdown runs, and a close button that works once the
/// advert's rules allow. Back (Esc, the pad's B) closes it too, and its hint shows only then; Back and
/// Confirm go no further while it covers the screen (Confirm reaches its close button through the focus). The posters are taken in turn, so the same one never shows twice running. The countdown keeps
/// to real seconds (unscaled, and not sped up by fast-forward): game time stands still under it.
/// </summary>
public sealed class HouseAdScreen : Component
{
    public Entity? cover;

    /// <summary>The posters; an advert shows the one its sequence number picks.</summary>
    public Entity[] posters = Array.Empty<Entity>();

    /// <summary>The ring and its number; gone once the countdown is over, when the close button is the way out.</summary>
    public Entity? countdown;

    public Image? countdownRing;
    public Text? txtCountdown;
    public Text? txtHint;
    public Button? btnClose;
    public Entity? escHint;

    private HouseAdService? _service;
    private HouseAdShowing? _current;
    private int _shownSeconds = -1;
    private bool _shownCanClose;
    private bool _shownReward;
    private int _lastPoster = -1;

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
        // Confirm must not answer an alert hidden under the advert; the focus has had its turn at the close button.
        if (World.Input.Consume(InputAction.Confirm) && btnClose is not null && ReferenceEquals(FocusNavigator.Of(World).Focused, btnClose))
        {
            // Taken before the focus saw it: the press still goes to the close button, by its click.
            ((IFocusTarget)btnClose).Activate();
            if (_current is null)
            {
                return;
            }
        }
        if (World.Input.Consume(InputAction.Back))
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
        var pick = NextPoster();
        for (var i = 0; i < posters.Length; i++)
        {
            posters[i].SetActive(i == pick);
        }
        Refresh();
    }

    /// <summary>The poster after the last one; an evening's first starts where the player's day puts it, so evenings do not all open alike.</summary>
    private int NextPoster()
    {
        if (posters.Length == 0)
        {
            return -1;
        }
        var data = GameManager.Instance?.gameData;
        var next = _lastPoster >= 0 ? _lastPoster + 1 : data is null ? 0 : data.round * (int)GameManager.MAX_DAY + data.day;
        _lastPoster = (next % posters.Length + posters.Length) % posters.Length;
        return _lastPoster;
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
        countdown?.SetActive(seconds > 0);
        if (txtCountdown is not null && seconds > 0)
        {
            txtCountdown.Value = seconds.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        if (btnClose is not null)
        {
            btnClose.Interactable = showing.CanClose;
        }
        escHint?.SetActive(showing.CanClose);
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
