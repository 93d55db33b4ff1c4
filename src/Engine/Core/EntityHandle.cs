namespace Barricade.Engine.Core;

/// <summary>
/// A reference to an entity that one component keeps for another tree (a target, a catch, a last
/// hit). Pooled entities are used again after their removal, so a plain reference could wake up
/// pointing at a newcomer; the handle remembers the entity's <see cref="Entity.Generation"/> and
/// lets go once that life is over.
/// </summary>
public readonly struct EntityHandle : IEquatable<EntityHandle>
{
    private readonly Entity? _entity;
    private readonly int _generation;

    public EntityHandle(Entity? entity)
    {
        _entity = entity;
        _generation = entity?.Generation ?? 0;
    }

    /// <summary>The entity while the life this handle was taken in goes on; null after its removal.</summary>
    public Entity? Entity => _entity is { IsRemoved: false } entity && entity.Generation == _generation ? entity : null;

    public static implicit operator EntityHandle(Entity? entity) => new(entity);

    public static EntityHandle FromEntity(Entity? entity) => new(entity);

    public bool Equals(EntityHandle other) => _entity == other._entity && _generation == other._generation;

    public override bool Equals(object? obj) => obj is EntityHandle other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(_entity, _generation);

    public static bool operator ==(EntityHandle left, EntityHandle right) => left.Equals(right);

    public static bool operator !=(EntityHandle left, EntityHandle right) => !left.Equals(right);
}
