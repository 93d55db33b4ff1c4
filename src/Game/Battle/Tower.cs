using Barricade.Core;
using Barricade.Engine.Animation;
using Barricade.Engine.Core;

namespace Barricade.Battle;

/// <summary>
/// The building pets and rolling stones come out of. Callers queue inactive entities; the door's
/// "open" frame event releases all of them at once, and a "close" with a queue left opens again.
/// </summary>
public sealed class Tower : Component, ITowerDoor
{
    public const string OPEN_TRIGGER = "open";

    private readonly Queue<Entity> _releaseQueue = new();
    private Animator? _animator;

    public int QueuedCount => _releaseQueue.Count;

    protected override void OnCreate() => _animator = GetComponent<Animator>();

    protected override void OnRemove() => _releaseQueue.Clear();

    public void OutObject(Entity? entity)
    {
        if (entity is not null)
        {
            _releaseQueue.Enqueue(entity);
        }
        _animator?.SetTrigger(OPEN_TRIGGER);
    }

    protected override void OnFrameEvent(string type)
    {
        switch (type)
        {
            case "open":
                OutAllObj();
                break;
            case "close":
                if (_releaseQueue.Count > 0)
                {
                    OutObject(null);
                }
                break;
        }
    }

    public void OutAllObj()
    {
        while (_releaseQueue.Count > 0)
        {
            var entity = _releaseQueue.Dequeue();
            if (!entity.IsRemoved)
            {
                entity.SetActive(true);
            }
        }
    }
}
