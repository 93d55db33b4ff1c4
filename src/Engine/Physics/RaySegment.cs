using System.Numerics;

namespace Barricade.Engine.Physics;

/// <summary>A ray with a unit direction and a length, with the slab test's reciprocals worked out once per query.</summary>
internal readonly struct RaySegment
{
    private const float Parallel = 1e-9f;

    public readonly Vector2 Origin;
    public readonly Vector2 Direction;
    public readonly float Length;

    /// <summary>1 / direction per axis; 0 on an axis the ray runs parallel to (see <see cref="ParallelX"/>).</summary>
    public readonly Vector2 Inverse;

    public readonly bool ParallelX;
    public readonly bool ParallelY;

    /// <param name="origin">Where the ray starts.</param>
    /// <param name="direction">Must have unit length.</param>
    /// <param name="length">How far it reaches.</param>
    public RaySegment(Vector2 origin, Vector2 direction, float length)
    {
        Origin = origin;
        Direction = direction;
        Length = length;
        ParallelX = MathF.Abs(direction.X) < Parallel;
        ParallelY = MathF.Abs(direction.Y) < Parallel;
        Inverse = new Vector2(ParallelX ? 0f : 1f / direction.X, ParallelY ? 0f : 1f / direction.Y);
    }

    public Vector2 PointAt(float distance) => Origin + Direction * distance;
}
