using System.Numerics;
using Barricade.Creatures;
using Barricade.Engine.Core;
using Barricade.Engine.Physics;
using Barricade.Core;
using Barricade.Game.Tests.Support;

namespace Barricade.Game.Tests.Heroes;

/// <summary>
/// Standing enemies for the gun heroes' tests: a body over the lane line, health, and the stun and
/// knock-back components switched off until a hit switches them on. A resisting one also carries
/// piercing resistance.
/// </summary>
public static class LaneEnemies
{
    public const float FEET_Y = -3.5f;

    public static T Add<T>(Battlefield field, float x, bool resisting = false, float health = 1000f) where T : Enemy, new()
    {
        var feet = new Vector2(x, FEET_Y);
        var root = field.World.Instantiate(Template.From("LaneEnemy", e =>
        {
            e.Tag = EntityTags.ENEMY;
            e.Layer = Layers.Enemy;
            e.Add(new BoxCollider { Size = new Vector2(0.6f, 1.6f), Offset = new Vector2(0f, 0.8f), IsTrigger = true });
            e.Add(new HealthBehavior { maxHealth = health });
            e.Add(new T { appearPos = feet, appearPosMin = feet, appearPosMax = feet });
            e.Add(new MoveBehavior { walkSpeed = 0f, destPosition = feet });
            e.Add(new StunBehavior { Enabled = false });
            e.Add(new RepelBehavior());
            if (resisting)
            {
                e.Add(new Penetrable());
            }
        }), position: feet);
        return root.GetComponent<T>()!;
    }

    public static Enemy Add(Battlefield field, float x, bool resisting = false, float health = 1000f) =>
        Add<Enemy>(field, x, resisting, health);

    public static float Lost(Enemy enemy) => enemy.GetComponent<HealthBehavior>()!.maxHealth - enemy.GetComponent<HealthBehavior>()!.currentHealth;

    public static bool Stunned(Enemy enemy) => enemy.GetComponent<StunBehavior>()!.IsRunning;

    public static bool KnockedBack(Enemy enemy) => enemy.GetComponent<RepelBehavior>()!.Enabled;

    /// <summary>Takes "damage" out of every hit, as a dodge does.</summary>
    public sealed class Dodger : Enemy
    {
        public override void BeenHurt(DamageInfo damageInfo, Entity source)
        {
            damageInfo.Remove(DamageInfo.DAMAGE);
            damageInfo[DamageInfo.MISS] = 1f;
        }
    }
}
