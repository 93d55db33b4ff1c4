namespace Barricade.Engine.Core;

/// <summary>Something a <see cref="Pool{T}"/> hands out again: <see cref="Reset"/> returns it to its fresh state.</summary>
public interface IPoolable
{
    void Reset();
}
