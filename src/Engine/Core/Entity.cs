namespace Barricade.Engine.Core;

/// <summary>
/// A thing in the world: a name, a tag, a physics layer, an active switch, a transform and its
/// components. Entities are made by <see cref="World.CreateEntity"/> or
/// <see cref="World.Instantiate(Template, Entity?, System.Numerics.Vector2?)"/> and removed by
/// <see cref="World.Remove(Entity, float)"/>.
/// </summary>
public sealed class Entity
{
    public const string DefaultTag = "Untagged";

    private readonly List<Component> _components = new(4);
    private bool _activeSelf = true;

    internal Entity(World world, string name, long serial)
    {
        World = world;
        Name = name;
        Serial = serial;
        Transform = new Transform(this);
    }

    public World World { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = DefaultTag;
    public int Layer { get; set; }
    public Transform Transform { get; }

    /// <summary>Creation order; ties in draw order and update order are broken by it. A pooled entity used again gets a new one.</summary>
    public long Serial { get; private set; }

    /// <summary>
    /// Goes up each time a pooled entity is put back for reuse, so a reference kept from an earlier
    /// life can tell it no longer points at the same thing (<see cref="EntityHandle"/>).
    /// </summary>
    public int Generation { get; private set; }

    /// <summary>The pooled tree this entity belongs to, if its template is pooled.</summary>
    internal PooledTree? Tree;

    /// <summary>Kept when a scene is replaced.</summary>
    public bool SurvivesSceneChange { get; private set; }

    public bool IsRemoved { get; internal set; }
    internal bool IsRemovalPending;

    /// <summary>Built and handed to the world; components of a template being built wait for this.</summary>
    internal bool IsLive { get; private set; }

    public IReadOnlyList<Component> Components => _components;

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy => _activeSelf && (Transform.Parent is null || Transform.Parent.Entity.ActiveInHierarchy);

    public Entity? Parent => Transform.Parent?.Entity;

    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    /// <summary>Marks this root (and with it its subtree) to stay when scenes change.</summary>
    public void SurviveSceneChanges()
    {
        if (Transform.Parent is not null)
        {
            Transform.SetParent(null);
        }
        SurvivesSceneChange = true;
    }

    public void SetActive(bool active)
    {
        if (_activeSelf == active)
        {
            return;
        }
        var wasActive = ActiveInHierarchy;
        _activeSelf = active;
        if (wasActive != ActiveInHierarchy)
        {
            PropagateActivation();
        }
    }

    /// <summary>Adds a component made by the caller (designer values set in an initialiser).</summary>
    public T Add<T>(T component) where T : Component
    {
        if (component.Entity is not null)
        {
            throw new InvalidOperationException($"{component.GetType().Name} already belongs to '{component.Entity.Name}'.");
        }
        if (IsRemoved)
        {
            throw new InvalidOperationException($"Cannot add {typeof(T).Name} to removed entity '{Name}'.");
        }
        component.Entity = this;
        _components.Add(component);
        component.OnAttached();
        World.Register(component);
        if (IsLive)
        {
            RefreshLiveness(component);
        }
        return component;
    }

    public T AddComponent<T>() where T : Component, new() => Add(new T());

    public T? GetComponent<T>() where T : class
    {
        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T match && !_components[i].IsRemoved)
            {
                return match;
            }
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with this entity's components of type T.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        results.Clear();
        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T match && !_components[i].IsRemoved)
            {
                results.Add(match);
            }
        }
    }

    /// <summary>Depth-first search of this entity and its descendants.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }
        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = children[i].Entity.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        results.Clear();
        CollectInChildren(results, includeInactive);
    }

    private void CollectInChildren<T>(List<T> results, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }
        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T match && !_components[i].IsRemoved)
            {
                results.Add(match);
            }
        }
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].Entity.CollectInChildren(results, includeInactive);
        }
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var e = this; e is not null; e = e.Parent)
        {
            var found = e.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Creates a child entity; while a template is being built it waits for the build to finish.</summary>
    public Entity CreateChild(string name)
    {
        var child = World.NewEntity(name, IsLive);
        child.Transform.SetParent(Transform, keepWorldPosition: false);
        return child;
    }

    /// <summary>Finds a descendant by a slash-separated path of names.</summary>
    public Entity? FindChild(string path) => Transform.Find(path)?.Entity;

    public override string ToString() => $"{Name} #{Serial}";

    internal void MakeLive()
    {
        IsLive = true;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].Entity.MakeLive();
        }
    }

    internal void OnParentChanged()
    {
        if (IsLive)
        {
            PropagateActivation();
        }
    }

    /// <summary>Brings every component of the subtree in line with its entity's activity.</summary>
    internal void PropagateActivation()
    {
        if (!IsLive || IsRemoved)
        {
            return;
        }
        for (var i = 0; i < _components.Count; i++)
        {
            RefreshLiveness(_components[i]);
        }
        if (!ActiveInHierarchy)
        {
            World.Scheduler.StopRoutines(this);
        }
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].Entity.PropagateActivation();
        }
    }

    internal void RefreshLiveness(Component component)
    {
        if (!IsLive || component.IsRemoved || IsRemoved)
        {
            return;
        }
        var active = ActiveInHierarchy;
        if (active && !component.IsCreated)
        {
            component.IsCreated = true;
            component.OnCreate();
            if (component.IsRemoved || IsRemoved)
            {
                return;
            }
        }
        var shouldBeLive = active && component.Enabled;
        if (shouldBeLive == component.IsLive)
        {
            return;
        }
        component.IsLive = shouldBeLive;
        component.OnLiveChanged();
        if (shouldBeLive)
        {
            component.OnEnable();
            World.QueueStart(component);
        }
        else
        {
            component.OnDisable();
        }
    }

    /// <summary>Ends every component of this entity (not its children; the world walks the tree).</summary>
    internal void EndComponents()
    {
        for (var i = 0; i < _components.Count; i++)
        {
            World.EndComponent(_components[i]);
        }
    }

    /// <summary>Taken back by its pool: references from this life let go.</summary>
    internal void EndLife() => Generation++;

    /// <summary>Puts back what the template built, as the entity leaves its pool.</summary>
    internal void RestoreDesign(string name, string tag, int layer, bool active)
    {
        Name = name;
        Tag = tag;
        Layer = layer;
        _activeSelf = active;
        SurvivesSceneChange = false;
    }

    /// <summary>Back in the world with a new serial, not yet live.</summary>
    internal void Revive(long serial)
    {
        Serial = serial;
        IsRemoved = false;
        IsRemovalPending = false;
        IsLive = false;
    }

    /// <summary>Listed by the world for compaction: one of its components was removed this step.</summary>
    internal bool LosingComponents;

    internal void DropRemovedComponents() => _components.RemoveAll(static c => c.IsRemoved);
}
