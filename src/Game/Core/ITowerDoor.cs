using Barricade.Engine.Core;

namespace Barricade.Core;

/// <summary>
/// The tower's door, as those who send something out of it see it: the hunter's pets and the stone
/// thrower's rolling stones are queued here switched off and let out together when the door opens.
/// The battle's tower is the one door; heroes find it on the field through <see cref="FindIn"/>.
/// </summary>
public interface ITowerDoor
{
    /// <summary>False once the tower has left the field; a door kept from an earlier battle is looked up again.</summary>
    bool IsAlive { get; }

    /// <summary>Queues <paramref name="entity"/> (switched off) and opens the door; null only opens it.</summary>
    void OutObject(Entity? entity);

    /// <summary>The door on the field, or null when the field has no tower.</summary>
    static ITowerDoor? FindIn(World world)
    {
        var entities = world.Entities;
        for (var i = 0; i < entities.Count; i++)
        {
            if (!entities[i].IsRemoved && entities[i].GetComponent<ITowerDoor>() is { } door)
            {
                return door;
            }
        }
        return null;
    }
}
