using Barricade.Engine.Core;
using Barricade.Engine.Rendering;

namespace Barricade.Content.Enemies;

/// <summary>Gives every part of a cut-out figure the alpha of its leading part, so the figure fades as one.</summary>
public sealed class FadeTogether : Component
{
    public SpriteRenderer? leader;
    public SpriteRenderer[] parts = Array.Empty<SpriteRenderer>();

    protected override void OnUpdate()
    {
        if (leader is null)
        {
            return;
        }
        var alpha = leader.Color.A;
        for (var i = 0; i < parts.Length; i++)
        {
            if (parts[i] != leader && parts[i].Color.A != alpha)
            {
                parts[i].Color = parts[i].Color.WithAlpha(alpha);
            }
        }
    }
}
