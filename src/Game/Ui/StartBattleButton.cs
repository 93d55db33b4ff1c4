using Barricade.Core;
using Barricade.Engine.Core;
using Barricade.Engine.Ui;

namespace Barricade.Ui;

/// <summary>The home screen's march button: names the day to be played and sends "start_game".</summary>
public sealed class StartBattleButton : Component
{
    public Text? caption;

    protected override void OnStart()
    {
        if (caption is not null && GameManager.Instance is { } game)
        {
            caption.Value = Texts.Format("出征 · 第{0}天", game.gameData.day);
        }
        GetComponent<Button>()?.OnClick.AddListener(Click);
    }

    public void Click() => EventUtil.DispatchEvent(EventTypes.GameEvent, EventTypes.StartGame, "");
}
