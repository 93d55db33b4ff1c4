/*
 * Builds the alert, the enemy tip and the game-over panel on a bare canvas and checks where their
 * parts lie. The alert and the tip are opened through a GameMenu handed to the game and measured
 * without a world step, so their layout must be finished when the show call returns. The loot test
 * activates its panel directly and steps once before measuring.
 */
using Barricade.Battle;
using Barricade.Content;
using Barricade.Content.Battle;
using Barricade.Content.Panels;
using Barricade.Engine.Rendering;
using Barricade.Engine.Ui;
using Barricade.Game.Tests.Support;
using Barricade.Ui;

namespace Barricade.Game.Tests.Ui;

/// <summary>The battle panels whose layout is rebuilt in the frame they open, before anything is drawn.</summary>
public class BattlePanelLayoutTests
{
    /// <summary>
    /// One line and three lines, so the result cannot depend on a single text height.
    /// </summary>
    [Theory]
    [InlineData("金币不足.")]
    [InlineData("第一行\n第二行\n第三行")]
    public void An_alert_centres_its_message_in_the_frame_it_opens(string tip)
    {
        using var game = new GameWorld();
        var canvas = UiNodes.Canvas(game.World, "canvas");
        var alert = AlertPanel.Build(canvas);
        var menu = canvas.Add(new GameMenu { alert = alert.Entity });
        game.Game.menu = menu;

        // No World.Step may come between this call and the measuring: it would let a layout that
        // arrives a frame late pass.
        menu.ShowAlert(tip);

        var text = alert.txtTip!.GetComponent<RectTransform>()!.Rect;
        var area = alert.txtTip.Entity.Parent!.GetComponent<RectTransform>()!.Rect;
        // The text must fill its parent's height and share its centre, each to three decimals.
        Assert.Equal(area.Height, text.Height, 3);
        Assert.Equal(area.Center.Y, text.Center.Y, 3);
        Assert.Equal(area.Center.X, text.Center.X, 3);
    }

    [Fact]
    public void The_enemy_tip_puts_the_chosen_page_in_its_page_area_in_the_frame_it_opens()
    {
        using var game = new GameWorld();
        var canvas = UiNodes.Canvas(game.World, "canvas");
        var info = EnemyInfoPanel.Build(canvas);
        var menu = canvas.Add(new GameMenu { menuEnemyInfo = info.Entity });
        game.Game.menu = menu;

        menu.ShowEnemyTipInfo(3, null);

        var area = info.enemys[3].Parent!.GetComponent<RectTransform>()!.Rect;
        var page = info.enemys[3].GetComponent<RectTransform>()!.Rect;
        Assert.Equal(area.Min, page.Min);
        Assert.Equal(area.Size, page.Size);
        // Only the page at the requested index may be active; index 3 is the fourth page.
        Assert.Equal(new[] { false, false, false, true }, info.enemys.Take(4).Select(p => p.ActiveSelf));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Five_loot_rows_sit_between_the_heading_and_the_buttons_with_room_to_spare(bool won)
    {
        using var game = new GameWorld();
        var canvas = UiNodes.Canvas(game.World, "canvas");
        var scene = new GameScene { success = won, gold = 1234, exp = 567, meat = 8, diamond = 9, crystal = 2 };
        var panel = GameOverPanel.Build(canvas, scene);
        panel.Entity.SetActive(true);
        game.World.Step();

        // Reads a rectangle at the moment of the call, so it is only used after the step has laid
        // the panel out. A misspelt path fails on the missing child.
        Rect RectOf(string path) => panel.Entity.FindChild("Box/" + path)!.GetComponent<RectTransform>()!.Rect;
        var heading = RectOf("LootHeading");
        var rows = new[] { "Gold", "Exp", "Meat", "Diamond", "Crystal" }.Select(n => RectOf("panelDrop/panel" + n)).ToArray();
        var buttons = RectOf("HomeButton");
        Assert.All(rows, r => Assert.True(r.Height > 0f));
        Assert.True(rows[0].Y >= heading.Bottom, $"the first row ({rows[0].Y}) runs into the heading ({heading.Bottom})");
        // Y grows downwards, so each row's top must be at or below the bottom of the row before
        // it; touching rows pass.
        for (var i = 1; i < rows.Length; i++)
        {
            Assert.True(rows[i].Y >= rows[i - 1].Bottom, $"row {i} overlaps the row above");
        }
        // The last row must leave at least 24 px above the buttons, so a sixth row or taller rows
        // would show up here first.
        Assert.True(buttons.Y - rows[^1].Bottom >= 24f, $"the last row ends {buttons.Y - rows[^1].Bottom} px above the buttons");
        Assert.True(RectOf("panelFailed").Bottom <= heading.Y, "the defeat subtitle runs into the heading");
    }
}
