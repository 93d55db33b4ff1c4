namespace Barricade.Creatures;

/// <summary>The entity tags the game's logic tests (exact strings).</summary>
public static class EntityTags
{
    public const string ENEMY = "Enemy";
    public const string BULLET = "Bullet";
    public const string DOG = "Dog";
    public const string FLASHBANG = "Flashbang";
    public const string TRAP = "Trap";
    public const string GROUND = "Ground";
    public const string UNTAGGED = "Untagged";
}
