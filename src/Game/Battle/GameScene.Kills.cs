using Barricade.Engine.Core;
using Barricade.Heroes;
using Barricade.Creatures.Pets;
using Barricade.Progression;

namespace Barricade.Battle;

public sealed partial class GameScene
{
    /// <summary>Counts a kill for the hero whose projectile or pet landed the last hit.</summary>
    public void OnEnemyKilled(int credit)
    {
        kills++;
        killsByRole[credit is >= 0 and < OTHER_KILLER ? credit : OTHER_KILLER]++;
    }

    /// <summary>
    /// The role index a kill by <paramref name="source"/> goes to, read from the role manager's key
    /// map, or the index of everything else.
    /// </summary>
    public int KillCredit(Entity source)
    {
        var owner = source.GetComponent<Bullet>()?.role as Role ?? source.GetComponentInParent<Role>();
        var roleKey = owner?.roleKey;
        if (owner is null && (source.GetComponentInParent<Dog>() is not null || source.GetComponentInParent<Boar>() is not null))
        {
            roleKey = RoleManager.HUNTER;
        }
        return roleKey is not null && RoleManager.Instance is { } roles && roles.role_key_index_map.TryGetValue(roleKey, out var index)
            ? index
            : OTHER_KILLER;
    }

    private const int OTHER_KILLER = 3;
}
