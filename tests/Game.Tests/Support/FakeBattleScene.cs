using Barricade.Engine.Core;
using Barricade.Core;

namespace Barricade.Game.Tests.Support;

/// <summary>Stands in for the battle scene: records pop-ups and holds the flags and the exp tally.</summary>
public sealed class FakeBattleScene : IBattleScene
{
    public readonly List<(HUD_TYPE Type, Transform Parent)> Huds = new();

    public bool flagGameOver { get; set; }
    public bool flagBossRobotDead { get; set; }
    public ulong exp { get; set; }

    /// <summary>What landed the last hit of each kill.</summary>
    public readonly List<Entity?> Kills = new();

    private readonly List<Entity> _hitters = new();

    public int KillCredit(Entity source)
    {
        _hitters.Add(source);
        return _hitters.Count - 1;
    }

    public void OnEnemyKilled(int credit) => Kills.Add(credit >= 0 ? _hitters[credit] : null);

    public void ShowHUD(HUD_TYPE type, Transform parent) => Huds.Add((type, parent));

    public int Count(HUD_TYPE type) => Huds.FindAll(h => h.Type == type).Count;
}
