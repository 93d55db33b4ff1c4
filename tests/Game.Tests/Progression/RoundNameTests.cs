using Barricade.Ui;

namespace Barricade.Game.Tests.Progression;

/// <summary>The record counts rounds from 0; every text the player reads counts from 1.</summary>
public class RoundNameTests
{
    [Theory]
    [InlineData(1, "第2周目", "第2周目开始：僵尸生命+50%，攻击+20%。\n英雄和升级全部保留。")]
    [InlineData(2, "第3周目", "第3周目开始：僵尸生命+100%，攻击+40%。\n英雄和升级全部保留。")]
    [InlineData(9, "第10周目", "第10周目开始：僵尸生命+450%，攻击+180%。\n英雄和升级全部保留。")]
    public void A_round_is_named_and_announced_counting_from_one_with_its_zombies_gain(int round, string name, string note)
    {
        Assert.Equal(name, RoundHUD.RoundName(round));
        Assert.Equal(note, ShowOnRoundComplete.Note(round));
    }
}
