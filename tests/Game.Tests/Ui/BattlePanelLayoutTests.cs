using Barricade.Content;
using Barricade.Content.Battle;
using Barricade.Content.Panels;
using Barricade.Engine.Ui;
using Barricade.Game.Tests.Support;
using Barricade.Ui;

namespace Barricade.Game.Tests.Ui;

/// <summary>The battle panels whose layout is rebuilt in the frame they open, before anything is drawn.</summary>
public class BattlePanelLayoutTests
{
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

        menu.ShowAlert(tip);

        var text = alert.txtTip!.GetComponent<RectTransform>()!.Rect;
        var area = alert.txtTip.Entity.Parent!.GetComponent<RectTransform>()!.Rect;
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
        Assert.Equal(new[] { false, false, false, true }, info.enemys.Take(4).Select(p => p.ActiveSelf));
    }
}
