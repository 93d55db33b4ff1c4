namespace Barricade.Engine.Core;

/// <summary>
/// A pooled component as its template built it: a copy of its fields (none for a type with nothing to
/// copy back) and what its collections held. A value kept inline in its tree's array: a pooled tree keeps
/// one per component for the world's life.
/// </summary>
internal readonly struct ComponentDesign(DesignCopier copier, Component? copy, bool enabled, bool[] emptyAtBuild, Array?[] arrays)
{
    public Component? Copy { get; } = copy;
    public bool Enabled { get; } = enabled;
    public bool[] EmptyAtBuild { get; } = emptyAtBuild;
    public Array?[] Arrays { get; } = arrays;

    public void Restore(Component live)
    {
        copier.Restore(live, in this);
        if (live is IPoolable poolable)
        {
            poolable.Reset();
        }
    }
}
