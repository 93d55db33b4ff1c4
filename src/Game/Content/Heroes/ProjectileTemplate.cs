using Barricade.Creatures;
using Barricade.Engine.Animation;
using Barricade.Engine.Core;
using Barricade.Engine.Physics;
using Barricade.Engine.Rendering;

namespace Barricade.Content.Heroes;

/// <summary>
/// Builds one hero projectile or effect from its <see cref="ProjectileKind"/> card, pooled. Parts come
/// in one order for all: body, volume, animator, sound player, sprite, then the behaviour (so it finds
/// its siblings at creation) and last the fade that removes a lingering effect.
/// </summary>
public sealed class ProjectileTemplate : Template
{
    private readonly ProjectileKind _kind;
    private readonly HeroProjectiles _projectiles;

    public ProjectileTemplate(ProjectileKind kind, HeroProjectiles projectiles) : base(kind.Name, kind.StartsActive, pooled: true)
    {
        _kind = kind;
        _projectiles = projectiles;
    }

    protected override void Build(Entity root)
    {
        var kind = _kind;
        if (kind.Tag is { } tag)
        {
            root.Tag = tag;
        }
        root.Layer = kind.Layer;
        if (kind.MadeAt is { } madeAt)
        {
            root.Transform.Position = madeAt;
        }
        if (kind.Body is { } body)
        {
            root.Add(new Rigidbody { Mass = body.Mass, GravityScale = body.GravityScale, LinearDrag = body.Drag });
        }
        if (kind.Volume is { } volume)
        {
            root.Add(volume.Build());
        }
        if (kind.Controller is { } controller)
        {
            root.Add(new Animator { Controller = HeroAssets.Controller(root.World, controller) });
        }
        if (kind.Sounds.Length > 0)
        {
            HeroAssets.AddSounds(root, kind.Sounds);
        }
        var sprite = BuildLook(root, kind.Look);
        if (kind.Create is { } create)
        {
            root.Add(create(new ProjectileParts(root, sprite, _projectiles)));
        }
        if (kind.FadeOut is { } fade)
        {
            root.Add(new DelayDestroy { fadeDelay = fade.Linger, delay = fade.Fade, render = sprite });
        }
    }

    private static SpriteRenderer BuildLook(Entity root, ProjectileLook look)
    {
        var holder = root;
        if (look.Part is { } part)
        {
            holder = root.CreateChild(part);
            holder.Transform.LocalPosition = look.PartAt;
            holder.Transform.LocalRotation = look.PartTurn;
        }
        return holder.Add(new SpriteRenderer { Sprite = look.Art, Width = look.Width, Pivot = look.Pivot, SortingOrder = look.SortingOrder });
    }
}
