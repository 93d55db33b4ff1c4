using Barricade.Engine.Core;

namespace Barricade.Battle;

/// <summary>Marks a volume that the map limits may meet; it reacts to nothing itself.</summary>
public sealed class DestroyOutMap : Component
{
}
