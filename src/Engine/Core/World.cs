using System.Numerics;
using Barricade.Engine.Animation;
using Barricade.Engine.Physics;

namespace Barricade.Engine.Core;

/// <summary>
/// Owns every entity and steps them with a fixed step of <see cref="GameTime.FixedStep"/>.
/// One <see cref="Step()"/> runs, in order: 0 work handed over from other threads
/// (<see cref="GameThread"/>); 1 input snapshot; 2 <c>OnStart</c> of components not yet
/// started; 3 <c>OnUpdate</c> of live components in creation order; 4 timed calls and routines that
/// are due; 5 physics; 6 animators; 7 removals due and a requested scene change. Drawing (window
/// only) happens outside, between steps. Instantiation takes effect at once (the new components
/// start in the next step 2 at the latest); removals and scene changes wait for step 7, so no list
/// is changed under a running iteration. A removed tree of a pooled template goes back to its pool in
/// step 7 and the next instantiation of that template takes it, reset to what the template built.
/// </summary>
public sealed class World : IDisposable
{
    private readonly List<Entity> _entities = new(256);
    private readonly List<Component> _updatables = new(256);
    private readonly List<Component> _startQueue = new(64);
    private readonly List<Entity> _removeQueue = new(32);
    private readonly List<Component> _componentRemoveQueue = new(8);
    private readonly List<(Entity Entity, int Generation, double Due)> _delayedRemovals = new(32);
    private readonly Dictionary<Template, TemplatePool> _pools = new();
    private readonly List<PooledTree> _releasing = new(16);
    private PooledTree.Recorder? _recorder;
    private readonly Dictionary<string, Action<World>> _scenes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Template> _templates = new(StringComparer.Ordinal);
    private long _nextSerial;
    private bool _needsCompaction;
    private bool _entityRemoved;
    // Entities that lost a component since the last compaction; only their lists are compacted.
    private readonly List<Entity> _losingComponents = new(64);
    private string? _pendingScene;
    private IInputSource? _inputSource;
    private readonly List<IClosingHandler> _closingHandlers = new(4);
    private bool _closed;
    // Set while a step walks the world's lists, which a pool's fill must not compact under it.
    private bool _walking;

    public World(int seed = 0)
    {
        Random = new GameRandom(seed);
        Scheduler = new Scheduler(this);
        Physics = new PhysicsWorld(this);
        Animators = new AnimatorSystem();
    }

    public GameTime Time { get; } = new();
    public GameRandom Random { get; }
    public InputState Input { get; } = new();
    public ServiceRegistry Services { get; } = new();

    /// <summary>Where other threads hand work to the game thread; drained at the start of each step.</summary>
    public GameThreadQueue GameThread { get; } = new();
    public PhysicsWorld Physics { get; }
    public AnimatorSystem Animators { get; }
    internal Scheduler Scheduler { get; }

    /// <summary>Counts every change of parent anywhere in the world, for caches of a tree's shape.</summary>
    internal long HierarchyVersion;

    /// <summary>Counts every change that moves, shows or hides a UI node, for the UI's caches.</summary>
    internal long UiVersion;

    /// <summary>The scene built last, or null before the first one.</summary>
    public string? ActiveScene { get; private set; }

    /// <summary>Set when something asked the application to end (closing, a cheat report).</summary>
    public bool QuitRequested { get; private set; }

    public IReadOnlyList<Entity> Entities => _entities;

    /// <summary>Entities made since the world began; benchmarks use it to tell spawning steps from quiet ones.</summary>
    public long CreatedCount => _nextSerial;

    /// <summary>
    /// Whether pooled templates use their pools (on by default). Off, every instantiation builds anew,
    /// which a replay with pools must match step for step.
    /// </summary>
    public bool Pooling { get; set; } = true;

    /// <summary>
    /// Trees of pooled templates built anew, handed out again, and let go (a recipe that made another
    /// template, or a tree that changed shape while it lived).
    /// </summary>
    public long PooledBuilt { get; private set; }

    public long PooledReused { get; private set; }

    public long PooledDiscarded { get; private set; }

    /// <summary>The pooled templates that have had a tree made or put back, for diagnostics.</summary>
    public IReadOnlyCollection<Template> PooledTemplates => _pools.Keys;

