using System.Numerics;

namespace Barricade.Engine.Rendering;

/// <summary>
/// The baked art as the engine sees it: which sprites exist and their size in art units (the
/// SVG's own size). The window backend stands behind it; headless there is none.
/// </summary>
public interface ISpriteAtlas
{
    bool TryGetSize(string sprite, out Vector2 size);
}
