using System.Numerics;
using Barricade.Engine.Core;
using Barricade.Engine.Physics;

namespace Barricade.Heroes;

/// <summary>A spent cartridge: hops up at a random tilt, falls away and is gone after a second.</summary>
public sealed class Danke : Component
{
    public const float LIFETIME = 1f;

    private Rigidbody? _body;

    protected override void OnStart()
    {
        _body = GetComponent<Rigidbody>();
        _body?.AddImpulse(new Vector2(0f, World.Random.Range(1, 3)));
        Transform.Rotation = World.Random.Range(45, 135);
        World.Remove(Entity, LIFETIME);
    }
}
