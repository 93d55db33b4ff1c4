using Barricade.Engine.Core;

namespace Barricade.Engine.Physics;

/// <summary>A collision shape on an entity's layer.</summary>
public abstract class Collider : Component
{
}
