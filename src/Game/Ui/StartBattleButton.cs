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
            caption.Value = "出征 · 第" + game.gameData.day + "天";
        }
        GetComponent<Button>()?.OnClick.AddListener(Click);
    }

    public void Click() => EventUtil.DispatchEvent(EventTypes.GameEvent, EventTypes.StartGame, "");
}
