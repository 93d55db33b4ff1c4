using Barricade.Core;
using Barricade.Creatures;
using Barricade.Engine.Core;

namespace Barricade.Heroes;

/// <summary>
/// Base of everything a hero (or the hound's bite) hits enemies with. The firing hero copies its values
/// in right after creation; the projectile owns the damage info map and reuses it for every target.
/// One hit is: <see cref="CalculateDamage"/> for the target, the target's
/// <see cref="HealthBehavior.BeenHurt"/> with <see cref="damageInfo"/> and this entity, then reading the
/// map back ("damage" still present: the hit landed; "crit" present: it was critical).
/// Contacts, frame events and steps all run on the one game thread and never overlap, so a kind that
/// must hit only once keeps a flag it sets on its first contact (the arrow's <c>flagCollison</c>, the
/// stone's <c>flagBroken</c>, the bite's target count), never a lock.
/// </summary>
public class Bullet : Component, IShot
{
    /// <summary>The hero that fired it, credited with energy for hits; empty for the hound's bite.</summary>
    public Creature? role;

    public float damage;
    public float crit;
    public float critDamagePercent = 2f;
    public float repel;
    public float repelStrength;
    public float stun;
    public float stunTime;

    /// <summary>Piercing budget; enemies with piercing resistance lower it as the shot passes through.</summary>
    public float strength = 100f;

    /// <summary>Percentage points added back to the damage share a piercing shot keeps after each target.</summary>
    public float penetrate_damage;

    public readonly DamageInfo damageInfo = new();

    float IShot.Damage { get => damage; set => damage = value; }

    float IShot.Strength { get => strength; set => strength = value; }

    float IShot.PenetrateDamage => penetrate_damage;

    float IShot.RepelStrength { get => repelStrength; set => repelStrength = value; }

    protected override void OnStart() => AddDamageInfo(DamageInfo.DAMAGE, damage);

    public void AddDamageInfo(string key, float value) => damageInfo.Add(key, value);

    public void SetDamageInfo(string key, float value) => damageInfo[key] = value;

    public virtual bool JudgeCrit() => JudgeChance(crit);

    public virtual bool JudgeRepel() => JudgeChance(repel);

    public virtual bool JudgeStun() => JudgeChance(stun);

    public void ResetDamage() => damageInfo.Remove(DamageInfo.CRIT);

    /// <summary>
    /// Prepares the map for one target. Setting "damage" afresh and clearing "crit" and "miss" is what
    /// keeps one target's edits (a dodge, a halved hit) out of the next target's hit.
    /// </summary>
    public virtual void CalculateDamage(Entity? target)
    {
        damageInfo.Remove(DamageInfo.CRIT);
        damageInfo.Remove(DamageInfo.MISS);
        if (JudgeCrit())
        {
            damageInfo.Add(DamageInfo.CRIT, 0f);
            damageInfo[DamageInfo.DAMAGE] = critDamagePercent * damage;
        }
        else
        {
            damageInfo[DamageInfo.DAMAGE] = damage;
        }
    }

    protected bool JudgeChance(float percent) => Chance.Draw(World.Random, percent);
}
