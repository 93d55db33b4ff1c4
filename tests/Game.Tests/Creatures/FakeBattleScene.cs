using Barricade.Engine.Core;
using Barricade.Core;

namespace Barricade.Game.Tests.Creatures;

/// <summary>Stands in for the battle scene: records pop-ups and holds the flags and the exp tally.</summary>
public sealed class FakeBattleScene : IBattleScene
{
    public readonly List<(HUD_TYPE Type, Transform Parent)> Huds = new();

    public bool flagGameOver { get; set; }
    public bool flagBossRobotDead { get; set; }
    public ulong exp { get; set; }

    public readonly List<Entity?> Kills = new();

    public void OnEnemyKilled(Entity? lastSource) => Kills.Add(lastSource);

    public void ShowHUD(HUD_TYPE type, Transform parent) => Huds.Add((type, parent));

    public int Count(HUD_TYPE type) => Huds.FindAll(h => h.Type == type).Count;
}