    /// <summary>How many trees of <paramref name="template"/> wait in its pool.</summary>
    public int PooledFree(Template template) => _pools.TryGetValue(template, out var pool) ? pool.Free.Count : 0;

    /// <summary>The most trees of <paramref name="template"/> that were out of its pool at once since the world began.</summary>
    public int PooledPeak(Template template) => _pools.TryGetValue(template, out var pool) ? pool.Peak : 0;

    /// <summary>
    /// Builds trees of a pooled template into its pool until <paramref name="count"/> are free or in use,
    /// so that many can be instantiated later without building one: for a loading screen, or a scene's
    /// start, that knows what is coming. The trees are built as an instantiation would build them but
    /// never brought to life (no component hook runs, nothing is drawn from the random source). Inside a
    /// step they join the pool at its end, with the step's removals; outside one, at once. Does nothing
    /// for a template that is not pooled, or with pools off. Returns how many were built.
    /// </summary>
    public int Prefill(Template template, int count)
    {
        if (!Pooling || !template.Pooled)
        {
            return 0;
        }
        var pool = PoolOf(template);
        var built = 0;
        while (pool.Free.Count + pool.InUse < count)
        {
            var root = NewEntity(template.Name, live: false);
            Build(template, root);
            var kept = root.Tree is not null;
            if (kept)
            {
                root.Tree!.Warm();
                // Out and straight back, without counting as handed out.
                pool.InUse++;
                built++;
            }
            RemoveNow(root);
            if (!kept)
            {
                // A recipe that makes another template cannot be kept: nothing to fill with.
                break;
            }
        }
        if (!_walking)
        {
            Compact();
            ReleaseTrees();
        }
        return built;
    }

    public void RequestQuit() => QuitRequested = true;

    /// <summary>Asks to be told once, before the application ends; a handler added twice is told once.</summary>
    public void AddClosingHandler(IClosingHandler handler)
    {
        if (!_closingHandlers.Contains(handler))
        {
            _closingHandlers.Add(handler);
        }
    }

    public void RemoveClosingHandler(IClosingHandler handler) => _closingHandlers.Remove(handler);

    /// <summary>
    /// Tells every closing handler, in the order they were added, the first time it is called; later calls do nothing.
    /// A handler that throws is logged and the others still run, so one fault cannot cost another's write.
    /// </summary>
    public void RunClosingHandlers()
    {
        if (_closed)
        {
            return;
        }
        _closed = true;
        // A copy: a handler may remove itself or another.
        foreach (var handler in _closingHandlers.ToArray())
        {
            try
            {
                handler.OnClosing();
            }
            catch (Exception e)
            {
                Logging.Log.Error("world", $"{handler.GetType().Name} failed while the game was closing: {e}");
            }
        }
    }

    public void SetInputSource(IInputSource? source) => _inputSource = source;

    /// <summary>What fills each step's input snapshot, so a wrapper (a replay) can take its place and pass it on.</summary>
    public IInputSource? InputSource => _inputSource;

    /// <summary>
    /// True from the start of a <see cref="Step()"/> to its end: what the game does now belongs to the
    /// current step, and what it does while this is false comes before the next one.
    /// </summary>
    public bool IsStepping { get; private set; }

    // ---- Scenes and templates -------------------------------------------------------------

    public void RegisterScene(string name, Action<World> build) => _scenes[name] = build;

    public bool HasScene(string name) => _scenes.ContainsKey(name);

    /// <summary>Replaces every entity not marked to survive by the named scene, at the end of this step.</summary>
    public void LoadScene(string name)
    {
        if (!_scenes.ContainsKey(name))
        {
            throw new ArgumentException($"No scene named '{name}' is registered.", nameof(name));
        }
        // Like a second switch in one update, a later request in the same step is ignored.
        _pendingScene ??= name;
    }

    /// <summary>Builds a scene at once; for start-up and tests, outside a step.</summary>
    public void LoadSceneNow(string name)
    {
        if (!_scenes.TryGetValue(name, out var build))
        {
            throw new ArgumentException($"No scene named '{name}' is registered.", nameof(name));
        }
        SwitchScene(name, build);
    }

    public void RegisterTemplate(Template template) => _templates[template.Name] = template;

