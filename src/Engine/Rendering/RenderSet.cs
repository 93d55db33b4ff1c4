using Barricade.Engine.Core;

namespace Barricade.Engine.Rendering;

/// <summary>
/// The world's live sprite renderers in draw order: sorting order, then creation order. Renderers
/// join when enabled and leave when disabled, so drawing never walks the whole entity list.
/// </summary>
public sealed class RenderSet
{
    private static readonly Comparison<SpriteRenderer> DrawOrder = static (a, b) =>
    {
        var bySorting = a.SortingOrder.CompareTo(b.SortingOrder);
        return bySorting != 0 ? bySorting : a.Entity.Serial.CompareTo(b.Entity.Serial);
    };

    private readonly List<SpriteRenderer> _renderers = new(256);

    public static RenderSet Of(World world)
    {
        if (world.Services.TryGet<RenderSet>() is { } set)
        {
            return set;
        }
        set = new RenderSet();
        world.Services.Register(set);
        return set;
    }

    public int Count => _renderers.Count;

    internal void Add(SpriteRenderer renderer) => _renderers.Add(renderer);

    internal void Remove(SpriteRenderer renderer) => _renderers.Remove(renderer);

    /// <summary>Sorts into draw order and returns the list; read it, don't keep it.</summary>
    public IReadOnlyList<SpriteRenderer> InDrawOrder()
    {
        _renderers.Sort(DrawOrder);
        return _renderers;
    }
}
