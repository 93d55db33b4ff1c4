using System.Numerics;
using Barricade.Engine.Rendering;

namespace Barricade.Engine.Ui;

/// <summary>
/// The visible part of a filled image, in unit coordinates of its rectangle (0..1, y down), so
/// the same numbers pick the sprite's texture area and the place on screen.
/// </summary>
public static class FillGeometry
{
    /// <summary>The kept part for a horizontal, vertical or no fill.</summary>
    public static Rect Linear(FillMethod method, float amount, bool reversed) => method switch
    {
        FillMethod.Horizontal => reversed ? new Rect(1f - amount, 0f, amount, 1f) : new Rect(0f, 0f, amount, 1f),
        // Vertical fills rise from the bottom unless reversed.
        FillMethod.Vertical => reversed ? new Rect(0f, 0f, 1f, amount) : new Rect(0f, 1f - amount, 1f, amount),
        _ => new Rect(0f, 0f, 1f, 1f),
    };

    /// <summary>
    /// The swept area of a radial fill as a fan around the centre: fills <paramref name="points"/>
    /// (cleared first) with the centre followed by the outline points in sweep order.
    /// </summary>
    public static void Radial(float amount, bool anticlockwise, List<Vector2> points)
    {
        points.Clear();
        if (amount <= 0f)
        {
            return;
        }
        var center = new Vector2(0.5f, 0.5f);
        points.Add(center);
        var sweep = MathF.Min(amount, 1f) * MathF.Tau;
        // One point every eighth of a turn lands on the square's corners and edge midpoints.
        const int Segments = 8;
        var step = MathF.Tau / Segments;
        for (var a = 0f; a < sweep; a += step)
        {
            points.Add(OnSquare(center, a, anticlockwise));
        }
        points.Add(OnSquare(center, sweep, anticlockwise));
    }

    private static Vector2 OnSquare(Vector2 center, float angle, bool anticlockwise)
    {
        // Angle 0 points up (y down in unit space); clockwise as seen on screen.
        var direction = new Vector2(MathF.Sin(angle) * (anticlockwise ? -1f : 1f), -MathF.Cos(angle));
        var scale = 0.5f / MathF.Max(MathF.Abs(direction.X), MathF.Abs(direction.Y));
        return center + direction * scale;
    }
}
