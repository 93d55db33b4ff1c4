using Barricade.Engine.Core;

namespace Barricade.Engine.Physics;

/// <summary>
/// The components of one entity that override a trigger hook, in component order, kept by a collider
/// for its own entity and for its body's. An entity's components only grow by appending new ones
/// and shrink when removed ones are dropped at the end of a frame, so an unchanged count and last
/// component mean an unchanged list.
/// </summary>
internal struct TriggerReceivers
{
    private Entity? _entity;
    private int _componentCount;
    private Component? _lastComponent;
    private Receiver[]? _receivers;
    private int _receiverCount;
    private bool _built;

    public ReadOnlySpan<Receiver> For(Entity entity)
    {
        var components = entity.Components;
        // The list behind the read-only view is checked without interface calls; this runs for every contact.
        var unchanged = components is List<Component> list
            ? IsUnchanged(entity, list.Count, list.Count > 0 ? list[^1] : null)
            : IsUnchanged(entity, components.Count, components.Count > 0 ? components[^1] : null);
        if (!unchanged)
        {
            Rebuild(entity, components, components.Count);
        }
        return new ReadOnlySpan<Receiver>(_receivers, 0, _receiverCount);
    }

    private readonly bool IsUnchanged(Entity entity, int count, Component? last) =>
        _built && entity == _entity && count == _componentCount && last == _lastComponent;

    private void Rebuild(Entity entity, IReadOnlyList<Component> components, int count)
    {
        _built = true;
        _entity = entity;
        _componentCount = count;
        _lastComponent = count > 0 ? components[count - 1] : null;
        _receiverCount = 0;
        for (var i = 0; i < count; i++)
        {
            var component = components[i];
            var hooks = TriggerHooks.Of(component.GetType());
            if (hooks == 0)
            {
                continue;
            }
            // Most entities have no listener at all; those allocate nothing.
            _receivers ??= new Receiver[2];
            if (_receiverCount == _receivers.Length)
            {
                Array.Resize(ref _receivers, _receivers.Length * 2);
            }
            _receivers[_receiverCount++] = new Receiver(component, hooks);
        }
    }

    public readonly record struct Receiver(Component Component, byte Hooks);
}
