using System.Numerics;
using Barricade.Engine.Core;
using Barricade.Engine.Ui;

namespace Barricade.Battle;

/// <summary>
/// The aim from the keyboard and pad: while nothing on screen takes the focus (no panel open), the
/// arrows, the d-pad and both sticks move a marker to the nearest zombie in their direction (from the
/// zombie marked now, or from the road block at first), Tab and Shift+Tab go through them from the
/// road block outwards, and Confirm makes the marked one the target, by the call a tap on it makes.
/// The marker goes when the mouse moves, when its zombie dies, or leaves the screen.
/// </summary>
public sealed class AimCursor : Component
{
    /// <summary>Zombies further right are still walking in beyond the screen's edge.</summary>
    public const float ON_SCREEN_X = 8.6f;

    /// <summary>Where the aim starts with no zombie marked: the road block, so the first press finds the nearest danger.</summary>
    public static readonly Vector2 StartPoint = new(-5.1f, -3f);

    private const float SIDEWAYS_WEIGHT = 2f;

    public GameScene? scene;
    public int enemyMask;

    private static readonly Vector2 FieldCentre = new(1.5f, 0f);
    private static readonly Vector2 FieldSize = new(22f, 12f);

    private readonly List<Engine.Physics.Collider> _hits = new(64);
    private readonly List<Engine.Physics.Collider> _parts = new(32);

    /// <summary>The marked zombie's collider (what a tap on it would hit), or null.</summary>
    public Entity? Aimed { get; private set; }

    /// <summary>The marked zombie as a whole (its body), where the marker is drawn.</summary>
    public Entity? AimedBody => Aimed is { } part ? BodyOf(part) : null;

    protected override void OnUpdate()
    {
        var input = World.Input;
        if (input.PointerMoved)
        {
            Aimed = null;
        }
        if (Aimed is { } aimed && (aimed.IsRemoved || !aimed.ActiveInHierarchy || BodyOf(aimed).Transform.Position.X > ON_SCREEN_X))
        {
            Aimed = null;
        }
        if (scene is not { flagStart: true, flagGameOver: false } || World.Time.TimeScale == 0f || FocusNavigator.Of(World).HasTargets)
        {
            return;
        }
        var direction = PressedDirection(input);
        if (direction != Vector2.Zero)
        {
            Collect();
            Move(direction);
            return;
        }
        var next = input.WasPressed(InputAction.FocusNext);
        if (next || input.WasPressed(InputAction.FocusPrevious))
        {
            input.Consume(InputAction.FocusNext);
            input.Consume(InputAction.FocusPrevious);
            Collect();
            Step(next && !input.ShiftHeld ? 1 : -1);
            return;
        }
        if (Aimed is not null && input.Consume(InputAction.Confirm))
        {
            scene.TargetEnemy(Aimed);
        }
    }

    private static Vector2 PressedDirection(InputState input)
    {
        if (Take(input, InputAction.MoveUp, PadButtons.RightStickUp))
        {
            return Vector2.UnitY;
        }
        if (Take(input, InputAction.MoveDown, PadButtons.RightStickDown))
        {
            return -Vector2.UnitY;
        }
        if (Take(input, InputAction.MoveLeft, PadButtons.RightStickLeft))
        {
            return -Vector2.UnitX;
        }
        if (Take(input, InputAction.MoveRight, PadButtons.RightStickRight))
        {
            return Vector2.UnitX;
        }
        return Vector2.Zero;
    }

    private static bool Take(InputState input, InputAction action, int stick) => input.Consume(action) | input.ConsumePadButton(stick);

    /// <summary>One collider per zombie on screen (the first a tap could hit), in the order the field lists them.</summary>
    private void Collect()
    {
        World.Physics.OverlapBoxAll(FieldCentre, FieldSize, enemyMask, _hits);
        _parts.Clear();
        for (var i = 0; i < _hits.Count; i++)
        {
            var body = BodyOf(_hits[i].Entity);
            if (body.Transform.Position.X > ON_SCREEN_X || Contains(body))
            {
                continue;
            }
            _parts.Add(_hits[i]);
        }
    }

    private bool Contains(Entity body)
    {
        for (var i = 0; i < _parts.Count; i++)
        {
            if (BodyOf(_parts[i].Entity) == body)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>To the nearest zombie in the direction, a step sideways counting double; with none marked, the nearest to the road block.</summary>
    private void Move(Vector2 direction)
    {
        if (Aimed is null)
        {
            Aimed = Nearest(StartPoint);
            return;
        }
        var from = BodyOf(Aimed).Transform.Position;
        Entity? best = null;
        var bestScore = float.MaxValue;
        for (var i = 0; i < _parts.Count; i++)
        {
            var offset = BodyOf(_parts[i].Entity).Transform.Position - from;
            var along = Vector2.Dot(offset, direction);
            if (along <= 0.05f)
            {
                continue;
            }
            var score = along + SIDEWAYS_WEIGHT * MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            if (score < bestScore)
            {
                bestScore = score;
                best = _parts[i].Entity;
            }
        }
        if (best is not null)
        {
            Aimed = best;
        }
    }

    /// <summary>The next zombie further from the road block (or nearer, going back), round from the last to the first.</summary>
    private void Step(int by)
    {
        if (_parts.Count == 0)
        {
            Aimed = null;
            return;
        }
        var fromX = Aimed is null ? (by > 0 ? float.MinValue : float.MaxValue) : BodyOf(Aimed).Transform.Position.X;
        Entity? best = null;
        Entity? wrap = null;
        for (var i = 0; i < _parts.Count; i++)
        {
            var part = _parts[i].Entity;
            var x = BodyOf(part).Transform.Position.X;
            if (part == Aimed)
            {
                continue;
            }
            if (by * (x - fromX) > 0f && (best is null || by * (x - BodyOf(best).Transform.Position.X) < 0f))
            {
                best = part;
            }
            if (wrap is null || by * (x - BodyOf(wrap).Transform.Position.X) < 0f)
            {
                wrap = part;
            }
        }
        Aimed = best ?? wrap ?? Aimed;
    }

    private Entity? Nearest(Vector2 point)
    {
        Entity? nearest = null;
        var nearestDistance = float.MaxValue;
        for (var i = 0; i < _parts.Count; i++)
        {
            var distance = Vector2.DistanceSquared(BodyOf(_parts[i].Entity).Transform.Position, point);
            if (distance < nearestDistance)
            {
                nearestDistance = distance;
                nearest = _parts[i].Entity;
            }
        }
        return nearest;
    }

    private static Entity BodyOf(Entity part)
    {
        var collider = part.GetComponent<Engine.Physics.Collider>();
        return collider?.AttachedRigidbody?.Entity ?? part;
    }
}
