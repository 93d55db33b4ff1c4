namespace Barricade.Engine.Core;

/// <summary>
/// Marks a component field that a pooled entity keeps when it is used again, instead of getting its
/// built value back: a cache that only depends on the entity's own parts (which come back with it),
/// so rebuilding it would allocate for nothing.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class KeptOnReuseAttribute : Attribute;
