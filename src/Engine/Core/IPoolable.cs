namespace Barricade.Engine.Core;

/// <summary>
/// A component of a pooled entity, or an object one fills in place, that copying its template's
/// values back does not make fresh: <see cref="Reset"/> does, before the entity is handed out again.
/// </summary>
public interface IPoolable
{
    void Reset();
}
