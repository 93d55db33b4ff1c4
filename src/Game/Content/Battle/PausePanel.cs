using System.Numerics;
using Barricade.Battle;
using Barricade.Content.Panels;
using Barricade.Engine.Core;
using Barricade.Engine.Ui;
using Barricade.Ui;

namespace Barricade.Content.Battle;

/// <summary>The pause overlay, built switched off: a title and buttons to go on, to leave for home or to open the settings.</summary>
public static class PausePanel
{
    public static PauseController Build(Entity canvas, GameScene scene)
    {
        var (root, box) = PanelFrame.Board(canvas, "Pause", new Vector2(520f, 320f), PanelFrame.SMALL_BOARD);
        UiNodes.Caption(box, "Title", "暂停", 52f, UiNodes.Gold, new Vector2(0.5f, 0f), new Vector2(480f, 90f), new Vector2(0f, 80f), 5f);
        var hint = UiNodes.Caption(box, "Hint", "", 22f, UiNodes.Cream, new Vector2(0.5f, 0f), new Vector2(480f, 40f), new Vector2(0f, 140f));
        hint.Entity.Add(new ControlHint { text = hint, keyPattern = "{0} 继续", actions = [InputAction.Back, InputAction.Pause] });
        var pause = canvas.World.CreateEntity("PauseController").Add(new PauseController { overlay = root, scene = scene });
        UiNodes.Button(box, "ResumeButton", "art/ui/button_green.svg", new Vector2(0.5f, 1f), new Vector2(200f, 72f), new Vector2(-112f, -66f), "继续", 30f, pause.Resume);
        UiNodes.Button(box, "HomeButton", "art/ui/button_red.svg", new Vector2(0.5f, 1f), new Vector2(200f, 72f), new Vector2(112f, -66f), "回家", 30f, pause.GoHome);
        // The HUD's gear is off the keyboard's and pad's focus in battle (the arrows aim there): the card leads to the settings instead.
        // The settings hold game time themselves, so the card can go.
        var gear = UiNodes.Node(box, "SettingsButton", new Vector2(1f, 0f), new Vector2(64f, 64f), new Vector2(-58f, 58f));
        gear.Add(new Image { Sprite = "art/battle/button_settings.svg" });
        gear.Add(new Button()).OnClick.AddListener(() =>
        {
            pause.Resume();
            Menu.Current?.OnBtnClick(0);
        });
        return pause;
    }
}
