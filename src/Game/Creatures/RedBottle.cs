namespace Barricade.Creatures;

/// <summary>
/// The red potion: the zombie grows to half as big again, walks half as fast again for good, hits half
/// as hard again and shrugs off more of every push. One already grown is not touched again.
/// </summary>
public sealed class RedBottle : Bottle
{
    public const float HASTE = 1.5f;
    public const float DAMAGE_FACTOR = 1.5f;

    protected override bool Affect(Enemy enemy)
    {
        if (enemy.GetComponent<BecomeBigBehavior>() is not { Enabled: false } growth)
        {
            return false;
        }
        growth.Enabled = true;
        if (enemy.moveBehavior is { } move)
        {
            move.speedPercent *= HASTE;
            move.speedRestoreTime = float.PositiveInfinity;
        }
        enemy.damage *= DAMAGE_FACTOR;
        if (enemy.GetComponent<RepelBehavior>() is { } repel)
        {
            repel.resist = MathF.Min(repel.resist + 0.15f, 0.95f);
        }
        if (enemy.GetComponent<ThrowableBehavior>() is { } throwable)
        {
            throwable.resist = MathF.Min(throwable.resist + 0.2f, 0.9f);
        }
        if (enemy.penetrable is { } penetrable)
        {
            penetrable.weak += 0.1f;
        }
        return true;
    }
}
