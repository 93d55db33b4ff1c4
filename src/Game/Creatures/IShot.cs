namespace Barricade.Creatures;

/// <summary>
/// What an enemy kind may read and change of the shot that hits it while it rewrites the hit: the
/// damage and piercing budget the shot carries on to its next target (piercing resistance, the
/// shield, the juggernaut), the share of damage it keeps per pierced target, and the knock-back the
/// boss's armour cancels. Hero projectiles and the hound's bite are shots; enemy blows are not.
/// </summary>
public interface IShot
{
    float Damage { get; set; }

    float Strength { get; set; }

    /// <summary>Percentage points added back to the damage share kept after each pierced target.</summary>
    float PenetrateDamage { get; }

    float RepelStrength { get; set; }
}
