using System.Numerics;

namespace Barricade.Engine.Core;

/// <summary>
/// Position, z-rotation (degrees, counter-clockwise) and scale of an entity, local to its parent.
/// World values are derived on demand by walking up the parents; a negative scale mirrors.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();
    private Vector2 _localScale = Vector2.One;

    internal Transform(Entity entity) => Entity = entity;

    public Entity Entity { get; }
    public Transform? Parent { get; private set; }
    public IReadOnlyList<Transform> Children => _children;
    public int ChildCount => _children.Count;

    public Vector2 LocalPosition { get; set; }
    public float LocalRotation { get; set; }

    public Vector2 LocalScale
    {
        get => _localScale;
        set => _localScale = value;
    }

    public Transform GetChild(int index) => _children[index];

    /// <summary>Local to world: scale, then rotate, then translate, then the parent's matrix.</summary>
    public Matrix3x2 LocalToWorld
    {
        get
        {
            var local = Matrix3x2.CreateScale(_localScale)
                * Matrix3x2.CreateRotation(LocalRotation * MathF.PI / 180f)
                * Matrix3x2.CreateTranslation(LocalPosition);
            return Parent is null ? local : local * Parent.LocalToWorld;
        }
    }

    public Vector2 Position
    {
        get => Parent is null ? LocalPosition : Vector2.Transform(LocalPosition, Parent.LocalToWorld);
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    /// <summary>World z-rotation in degrees; mirrored parents turn the sense of the local rotation.</summary>
    public float Rotation
    {
        get
        {
            if (Parent is null)
            {
                return LocalRotation;
            }
            return Parent.Rotation + (Parent.IsMirrored ? -LocalRotation : LocalRotation);
        }
        set
        {
            if (Parent is null)
            {
                LocalRotation = value;
                return;
            }
            var delta = value - Parent.Rotation;
            LocalRotation = Parent.IsMirrored ? -delta : delta;
        }
    }

    /// <summary>Product of the scales up the hierarchy (exact without rotated, non-uniform parents).</summary>
    public Vector2 LossyScale => Parent is null ? _localScale : _localScale * Parent.LossyScale;

    internal bool IsMirrored
    {
        get
        {
            var scale = LossyScale;
            return scale.X * scale.Y < 0f;
        }
    }

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, LocalToWorld);

    public Vector2 InverseTransformPoint(Vector2 world)
    {
        return Matrix3x2.Invert(LocalToWorld, out var inverse) ? Vector2.Transform(world, inverse) : world - Position;
    }

    /// <summary>The local x axis in world space (the way the entity faces when unflipped).</summary>
    public Vector2 Right
    {
        get
        {
            var radians = Rotation * MathF.PI / 180f;
            return new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        }
    }

    public void Translate(Vector2 delta) => Position += delta;

    /// <summary>Moves this transform under <paramref name="parent"/> (null: to the root).</summary>
    public void SetParent(Transform? parent, bool keepWorldPosition = true)
    {
        if (parent == Parent)
        {
            return;
        }
        for (var p = parent; p is not null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"'{Entity.Name}' cannot become a child of its own descendant '{parent!.Entity.Name}'.");
            }
        }
        var worldPosition = Position;
        var worldRotation = Rotation;
        var worldScale = LossyScale;
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        if (keepWorldPosition)
        {
            Position = worldPosition;
            Rotation = worldRotation;
            if (parent is not null)
            {
                var parentScale = parent.LossyScale;
                _localScale = new Vector2(
                    parentScale.X == 0f ? worldScale.X : worldScale.X / parentScale.X,
                    parentScale.Y == 0f ? worldScale.Y : worldScale.Y / parentScale.Y);
            }
            else
            {
                _localScale = worldScale;
            }
        }
        Entity.OnParentChanged();
    }

    internal void DetachFromParent()
    {
        Parent?._children.Remove(this);
        Parent = null;
    }

    /// <summary>Lets go of removed children that were attached to a pooled tree from outside it.</summary>
    internal void DropChildrenNotOf(PooledTree tree)
    {
        for (var i = _children.Count - 1; i >= 0; i--)
        {
            var child = _children[i];
            if (child.Entity.Tree != tree)
            {
                child.Parent = null;
                _children.RemoveAt(i);
            }
        }
    }

    /// <summary>Finds a descendant by a slash-separated path of names ("body/arm/weapon").</summary>
    public Transform? Find(string path)
    {
        var current = this;
        var start = 0;
        while (start <= path.Length)
        {
            var end = path.IndexOf('/', start);
            if (end < 0)
            {
                end = path.Length;
            }
            var name = path.AsSpan(start, end - start);
            Transform? next = null;
            foreach (var child in current._children)
            {
                if (name.SequenceEqual(child.Entity.Name))
                {
                    next = child;
                    break;
                }
            }
            if (next is null)
            {
                return null;
            }
            current = next;
            start = end + 1;
        }
        return current;
    }
}
