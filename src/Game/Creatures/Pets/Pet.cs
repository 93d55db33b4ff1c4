namespace Barricade.Creatures.Pets;

/// <summary>
/// A pet the hunter calls out of the tower. Its template is stored switched off: the hunter sets
/// <see cref="level"/>, the tower switches it on, and the creation set-up that runs then raises the
/// template values by that level (<see cref="PetLevelRules"/>).
/// </summary>
public abstract class Pet : Creature
{
    public ulong level;

    /// <summary>Damage of one bite or one charge hit; the template value until the level raises it.</summary>
    public float damage;

    protected override void OnCreate()
    {
        base.OnCreate();
        damage = PetLevelRules.Damage(damage, level);
    }
}
