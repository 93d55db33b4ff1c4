using Barricade.Engine.Core;

namespace Barricade.Core;

/// <summary>
/// The single-instance rule of the long-lived managers: the first of a class becomes its
/// <see cref="Instance"/> and survives every scene change; a later copy removes its own entity at
/// creation and does nothing else.
/// </summary>
public abstract class SingletonManager<T> : Component where T : SingletonManager<T>
{
    public static T? Instance { get; private set; }

    /// <summary>True for a copy that found a living instance and removed itself.</summary>
    protected bool IsDuplicate { get; private set; }

    protected sealed override void OnCreate()
    {
        if (Instance is { IsAlive: true })
        {
            IsDuplicate = true;
            World.Remove(Entity);
            return;
        }
        Instance = (T)this;
        OnManagerCreate();
        Entity.SurviveSceneChanges();
    }

    /// <summary>The manager's own set-up, run only by the instance that was kept.</summary>
    protected virtual void OnManagerCreate() { }

    protected sealed override void OnStart()
    {
        if (!IsDuplicate)
        {
            OnManagerStart();
        }
    }

    /// <summary>Runs before the kept instance's first frame.</summary>
    protected virtual void OnManagerStart() { }

    protected override void OnRemove()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }
}
