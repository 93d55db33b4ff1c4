/*
 * Checks which scene opens day 1 of a round and that it is marked as seen. Round 0 gets the
 * castle's day 1 dialogue, while later rounds get RoundOpening.KEY, with the mark kept under
 * SeenKey(round). HomeFixture covers a player who starts at home, StoryBattle one who goes
 * straight into battle, and both read the marks from TutorialManager.
 */
using Barricade.Battle;
using Barricade.Core;
using Barricade.Game.Tests.Ui;
using Barricade.Progression;

namespace Barricade.Game.Tests.Story;

/// <summary>A new round opens with its own scene, once, wherever the player first is on its day 1.</summary>
public class RoundOpeningTests
{
    [Theory]
    [InlineData(0, "tutorials/castle/day1")]
    [InlineData(1, RoundOpening.KEY)]
    [InlineData(3, RoundOpening.KEY)]
    public void Day_one_at_home_opens_with_the_new_players_words_only_in_the_first_round(int round, string shown)
    {
        using var home = new HomeFixture(d =>
        {
            d.round = round;
            d.day = 1;
        });
        var tutorials = TutorialManager.Instance!;
        // The fixture read the day's dialogue through; what it read is in the record.
        Assert.Equal(round == 0, tutorials.IsTutorialComplete("tutorials/castle/day1"));
        Assert.Equal(round > 0, tutorials.IsTutorialComplete(RoundOpening.SeenKey(round)));
        // Matches by prefix, so in round 0 a mark for any round's opening would fail the test.
        Assert.Equal(shown == RoundOpening.KEY, tutorials.tt_data.Keys.Any(k => k.StartsWith(RoundOpening.KEY, StringComparison.Ordinal)));

        // Home again in the same round: no scene a second time.
        home.World.LoadScene(SceneNames.Home);
        home.World.Step(3);
        var menu = (Barricade.Ui.Menu)home.Game.Game.menu!;
        // Proves that the scene was rebuilt; the old menu, its dialogue already closed, would pass
        // the next check for nothing.
        Assert.NotSame(home.Menu, menu);
        Assert.False(menu.dialog!.ActiveInHierarchy, "a dialogue opened again on the second visit");
    }

    [Fact]
    public void A_round_begun_from_the_result_panel_opens_its_first_battle_with_the_scene_then_plays_the_day()
    {
        using var battle = new StoryBattle(1, round: 1);
        Assert.Equal(RoundOpening.KEY, battle.ShownDialogue);
        // StoryBattle's constructor has already waited out the start delay, so the open dialogue
        // is what holds the battle back.
        Assert.False(battle.Scene.flagStart);
        Assert.True(TutorialManager.Instance!.IsTutorialComplete(RoundOpening.SeenKey(1)));

        battle.SkipDialogue();
        // The day's own opening dialogue may follow the round's scene, and it has to be closed as
        // well before the battle can start.
        if (battle.ShownDialogue is not null)
        {
            battle.SkipDialogue();
        }
        battle.Seconds(GameScene.START_DELAY_SECONDS + 0.5f);
        Assert.True(battle.Scene.flagStart);
        Assert.NotEqual(RoundOpening.KEY, battle.ShownDialogue);
    }

    [Fact]
    public void A_later_day_of_a_new_round_opens_without_it()
    {
        using var battle = new StoryBattle(2, round: 1);
        Assert.NotEqual(RoundOpening.KEY, battle.ShownDialogue);
        // Day 2 neither shows the scene nor marks it as seen.
        Assert.False(TutorialManager.Instance!.IsTutorialComplete(RoundOpening.SeenKey(1)));
    }
}
