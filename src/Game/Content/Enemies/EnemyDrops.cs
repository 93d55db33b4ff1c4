namespace Barricade.Content.Enemies;

/// <summary>Loot chances in percent and amounts of one enemy kind.</summary>
public sealed class EnemyDrops
{
    public float GoldChance { get; init; }
    public ulong Gold { get; init; }
    public float MeatChance { get; init; }
    public ulong Meat { get; init; }
    public float DiamondChance { get; init; }
    public ulong Diamond { get; init; }
    public float CrystalChance { get; init; }
    public ulong Crystal { get; init; }
}
