using Barricade.Engine.Core;

namespace Barricade.Engine.Animation;

/// <summary>Advances every animator in step 6 and fires their frame events.</summary>
public sealed class AnimatorSystem
{
    private readonly World _world;

    public AnimatorSystem(World world) => _world = world;

    internal void Step(float deltaTime)
    {
    }
}
