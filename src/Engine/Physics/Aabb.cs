/*
 * Stores a rectangle by its extremes, which the constructor takes unsorted, so callers must pass
 * minimums first.
 */
namespace Barricade.Engine.Physics;

/// <summary>World-space bounds of a shape.</summary>
internal struct Aabb
{
    public float MinX;
    public float MinY;
    public float MaxX;
    public float MaxY;

    public Aabb(float minX, float minY, float maxX, float maxY)
    {
        MinX = minX;
        MinY = minY;
        MaxX = maxX;
        MaxY = maxY;
    }

    /// <summary>
    /// Touching edges count: X spans 0 to 1 and 1 to 2 meet.
    /// </summary>
    public readonly bool Overlaps(in Aabb other) =>
        MinX <= other.MaxX && other.MinX <= MaxX && MinY <= other.MaxY && other.MinY <= MaxY;
}
