using Barricade.Core;

namespace Barricade.Ads;

/// <summary>
/// The game's own rule for how often the game-over interstitial may show: never in a new player's
/// first days, never twice in battles running, and no more than one per stretch of play. It only
/// decides; the advert still loads and shows through <see cref="AdmobAd"/>. Play time is the game's
/// own clock (the world's real-second clock), so a replay or a test steps it like any other.
/// </summary>
public sealed class AdvertPacing
{
    /// <summary>A new player's first days are the game's, not the adverts'.</summary>
    public const int FREE_DAYS = 3;

    /// <summary>Battles left between two adverts: 2 means an advert never follows the battle right after one.</summary>
    public const int BATTLES_BETWEEN = 2;

    /// <summary>Seconds of play an advert keeps the next one away.</summary>
    public const float SECONDS_BETWEEN = 180f;

    private int _resultsLeft;
    private int _shownAfterResult = int.MinValue / 2;
    private float _shownAt = float.NegativeInfinity;

    /// <summary>
    /// The player has left a battle's result; true when an interstitial may show now.
    /// <paramref name="dayOfRun"/> counts the days of every round from 1 (day 1 of the second round is 31);
    /// <paramref name="playSeconds"/> is the game's clock.
    /// </summary>
    public bool OnResultLeft(int dayOfRun, float playSeconds)
    {
        _resultsLeft++;
        return dayOfRun > FREE_DAYS
            && _resultsLeft - _shownAfterResult >= BATTLES_BETWEEN
            && playSeconds - _shownAt >= SECONDS_BETWEEN;
    }

    /// <summary>An advert went up after the result just left; the next one waits its turn from now.</summary>
    public void RecordShown(float playSeconds)
    {
        _shownAfterResult = _resultsLeft;
        _shownAt = playSeconds;
    }

    /// <summary>The day a battle was fought, counted over every round, from the record as its result leaves it.</summary>
    public static int DayOfRun(int recordDay, int recordRound, bool won) =>
        recordRound * (int)GameManager.MAX_DAY + recordDay - (won ? 1 : 0);
}
