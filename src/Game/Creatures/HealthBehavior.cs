using Barricade.Core;
using Barricade.Engine.Core;

namespace Barricade.Creatures;

/// <summary>
/// Health of anything that can be hit: enemies, the boss, the doctor and the road block. Every hit
/// arrives through <see cref="BeenHurt"/>: the creature kind on the entity may rewrite it first, then
/// the damage is applied, the critical or miss pop-up shown, and death triggered exactly once.
/// </summary>
public sealed class HealthBehavior : Component
{
    public float currentHealth;
    public float maxHealth;
    public HealthBar? healthBar;

    /// <summary>Where hit pop-ups appear; without it none is shown.</summary>
    public Transform? hudPos;

    /// <summary>Set once health has reached 0; from then on hits and heals are ignored.</summary>
    public bool flagDead;

    /// <summary>The battle's credit for what landed the latest hit (a projectile, a bite…); -1 before any hit.</summary>
    public int lastHitCredit = -1;

    public Creature? creature;

    // Looked up at creation too, so a hit landing before the first frame already reaches the kind's rule.
    protected override void OnCreate() => creature = GetComponent<Creature>();

    protected override void OnStart() => creature ??= GetComponent<Creature>();

    public void InitHealth(float health)
    {
        currentHealth = health;
        maxHealth = health;
    }

    /// <summary>The fraction left; 0 for a health that was never set, so a zero-health block counts as fallen.</summary>
    public float GetHealthPercent() => maxHealth > 0f ? currentHealth / maxHealth : 0f;

    /// <summary>Heals the whole-number part of <paramref name="percent"/> × full health, up to full health.</summary>
    public void RecoverHealth(float percent)
    {
        if (flagDead)
        {
            return;
        }
        var heal = MathF.Truncate(maxHealth * percent);
        if (heal > 0f)
        {
            currentHealth = MathF.Min(currentHealth + heal, maxHealth);
        }
        UpdateBar();
    }

    /// <summary>Applies one hit; true when the target is dead, whether it died now or before.</summary>
    public bool BeenHurt(DamageInfo damageInfo, Entity source)
    {
        if (flagDead)
        {
            return true;
        }
        if (creature is Enemy)
        {
            // Only an enemy's death is credited; the road block's many hits need no lookup.
            lastHitCredit = GameManager.Instance?.gameScene?.KillCredit(source) ?? -1;
        }
        creature?.BeenHurt(damageInfo, source);
        if (damageInfo.TryGetValue(DamageInfo.DAMAGE, out var damage))
        {
            currentHealth = MathF.Max(currentHealth - damage, 0f);
            if (damageInfo.ContainsKey(DamageInfo.CRIT))
            {
                ShowHud(HUD_TYPE.CRIT);
            }
            UpdateBar();
            if (currentHealth <= 0f)
            {
                flagDead = true;
                creature?.Dead();
                return true;
            }
        }
        else if (damageInfo.ContainsKey(DamageInfo.MISS))
        {
            ShowHud(HUD_TYPE.MISS);
        }
        return false;
    }

    private void ShowHud(HUD_TYPE type)
    {
        if (hudPos is not null)
        {
            GameManager.Instance?.gameScene?.ShowHUD(type, hudPos);
        }
    }

    private void UpdateBar() => healthBar?.SetPercent(GetHealthPercent());
}
