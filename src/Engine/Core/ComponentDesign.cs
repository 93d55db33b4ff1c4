namespace Barricade.Engine.Core;

/// <summary>A pooled component as its template built it: a copy of its fields and what its collections held.</summary>
internal sealed class ComponentDesign(DesignCopier copier, Component copy, bool enabled, bool[] emptyAtBuild, Array?[] arrays)
{
    public Component Copy { get; } = copy;
    public bool Enabled { get; } = enabled;
    public bool[] EmptyAtBuild { get; } = emptyAtBuild;
    public Array?[] Arrays { get; } = arrays;

    public void Restore(Component live)
    {
        copier.Restore(live, this);
        if (live is IPoolable poolable)
        {
            poolable.Reset();
        }
    }
}