    public Template GetTemplate(string name) =>
        _templates.TryGetValue(name, out var template)
            ? template
            : throw new KeyNotFoundException($"No template named '{name}' is registered.");

    public bool TryGetTemplate(string name, out Template template) => _templates.TryGetValue(name, out template!);

    // ---- Creation and removal ----------------------------------------------------------------

    /// <summary>Creates an empty, active entity; components added to it are created at once.</summary>
    public Entity CreateEntity(string name, Entity? parent = null)
    {
        var entity = NewEntity(name, live: true);
        if (parent is not null)
        {
            entity.Transform.SetParent(parent.Transform, keepWorldPosition: false);
        }
        return entity;
    }

    /// <summary>
    /// Builds a template's entity tree with its designer values, then brings it to life: if it is
    /// active in the hierarchy its components get <c>OnCreate</c> and <c>OnEnable</c> now.
    /// </summary>
    public Entity Instantiate(Template template, Entity? parent = null, Vector2? position = null)
    {
        if (_recorder is not null)
        {
            // Another template made inside a pooled one's recipe is not part of it.
            _recorder.Spoiled = true;
        }
        var reused = Pooling && template.Pooled && _pools.TryGetValue(template, out var pool) && pool.Free.Count > 0
            ? pool.Free.Pop().Revive(this)
            : null;
        var root = reused ?? NewEntity(template.Name, live: false);
        if (parent is not null)
        {
            root.Transform.SetParent(parent.Transform, keepWorldPosition: false);
        }
        if (reused is null)
        {
            Build(template, root);
        }
        else
        {
            PooledReused++;
        }
        if (root.Tree?.Root == root)
        {
            PoolOf(template).HandOut();
        }
        if (position is { } at)
        {
            root.Transform.Position = at;
        }
        if (!template.StartsActive)
        {
            root.SetActive(false);
        }
        root.MakeLive();
        root.PropagateActivation();
        return root;
    }

    /// <summary>Runs the template's recipe into a new root; a pooled template's tree is recorded for reuse.</summary>
    private void Build(Template template, Entity root)
    {
        var outer = _recorder;
        var recorder = Pooling && template.Pooled ? new PooledTree.Recorder(template, root) : null;
        _recorder = recorder;
        try
        {
            template.BuildInto(root);
        }
        finally
        {
            _recorder = outer;
        }
        if (recorder is not null)
        {
            if (recorder.Finish() is null)
            {
                PooledDiscarded++;
            }
            else
            {
                PooledBuilt++;
            }
        }
    }

    public Entity Instantiate(string templateName, Entity? parent = null, Vector2? position = null) =>
        Instantiate(GetTemplate(templateName), parent, position);

    /// <summary>Removes the entity and its subtree at the end of this step, or after a delay of game time.</summary>
    public void Remove(Entity entity, float delay = 0f)
    {
        if (entity.IsRemoved)
        {
            return;
        }
        if (delay > 0f)
        {
            _delayedRemovals.Add((entity, entity.Generation, Time.TimeAsDouble + delay));
            return;
        }
        if (!entity.IsRemovalPending)
        {
            entity.IsRemovalPending = true;
            _removeQueue.Add(entity);
        }
    }

    /// <summary>Removes one component at the end of this step.</summary>
    public void Remove(Component component)
    {
        if (!component.IsRemoved)
        {
            _componentRemoveQueue.Add(component);
        }
    }

    // The finders test the tag or name first: most entities fail it, and the active test walks the parents.
    public Entity? FindWithTag(string tag)
    {
        for (var i = 0; i < _entities.Count; i++)
        {
            var entity = _entities[i];
            if (entity.CompareTag(tag) && !entity.IsRemoved && entity.ActiveInHierarchy)
            {
                return entity;
            }
        }
        return null;
    }

    /// <summary>Counts the active entities with this tag that are not removed (pending removals still count).</summary>
    public int CountWithTag(string tag)
    {
        var count = 0;
        for (var i = 0; i < _entities.Count; i++)
        {
            var entity = _entities[i];
            if (entity.CompareTag(tag) && !entity.IsRemoved && entity.ActiveInHierarchy)
            {
                count++;
            }
        }
        return count;
    }

