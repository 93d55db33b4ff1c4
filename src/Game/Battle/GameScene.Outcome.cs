using Barricade.Core;
using Barricade.Creatures;
using Barricade.Engine.Core;

namespace Barricade.Battle;

public sealed partial class GameScene
{
    public const float SHOW_GAME_OVER_DELAY = 1f;
    public const float DOCTOR_GAME_OVER_DELAY = 1f;

    public void OnGameEvent(EventArgs evt)
    {
        switch (evt.args?[0] as string)
        {
            case EventTypes.GameOver:
                GameOver();
                break;
            case EventTypes.BossDead:
                BossDead();
                break;
            case EventTypes.DoctorDead:
                flagDoctorDead = true;
                success = true;
                tongguan = true;
                Invoke(_gameOver!, DOCTOR_GAME_OVER_DELAY);
                break;
        }
    }

    /// <summary>
    /// Stops the clocks and makes every other enemy die on its next frame. The waves it cut short count
    /// as spent and the clear test goes on, so a boss day is won once the field is empty; on the story
    /// day the wreck and then the doctor keep it open until he falls.
    /// </summary>
    public void BossDead()
    {
        flagWaveFinished = true;
        flagGameOver = true;
        flagBossRobotDead = true;
        Array.Clear(waveConfigArray);
        StartClearTest();
    }

    /// <summary>Ends the battle once; a later ending (the road block falling after the doctor) changes nothing.</summary>
    public void GameOver()
    {
        if (_flagSettling)
        {
            return;
        }
        flagGameOver = true;
        _flagSettling = true;
        var closing = levelData.end_dialogue;
        if (success && !string.IsNullOrEmpty(closing) && CheckTutorial(closing))
        {
            ShowTutorial(closing, this);
            return;
        }
        FinishLevel();
    }

    /// <summary>A win idles the heroes and advances the day; a loss removes the heroes. The panel follows a second later.</summary>
    public void FinishLevel()
    {
        if (success)
        {
            for (var i = 0; i < roleArray.Length; i++)
            {
                if (roleArray[i] is { IsRemoved: false } hero)
                {
                    hero.GetComponent<Creature>()?.SwitchState(Creature.STATE.IDLE);
                }
            }
            AdvanceDay();
        }
        else
        {
            for (var i = 0; i < roleArray.Length; i++)
            {
                if (roleArray[i] is { IsRemoved: false } hero)
                {
                    World.Remove(hero);
                }
            }
        }
        Invoke(_showGameOver!, SHOW_GAME_OVER_DELAY);
    }

    public void ShowGameOver()
    {
        var result = success ? Replay.ReplayResult.Won : Replay.ReplayResult.Lost;
        if (_replay is not null)
        {
            _replay.Finish(this, result);
        }
        else if (_tape is { IsRecording: true } tape)
        {
            tape.Finish(this, result);
        }
        Engine.Logging.Log.Info("battle", success ? "the result of a won battle is shown" : "the result of a lost battle is shown");
        BattleMenu?.ShowGameOver();
    }

    /// <summary>
    /// The game is closing. A battle that has ended is settled as the result panel would settle it when the
    /// player leaves: a win advances the day (if its closing dialogue or the wait for the panel held that
    /// back) and the loot is paid and saved, once. A battle still being fought, or one the player chose to
    /// leave for home, is left as it is: nothing was won there.
    /// </summary>
    public void OnClosing()
    {
        if ((!_flagSettling && !success) || _flagLeftForHome || _replay is not null)
        {
            return;
        }
        var advanced = success && AdvanceDay();
        var paid = BattleMenu?.menuGameOver?.GetComponent<Ui.GameOver>()?.Settle() ?? false;
        if (advanced && !paid)
        {
            EventUtil.DispatchEvent(EventTypes.Save);
        }
        Engine.Logging.Log.Info("battle", $"closed on a {(success ? "won" : "lost")} battle: {(advanced ? "the day advanced" : "the day already settled")}, {(paid ? "the loot paid" : "the loot already paid")}");
    }

    /// <summary>Advances the day once for this battle; false when it already had.</summary>
    private bool AdvanceDay()
    {
        if (_flagDayAdvanced)
        {
            return false;
        }
        _flagDayAdvanced = true;
        tongguan = GameManager.Instance!.IncreaseDay();
        return true;
    }
}
