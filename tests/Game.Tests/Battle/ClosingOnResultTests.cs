/*
 * Ends a battle with known loot, closes the game at different moments and compares the save file
 * with what should have been earned. Open brings a battle to the state a case names, using End to
 * finish the fight and StepUntilResult to wait for the panel. The main test then runs the closing
 * handlers, reads the record from the store, and plays on to show that neither a second close nor
 * leaving the panel pays again. The last test covers the closes that must pay nothing: in
 * mid-fight and after the player chose to go home.
 */
using Barricade.Ads;
using Barricade.Battle;
using Barricade.Core;
using Barricade.Engine.Ads;
using Barricade.Engine.Core;
using Barricade.Game.Tests.Ads;
using Barricade.Game.Tests.Support;
using Barricade.Progression;
using Barricade.Ui;

namespace Barricade.Game.Tests.Battle;

/// <summary>
/// Closing the game on a finished battle keeps what the battle earned: the world's closing hook (what the
/// window runs when it closes, whatever closed it) settles it as leaving the result panel would, once.
/// </summary>
public class ClosingOnResultTests
{
    private const int DAY = 4;
    private const ulong GOLD_BEFORE = 560, EXP_BEFORE = 24;
    /// <summary>
    /// The amounts all differ, so loot credited to the wrong field fails a check. Meat, diamond and
    /// crystal start at zero in the record, and what is stored must equal what was won.
    /// </summary>
    private const ulong GOLD_WON = 120, EXP_WON = 67, MEAT_WON = 3, DIAMOND_WON = 2, CRYSTAL_WON = 1;

    private static GameData Record()
    {
        var data = new GameData { day = DAY, round = 1, gold = GOLD_BEFORE, exp = EXP_BEFORE, meat = 0, diamond = 0, crystal = 0, location_roles = ["", "", "role3"] };
        // One level of this talent makes the experience bonus more than zero, so the test can tell
        // whether closing pays it too.
        data.talent_levels[StatueTalentManager.EXP_GAIN] = 1;
        return data;
    }

    private static PauseController Pause(BattleScreen screen) => screen.World.Find("PauseController")!.GetComponent<PauseController>()!;

    private static GameOver Panel(BattleScreen screen) => screen.Menu.menuGameOver!.GetComponent<GameOver>()!;

    /// <summary>Ends the battle with the loot counted, as the clear test (won) or the road block's fall (lost) does.</summary>
    private static void End(BattleScreen screen, bool won, string endDialogue = "")
    {
        screen.StartLevel();
        screen.World.Step(30);
        var scene = screen.Scene;
        // Replaces the closing dialogue the level was loaded with, so that the caller decides
        // whether one opens. It must be set before the battle ends.
        scene.levelData.end_dialogue = endDialogue;
        scene.gold = GOLD_WON;
        scene.exp = EXP_WON;
        scene.meat = MEAT_WON;
        scene.diamond = DIAMOND_WON;
        scene.crystal = CRYSTAL_WON;
        if (won)
        {
            // The flag is set before the call, since GameOver has to find the battle already won.
            // A defeat goes through the event instead and leaves the flag alone.
            scene.success = true;
            scene.GameOver();
        }
        else
        {
            EventUtil.DispatchEvent(EventTypes.GameEvent, EventTypes.GameOver);
        }
    }

    private static void StepUntilResult(BattleScreen screen)
    {
        // Gives up after 600 frames, ten seconds of play, so a panel that doesn't open fails the
        // assertion instead of hanging the run.
        for (var i = 0; i < 10 * 60 && !screen.Menu.menuGameOver!.ActiveInHierarchy; i++)
        {
            screen.World.Step();
        }
        Assert.True(screen.Menu.menuGameOver!.ActiveInHierarchy, "the result panel opened");
    }

    /// <summary>What is open when the game closes, and how the battle got there.</summary>
    public static TheoryData<string, bool> OpenAtTheEnd => new()
    {
        { "result", true },
        { "result", false },
        { "pause", true },
        { "pause", false },
        { "settings", true },
        { "home question", true },
        { "dialogue", true },
        { "advert", true },
        { "advert", false },
    };

