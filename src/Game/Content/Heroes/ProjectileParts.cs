using Barricade.Engine.Core;
using Barricade.Engine.Rendering;

namespace Barricade.Content.Heroes;

/// <summary>What a projectile's card hands its behaviour: the root, the sprite it is drawn with, and the other templates.</summary>
public readonly record struct ProjectileParts(Entity Root, SpriteRenderer Sprite, HeroProjectiles Projectiles);
