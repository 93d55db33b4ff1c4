using System.Numerics;

namespace Barricade.Engine.Core;

/// <summary>
/// One entity tree of a pooled template, with the state its template built: the entities and
/// components in the order they were made (update and draw order follow it), each entity's name,
/// tag, layer, activity, local transform and place in the tree. Put back when the tree is removed
/// and handed out again by <see cref="World.Instantiate(Template, Entity?, Vector2?)"/>.
/// </summary>
internal sealed class PooledTree
{
    private readonly EntityDesign[] _entities;
    private readonly Component[] _components;
    private readonly ComponentDesign[] _designs;

    private PooledTree(Template template, List<Entity> entities, List<Component> components)
    {
        Template = template;
        _components = components.ToArray();
        _designs = new ComponentDesign[_components.Length];
        for (var i = 0; i < _components.Length; i++)
        {
            _designs[i] = DesignCopier.For(_components[i].GetType()).Capture(_components[i]);
        }
        _entities = new EntityDesign[entities.Count];
        for (var i = 0; i < entities.Count; i++)
        {
            _entities[i] = new EntityDesign(entities[i], i == 0);
            entities[i].Tree = this;
        }
    }

    public Template Template { get; }

    /// <summary>Lets each component make now what its first use would make (see <see cref="IPrefillWarm"/>).</summary>
    public void Warm()
    {
        for (var i = 0; i < _components.Length; i++)
        {
            if (_components[i] is IPrefillWarm warm)
            {
                warm.Warm();
            }
        }
    }

    public Entity Root => _entities[0].Entity;

    /// <summary>Collects what a template build makes, until <see cref="Finish"/>.</summary>
    internal sealed class Recorder(Template template, Entity root)
    {
        private readonly List<Entity> _entities = [root];
        private readonly List<Component> _components = [];

        /// <summary>Something outside the template's own recipe was made during the build; such a tree is not kept.</summary>
        public bool Spoiled { get; set; }

        public void Made(Entity entity)
        {
            if (entity != root)
            {
                _entities.Add(entity);
            }
        }

        public void Made(Component component)
        {
            if (_entities.Contains(component.Entity))
            {
                _components.Add(component);
            }
            else
            {
                Spoiled = true;
            }
        }

        public PooledTree? Finish() => Spoiled ? null : new PooledTree(template, _entities, _components);
    }

    /// <summary>
    /// After the tree's removal: drops what was attached to it from outside and checks that it still
    /// has the shape its template built (else it cannot stand in for a new one). Its values stay as
    /// its life left them until it is handed out again, as a removed entity's would.
    /// </summary>
    public bool TryTakeBack()
    {
        for (var i = 0; i < _entities.Length; i++)
        {
            if (!_entities[i].TakeBackShape(this))
            {
                return false;
            }
        }
        for (var i = 0; i < _entities.Length; i++)
        {
            _entities[i].Entity.EndLife();
        }
        return true;
    }

    /// <summary>Puts every built value back and brings the tree into the world as if just built.</summary>
    public Entity Revive(World world)
    {
        for (var i = 0; i < _entities.Length; i++)
        {
            _entities[i].Restore();
        }
        for (var i = 0; i < _components.Length; i++)
        {
            _designs[i].Restore(_components[i]);
        }
        for (var i = 0; i < _entities.Length; i++)
        {
            world.Adopt(_entities[i].Entity);
        }
        for (var i = 0; i < _components.Length; i++)
        {
            world.Readopt(_components[i], _designs[i].Enabled);
        }
        return Root;
    }

    private sealed class EntityDesign
    {
        private readonly bool _isRoot;
        private readonly string _name;
        private readonly string _tag;
        private readonly int _layer;
        private readonly bool _active;
        private readonly Vector2 _position;
        private readonly float _rotation;
        private readonly Vector2 _scale;
        private readonly Transform? _parent;
        private readonly Transform[] _children;
        private readonly Component[] _components;

        public EntityDesign(Entity entity, bool isRoot)
        {
            Entity = entity;
            _isRoot = isRoot;
            _name = entity.Name;
            _tag = entity.Tag;
            _layer = entity.Layer;
            _active = entity.ActiveSelf;
            _position = entity.Transform.LocalPosition;
            _rotation = entity.Transform.LocalRotation;
            _scale = entity.Transform.LocalScale;
            _parent = isRoot ? null : entity.Transform.Parent;
            _children = [.. entity.Transform.Children];
            _components = [.. entity.Components];
        }

        public Entity Entity { get; }

        public bool TakeBackShape(PooledTree tree)
        {
            var entity = Entity;
            // Removed with the tree, not moved elsewhere while it lived.
            if (!entity.IsRemoved || (!_isRoot && entity.Transform.Parent != _parent) || (_isRoot && entity.Transform.Parent is not null))
            {
                return false;
            }
            entity.Transform.DropChildrenNotOf(tree);
            var children = entity.Transform.Children;
            if (children.Count != _children.Length)
            {
                return false;
            }
            for (var i = 0; i < _children.Length; i++)
            {
                if (children[i] != _children[i])
                {
                    return false;
                }
            }
            var components = entity.Components;
            if (components.Count != _components.Length)
            {
                return false;
            }
            for (var i = 0; i < _components.Length; i++)
            {
                if (components[i] != _components[i])
                {
                    return false;
                }
            }
            return true;
        }

        public void Restore()
        {
            Entity.RestoreDesign(_name, _tag, _layer, _active);
            var transform = Entity.Transform;
            transform.LocalPosition = _position;
            transform.LocalRotation = _rotation;
            transform.LocalScale = _scale;
        }
    }
}
