using Barricade.Engine.Core;
using Barricade.Heroes;
using Barricade.Creatures.Pets;

namespace Barricade.Battle;

public sealed partial class GameScene
{
    /// <summary>Counts a kill for the hero whose projectile or pet landed the last hit.</summary>
    public void OnEnemyKilled(int credit)
    {
        kills++;
        killsByRole[credit is >= 0 and < OTHER_KILLER ? credit : OTHER_KILLER]++;
    }

    /// <summary>The hero slot a kill by <paramref name="source"/> goes to, or the slot of everything else.</summary>
    public int KillCredit(Entity source)
    {
        var owner = source.GetComponent<Bullet>()?.role as Role ?? source.GetComponentInParent<Role>();
        if (owner is null && (source.GetComponentInParent<Dog>() is not null || source.GetComponentInParent<Boar>() is not null))
        {
            // The pets are the hunter's.
            return 2;
        }
        return owner?.roleKey switch
        {
            "role1" => 0,
            "role2" => 1,
            "role3" => 2,
            _ => OTHER_KILLER,
        };
    }

    private const int OTHER_KILLER = 3;
}