    public void FindAllWithTag(string tag, List<Entity> results)
    {
        results.Clear();
        for (var i = 0; i < _entities.Count; i++)
        {
            var entity = _entities[i];
            if (entity.CompareTag(tag) && !entity.IsRemoved && entity.ActiveInHierarchy)
            {
                results.Add(entity);
            }
        }
    }

    public Entity? Find(string name)
    {
        for (var i = 0; i < _entities.Count; i++)
        {
            var entity = _entities[i];
            if (entity.Name == name && !entity.IsRemoved && entity.ActiveInHierarchy)
            {
                return entity;
            }
        }
        return null;
    }

    // ---- The step ----------------------------------------------------------------------------

    /// <summary>Runs one fixed step of game time.</summary>
    public void Step()
    {
        IsStepping = true;
        try
        {
            RunStep();
        }
        finally
        {
            IsStepping = false;
        }
    }

    private void RunStep()
    {
        // Before the clock: a callback that holds or releases game time already counts for this step.
        GameThread.Drain();
        Time.Advance();
        _inputSource?.Capture(Input);
        _walking = true;
        try
        {
            RunStarts();
            RunUpdates();
            Scheduler.Run();
            Physics.Step(Time.DeltaTime);
            Animators.Step(Time.DeltaTime);
        }
        finally
        {
            _walking = false;
        }
        RunRemovals();
        if (_pendingScene is { } scene)
        {
            _pendingScene = null;
            SwitchScene(scene, _scenes[scene]);
        }
    }

    public void Step(int count)
    {
        for (var i = 0; i < count && !QuitRequested; i++)
        {
            Step();
        }
    }

    private void RunStarts()
    {
        // Components queued by another's OnStart start in this same pass.
        for (var i = 0; i < _startQueue.Count; i++)
        {
            var component = _startQueue[i];
            component.IsQueuedForStart = false;
            if (component.IsLive && !component.IsStarted && !component.IsRemoved)
            {
                component.IsStarted = true;
                component.OnStart();
            }
        }
        _startQueue.Clear();
    }

    private void RunUpdates()
    {
        var count = _updatables.Count;
        for (var i = 0; i < count; i++)
        {
            var component = _updatables[i];
            if (component.IsLive && component.IsStarted && !component.IsRemoved)
            {
                component.OnUpdate();
            }
        }
    }

    private void RunRemovals()
    {
        var now = Time.TimeAsDouble;
        for (var i = _delayedRemovals.Count - 1; i >= 0; i--)
        {
            var (entity, generation, due) = _delayedRemovals[i];
            if (entity.IsRemoved || entity.Generation != generation)
            {
                _delayedRemovals.RemoveAt(i);
            }
            else if (due <= now + 1e-9)
            {
                _delayedRemovals.RemoveAt(i);
                Remove(entity);
            }
        }
        for (var i = 0; i < _componentRemoveQueue.Count; i++)
        {
            EndComponent(_componentRemoveQueue[i]);
        }
        _componentRemoveQueue.Clear();
        // OnRemove may ask for more removals; they are handled in this same pass.
        for (var i = 0; i < _removeQueue.Count; i++)
        {
            RemoveNow(_removeQueue[i]);
        }
        _removeQueue.Clear();
        if (_needsCompaction)
        {
            Compact();
        }
        ReleaseTrees();
    }

    private void RemoveNow(Entity entity)
    {
        if (entity.IsRemoved)
        {
            return;
        }
        EndTree(entity);
        entity.Transform.DetachFromParent();
        _needsCompaction = true;
        _entityRemoved = true;
    }