    private static void Open(BattleScreen screen, string panel, bool won)
    {
        switch (panel)
        {
            case "result":
                End(screen, won);
                StepUntilResult(screen);
                break;
            case "pause":
                // Between the end and the panel, when the pause keys still work.
                End(screen, won);
                screen.PressKey(Keys.Escape);
                Assert.True(Pause(screen).IsPaused);
                break;
            case "settings":
                End(screen, won);
                screen.Tap("SettingsButton");
                Assert.True(screen.Menu.setting!.ActiveSelf);
                break;
            case "home question":
                End(screen, won);
                screen.Tap("BackHomeButton");
                Assert.NotNull(screen.World.Find("Confirm"));
                break;
            case "dialogue":
                End(screen, won, endDialogue: "tutorials/castle/day6");
                screen.World.Step();
                Assert.True(screen.Menu.dialog!.ActiveSelf);
                break;
            case "advert":
                // The advert loads in real time, not game time, so the loop sleeps as well as
                // steps. It has to be ready before the battle ends for the result to have one to
                // show.
                for (var i = 0; i < 10_000 && AdmobAd.Instance!.gameOverAd is null; i++)
                {
                    Thread.Sleep(1);
                    screen.World.Step();
                }
                End(screen, won);
                StepUntilResult(screen);
                // The result panel may already have brought the advert up; it is asked for here if
                // it hasn't.
                if (!AdmobAd.Instance!.IsAdOnScreen)
                {
                    AdmobAd.Instance.ShowInterstitialAd();
                }
                screen.World.Step();
                Assert.True(AdmobAd.Instance.IsAdOnScreen);
                break;
        }
    }

    [Theory]
    [MemberData(nameof(OpenAtTheEnd))]
    public void Closing_on_a_finished_battle_saves_the_day_and_the_loot_once(string panel, bool won)
    {
        var ads = panel == "advert" ? new HouseAdService(new HouseAdSettings(HouseAdMode.House, AdWorld.QuickLoad)) : null;
        using var screen = new BattleScreen(Record(), ads: ads);
        // Asked for after the screen is built, which sets up the talent manager, and before
        // closing. A bonus of zero would let the experience check pass without any bonus being
        // paid.
        var bonus = StatueTalentManager.Instance!.GetExtraExp(EXP_WON);
        Assert.True(bonus > 0);
        Open(screen, panel, won);

        screen.World.RunClosingHandlers();

        var stored = screen.Store.Load<GameData>(GameManager.DATA_ID)!;
        // A win stores day 5 and a defeat stays on day 4, but the loot is kept in both cases: 560
        // + 120 = 680 gold, and 24 + 67 experience plus the bonus.
        Assert.Equal(won ? DAY + 1 : DAY, stored.day);
        Assert.Equal(GOLD_BEFORE + GOLD_WON, stored.gold);
        Assert.Equal(EXP_BEFORE + EXP_WON + bonus, stored.exp);
        Assert.Equal(MEAT_WON, stored.meat);
        Assert.Equal(DIAMOND_WON, stored.diamond);
        Assert.Equal(CRYSTAL_WON, stored.crystal);

        // Had the game gone on: the panel opens and the player leaves it; nothing is paid or advanced twice.
        screen.World.RunClosingHandlers();
        // Puts away whatever the case had opened, so that the battle can run on to its result
        // panel. The calls are made for all cases, whichever panel was up.
        if (screen.Menu.dialog!.ActiveSelf)
        {
            screen.Menu.dialog.GetComponent<Dialog>()!.OnSkipClick();
        }
        screen.World.Find("Confirm")?.GetComponent<ConfirmBox>()!.OnCancelClick();
        screen.Menu.setting!.SetActive(false);
        Pause(screen).Resume();
        StepUntilResult(screen);
        Panel(screen).OnBtnClick(0);
        screen.World.Step();
        // Writes the record in memory to the store, so a second payment or a second day would show
        // in the comparison below.
        EventUtil.DispatchEvent(EventTypes.Save);

        var after = screen.Store.Load<GameData>(GameManager.DATA_ID)!;
        Assert.Equal(stored.day, after.day);
        Assert.Equal(stored.gold, after.gold);
        Assert.Equal(stored.exp, after.exp);
        Assert.Equal(stored.diamond, after.diamond);
    }

    [Fact]
    public void Closing_during_the_fight_or_after_leaving_for_home_changes_nothing()
    {
        using var fighting = new BattleScreen(Record());
        fighting.StartLevel();
        fighting.World.Step(60);
        // The loot is in the scene's tally but the battle is undecided, so none of it may reach
        // the record: the gold stays at 560.
        fighting.Scene.gold = GOLD_WON;
        fighting.World.RunClosingHandlers();
        var stored = fighting.Store.Load<GameData>(GameManager.DATA_ID)!;
        Assert.Equal((DAY, GOLD_BEFORE, EXP_BEFORE), (stored.day, stored.gold, stored.exp));

        // The home button throws the loot away on purpose; a close during its fade-out must not pay it after all.
        using var leaving = new BattleScreen(Record());
        End(leaving, won: false);
        leaving.Tap("BackHomeButton");
        leaving.Tap("OkButton");
        // The close has to come while the scene is fading out, after the choice is made but before
        // home has loaded.
        Assert.True(leaving.Scene.flagFadeOut);
        leaving.World.RunClosingHandlers();
        stored = leaving.Store.Load<GameData>(GameManager.DATA_ID)!;
        Assert.Equal((DAY, GOLD_BEFORE, EXP_BEFORE), (stored.day, stored.gold, stored.exp));
    }
}
