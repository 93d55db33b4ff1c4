namespace Barricade.Creatures;

/// <summary>
/// The red potion: the zombie grows to half as big again, walks half as fast again for good, hits half
/// as hard again and shrugs off more of every push. One already grown is not touched again.
/// </summary>
public sealed class RedBottle : Bottle
{
    public const float HASTE = 1.5f;
    public const float DAMAGE_FACTOR = 1.5f;

    /// <summary>Knock-back resist gained, capped below 1 so a push always moves it a little.</summary>
    public const float REPEL_RESIST_GAIN = 0.15f;
    public const float MAX_REPEL_RESIST = 0.95f;

    /// <summary>Throw resist gained, capped below 1 so the boss can still hurl it a little.</summary>
    public const float THROW_RESIST_GAIN = 0.2f;
    public const float MAX_THROW_RESIST = 0.9f;

    /// <summary>Share of a piercing shot's damage it takes away on top of what it took before.</summary>
    public const float PIERCING_WEAK_GAIN = 0.1f;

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
            repel.resist = MathF.Min(repel.resist + REPEL_RESIST_GAIN, MAX_REPEL_RESIST);
        }
        if (enemy.GetComponent<ThrowableBehavior>() is { } throwable)
        {
            throwable.resist = MathF.Min(throwable.resist + THROW_RESIST_GAIN, MAX_THROW_RESIST);
        }
        if (enemy.penetrable is { } penetrable)
        {
            penetrable.weak += PIERCING_WEAK_GAIN;
        }
        return true;
    }
}
