using Barricade.Engine.Core;

namespace Barricade.Ui;

/// <summary>Shows the game-over panel's "next day" button after a won battle only; a lost one offers the retry instead.</summary>
public sealed class ShowOnVictory : Component
{
    public IBattleView? gameScene;
    public Entity? target;

    protected override void OnEnable() => target?.SetActive(gameScene?.success == true);
}
