using Barricade.Core;
using Barricade.Engine.Core;
using Barricade.Engine.Rendering;

namespace Barricade.Creatures;

/// <summary>
/// A blast's flash under reduce motion: drawn faint from its first frame, so it still marks where
/// the blast struck but never whites out that part of the screen. Its fade then runs as before.
/// </summary>
public sealed class CalmFlash : Component
{
    /// <summary>The most a calmed flash covers what lies behind it.</summary>
    public const float CALM_ALPHA = 0.3f;

    public SpriteRenderer? render;

    protected override void OnStart()
    {
        if (render is not null && Motion.Reduced(World))
        {
            render.Color = render.Color.WithAlpha(MathF.Min(render.Color.A, CALM_ALPHA));
        }
    }
}
