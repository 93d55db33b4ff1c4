using Barricade.Battle.Autoplay;
using Barricade.Core;
using Barricade.Game.Tests.Support;
using Barricade.Ui;

namespace Barricade.Game.Tests.Battle;

/// <summary>The launch options' battle that ends as it starts shows what a player at that result would see.</summary>
public class OutcomeAtStartTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_result_opens_alone_with_the_block_as_the_ending_left_it(bool won)
    {
        // Day 4 of the first round introduces a new enemy before its waves.
        using var screen = new BattleScreen(new GameData { day = 4, location_roles = ["", "", "role3"] });
        screen.World.CreateEntity("OutcomeAtStart").Add(new OutcomeAtStart { won = won });
        for (var i = 0; i < 10 * 60 && !screen.Menu.menuGameOver!.ActiveInHierarchy; i++)
        {
            screen.World.Step();
        }
        // Long after the level would have started.
        screen.World.Step(5 * 60);

        Assert.True(screen.Menu.menuGameOver!.ActiveInHierarchy);
        Assert.Equal(won, screen.Scene.success);
        Assert.False(screen.Menu.menuEnemyInfo!.ActiveSelf);
        Assert.False(screen.Scene.flagStart);
        var bar = screen.World.Find("RoadBlockHP")!.GetComponent<RoadBlockHP>()!;
        Assert.Equal(won ? "100/100" : "0/100", bar.txtHP!.Value);
        Assert.Equal(won ? 5 : 4, GameManager.Instance!.gameData.day);
    }
}
