using Barricade.Engine.Core;

namespace Barricade.Engine.Rendering;

/// <summary>
/// The world's live sprite renderers in draw order: sorting order, then creation order. Renderers
/// join when enabled and leave when disabled, so drawing never walks the whole entity list. The
/// list is kept in order: a renderer joins at its place, and the pass before each frame only
/// moves the few whose sorting order changed, instead of sorting everything again.
/// </summary>
public sealed class RenderSet
{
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

    internal void Add(SpriteRenderer renderer)
    {
        // Newest last among equals: usually the end of the list.
        var at = _renderers.Count;
        while (at > 0 && Before(renderer, _renderers[at - 1]))
        {
            at--;
        }
        _renderers.Insert(at, renderer);
    }

    internal void Remove(SpriteRenderer renderer) => _renderers.Remove(renderer);

    /// <summary>Puts the list in draw order and returns it; read it, don't keep it.</summary>
    public IReadOnlyList<SpriteRenderer> InDrawOrder()
    {
        // Insertion sort: one comparison per renderer when nothing moved.
        for (var i = 1; i < _renderers.Count; i++)
        {
            var renderer = _renderers[i];
            if (!Before(renderer, _renderers[i - 1]))
            {
                continue;
            }
            var at = i - 1;
            while (at > 0 && Before(renderer, _renderers[at - 1]))
            {
                at--;
            }
            _renderers.RemoveAt(i);
            _renderers.Insert(at, renderer);
        }
        return _renderers;
    }

    private static bool Before(SpriteRenderer a, SpriteRenderer b) =>
        a.SortingOrder != b.SortingOrder ? a.SortingOrder < b.SortingOrder : a.DrawSerial < b.DrawSerial;
}
