using Barricade.Engine.Core;

namespace Barricade.Battle;

/// <summary>
/// Marks a volume that the map limits may meet; it reacts to nothing itself. Nothing carries it:
/// the <see cref="MapLimitSensor"/> volumes remove whatever enters them (projectiles, pets, enemies),
/// so no entity needs a marker of its own to be cleared off the field.
/// </summary>
public sealed class DestroyOutMap : Component
{
}