    private void EndTree(Entity entity)
    {
        if (entity.Tree is { } tree && tree.Root == entity)
        {
            _releasing.Add(tree);
        }
        entity.EndComponents();
        entity.IsRemoved = true;
        Scheduler.StopRoutines(entity);
        var children = entity.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            EndTree(children[i].Entity);
        }
    }

    /// <summary>Puts removed trees of pooled templates back in their pools; only after compaction, so none is listed twice.</summary>
    private void ReleaseTrees()
    {
        if (_releasing.Count == 0)
        {
            return;
        }
        // Trees removed inside other trees first come loose, so each is checked on its own.
        for (var i = 0; i < _releasing.Count; i++)
        {
            _releasing[i].Root.Transform.DetachFromParent();
        }
        for (var i = 0; i < _releasing.Count; i++)
        {
            var tree = _releasing[i];
            var pool = PoolOf(tree.Template);
            pool.InUse--;
            if (!tree.TryTakeBack())
            {
                PooledDiscarded++;
                continue;
            }
            pool.Free.Push(tree);
        }
        _releasing.Clear();
    }

    private TemplatePool PoolOf(Template template)
    {
        if (!_pools.TryGetValue(template, out var pool))
        {
            pool = new TemplatePool();
            _pools.Add(template, pool);
        }
        return pool;
    }

    /// <summary>A pooled template's free trees, and how many of its trees are out in the world.</summary>
    private sealed class TemplatePool
    {
        public readonly Stack<PooledTree> Free = new(8);
        public int InUse;
        public int Peak;

        public void HandOut()
        {
            InUse++;
            Peak = Math.Max(Peak, InUse);
        }
    }

    private void Compact()
    {
        _needsCompaction = false;
        if (_entityRemoved)
        {
            _entityRemoved = false;
            _entities.RemoveAll(static e => e.IsRemoved);
        }
        _updatables.RemoveAll(static c => c.IsRemoved);
        // A removed entity keeps its list: a pooled tree checks it when taken back.
        for (var i = 0; i < _losingComponents.Count; i++)
        {
            var entity = _losingComponents[i];
            entity.LosingComponents = false;
            if (!entity.IsRemoved)
            {
                entity.DropRemovedComponents();
            }
        }
        _losingComponents.Clear();
    }

    private void SwitchScene(string name, Action<World> build)
    {
        for (var i = 0; i < _entities.Count; i++)
        {
            var entity = _entities[i];
            if (entity.Transform.Parent is null && !entity.SurvivesSceneChange)
            {
                RemoveNow(entity);
            }
        }
        _removeQueue.Clear();
        Compact();
        ReleaseTrees();
        ActiveScene = name;
        build(this);
    }

    // ---- Bookkeeping used by entities and components ----------------------------------------

    internal Entity NewEntity(string name, bool live)
    {
        var entity = new Entity(this, name, _nextSerial++);
        if (live)
        {
            entity.MakeLive();
        }
        _entities.Add(entity);
        _recorder?.Made(entity);
        return entity;
    }

    /// <summary>A pooled entity back in the world, in the place a new one would take.</summary>
    internal void Adopt(Entity entity)
    {
        entity.Revive(_nextSerial++);
        _entities.Add(entity);
    }

    /// <summary>A pooled component back in the world, listed as when its template added it.</summary>
    internal void Readopt(Component component, bool enabled)
    {
        if (component.IsQueuedForStart)
        {
            // Removed before its first step; that place in the queue belongs to the last life.
            _startQueue.Remove(component);
        }
        component.ResetLifecycle(enabled);
        if (component.OverridesUpdate)
        {
            _updatables.Add(component);
        }
    }

    internal void Register(Component component)
    {
        _recorder?.Made(component);
        if (component.OverridesUpdate)
        {
            _updatables.Add(component);
        }
    }

    internal void QueueStart(Component component)
    {
        if (!component.IsStarted && !component.IsQueuedForStart)
        {
            component.IsQueuedForStart = true;
            _startQueue.Add(component);
        }
    }

    internal void EndComponent(Component component)
    {
        if (component.IsRemoved)
        {
            return;
        }
        if (component.IsLive)
        {
            component.IsLive = false;
            component.OnLiveChanged();
            component.OnDisable();
        }
        if (component.IsCreated)
        {
            component.OnRemove();
        }
        component.IsRemoved = true;
        Scheduler.CancelAll(component);
        _needsCompaction = true;
        if (!component.Entity.LosingComponents)
        {
            component.Entity.LosingComponents = true;
            _losingComponents.Add(component.Entity);
        }
    }

    /// <summary>Removes everything at once, survivors included, calling their removal hooks.</summary>
    public void Dispose()
    {
        for (var i = 0; i < _entities.Count; i++)
        {
            var entity = _entities[i];
            if (entity.Transform.Parent is null)
            {
                RemoveNow(entity);
            }
        }
        _removeQueue.Clear();
        _delayedRemovals.Clear();
        Compact();
        _releasing.Clear();
        _pools.Clear();
    }
}
