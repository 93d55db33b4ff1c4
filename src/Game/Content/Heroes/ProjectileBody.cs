namespace Barricade.Content.Heroes;

/// <summary>A projectile's free body: its mass (what a push is divided by), gravity scale and air drag.</summary>
public sealed record ProjectileBody(float Mass = 1f, float GravityScale = 1f, float Drag = 0f);
