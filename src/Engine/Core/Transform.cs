using System.Numerics;

namespace Barricade.Engine.Core;

/// <summary>
/// Position, z-rotation (degrees, counter-clockwise) and scale of an entity, local to its parent.
/// World values are those of walking up the parents (a negative scale mirrors), kept from one
/// read to the next: a change of a local value, or of the parent, marks the transform and
/// everything below it, and the next read recomputes only what was marked, parents first, with
/// the same arithmetic as a walk from the root would use.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();
    private Vector2 _localPosition;
    private float _localRotation;
    private Vector2 _localScale = Vector2.One;

    // The world values; valid while _dirty is false. A dirty transform's descendants are all dirty.
    private bool _dirty = true;
    private Matrix3x2 _localToWorld;
    private Vector2 _position;
    private float _rotation;
    private Vector2 _lossyScale;

    internal Transform(Entity entity) => Entity = entity;

    public Entity Entity { get; }
    public Transform? Parent { get; private set; }
    public IReadOnlyList<Transform> Children => _children;
    public int ChildCount => _children.Count;

    public Vector2 LocalPosition
    {
        get => _localPosition;
        set
        {
            if (!BitEqual(_localPosition, value))
            {
                _localPosition = value;
                MarkDirty();
            }
        }
    }

    public float LocalRotation
    {
        get => _localRotation;
        set
        {
            if (BitConverter.SingleToInt32Bits(_localRotation) != BitConverter.SingleToInt32Bits(value))
            {
                _localRotation = value;
                MarkDirty();
            }
        }
    }

    public Vector2 LocalScale
    {
        get => _localScale;
        set
        {
            if (!BitEqual(_localScale, value))
            {
                _localScale = value;
                MarkDirty();
            }
        }
    }

    public Transform GetChild(int index) => _children[index];

    /// <summary>Local to world: scale, then rotate, then translate, then the parent's matrix.</summary>
    public Matrix3x2 LocalToWorld
    {
        get
        {
            Refresh();
            return _localToWorld;
        }
    }

    public Vector2 Position
    {
        get
        {
            Refresh();
            return _position;
        }
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    /// <summary>World z-rotation in degrees; mirrored parents turn the sense of the local rotation.</summary>
    public float Rotation
    {
        get
        {
            Refresh();
            return _rotation;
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
    public Vector2 LossyScale
    {
        get
        {
            Refresh();
            return _lossyScale;
        }
    }

    internal bool IsMirrored
    {
        get
        {
            var scale = LossyScale;
            return scale.X * scale.Y < 0f;
        }
    }

    /// <summary>Marks this transform and the clean part of its subtree; a dirty node's subtree is dirty already.</summary>
    private void MarkDirty()
    {
        if (_dirty)
        {
            return;
        }
        _dirty = true;
        for (var i = 0; i < _children.Count; i++)
        {
            _children[i].MarkDirty();
        }
    }

    private void Refresh()
    {
        if (!_dirty)
        {
            return;
        }
        var local = Matrix3x2.CreateScale(_localScale)
            * Matrix3x2.CreateRotation(_localRotation * MathF.PI / 180f)
            * Matrix3x2.CreateTranslation(_localPosition);
        if (Parent is not { } parent)
        {
            _localToWorld = local;
            _position = _localPosition;
            _rotation = _localRotation;
            _lossyScale = _localScale;
        }
        else
        {
            parent.Refresh();
            _localToWorld = local * parent._localToWorld;
            _position = Vector2.Transform(_localPosition, parent._localToWorld);
            _rotation = parent._rotation + (parent.IsMirroredWhenClean ? -_localRotation : _localRotation);
            _lossyScale = _localScale * parent._lossyScale;
        }
        _dirty = false;
    }

    private bool IsMirroredWhenClean => _lossyScale.X * _lossyScale.Y < 0f;

    // Bitwise: a -0 written over a 0 changes what the arithmetic gives, so it counts as a change.
    private static bool BitEqual(Vector2 a, Vector2 b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X)
        && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y);

    /// <summary>The parent changed: world values below here are stale, and so is every cached layout of the tree.</summary>
    private void ParentChanged()
    {
        MarkDirty();
        Entity.World.HierarchyVersion++;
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
        ParentChanged();
        if (keepWorldPosition)
        {
            Position = worldPosition;
            Rotation = worldRotation;
            if (parent is not null)
            {
                var parentScale = parent.LossyScale;
                LocalScale = new Vector2(
                    parentScale.X == 0f ? worldScale.X : worldScale.X / parentScale.X,
                    parentScale.Y == 0f ? worldScale.Y : worldScale.Y / parentScale.Y);
            }
            else
            {
                LocalScale = worldScale;
            }
        }
        Entity.OnParentChanged();
    }

    internal void DetachFromParent()
    {
        if (Parent is null)
        {
            return;
        }
        Parent._children.Remove(this);
        Parent = null;
        ParentChanged();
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
                child.ParentChanged();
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
