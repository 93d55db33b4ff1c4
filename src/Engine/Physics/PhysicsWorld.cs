using Barricade.Engine.Core;

namespace Barricade.Engine.Physics;

/// <summary>Moves bodies and reports trigger contacts in step 5.</summary>
public sealed class PhysicsWorld
{
    private readonly World _world;

    public PhysicsWorld(World world) => _world = world;

    internal void Step(float deltaTime)
    {
    }
}
