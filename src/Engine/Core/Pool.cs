namespace Barricade.Engine.Core;

/// <summary>
/// Keeps released objects for reuse so the step path does not allocate; objects come back reset.
/// Not thread-safe: pools belong to the game thread.
/// </summary>
public sealed class Pool<T> where T : class, IPoolable
{
    private readonly Stack<T> _free;
    private readonly Func<T> _create;

    public Pool(Func<T> create, int prewarm = 0)
    {
        _create = create;
        _free = new Stack<T>(Math.Max(prewarm, 4));
        for (var i = 0; i < prewarm; i++)
        {
            _free.Push(create());
        }
    }

    public int FreeCount => _free.Count;

    public int Created { get; private set; }

    public T Get()
    {
        if (_free.Count > 0)
        {
            return _free.Pop();
        }
        Created++;
        return _create();
    }

    public void Release(T item)
    {
        item.Reset();
        _free.Push(item);
    }
}
