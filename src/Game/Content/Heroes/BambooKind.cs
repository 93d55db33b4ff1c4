using System.Numerics;
using Barricade.Creatures;
using Barricade.Heroes;

namespace Barricade.Content.Heroes;

/// <summary>A stake of the bamboo rain: falls on a slant, strikes, lingers and fades.</summary>
public static class BambooKind
{
    public const string NAME = "Bamboo";
    public const float SPEED = 25f;

    /// <summary>The stake leans along its fall: about 31.7° from the vertical, top to the left.</summary>
    public const float LEAN_DEGREES = 31.7f;

    public static readonly Vector2 HIT_BOX = new(0.7f, 0.9f);
    public const float LINGER = 1.6f;
    public const float FADE = 0.8f;

    /// <summary>The child the impact bursts out of.</summary>
    public const string EARTH = "Earth";

    public static readonly ProjectileKind Values = new()
    {
        Name = NAME,
        Tag = EntityTags.BULLET,
        // Switched on by the stake itself for the moment of its impact.
        Volume = new ProjectileVolume { Box = HIT_BOX, Offset = new Vector2(0f, HIT_BOX.Y * 0.5f), Enabled = false },
        Look = new ProjectileLook { Art = "art/projectiles/bamboo.svg", Width = 0.32f, Pivot = new Vector2(0.5f, 0.03f), SortingOrder = 55, PartTurn = LEAN_DEGREES },
        Create = static parts => new Bamboo
        {
            speed = SPEED,
            earthPos = parts.Root.CreateChild(EARTH).Transform,
            render = parts.Sprite,
            spBambooHitEarth = "art/projectiles/bamboo_stuck.svg",
            impactTemplate = parts.Projectiles.BambooImpact,
        },
        FadeOut = (LINGER, FADE),
    };
}
