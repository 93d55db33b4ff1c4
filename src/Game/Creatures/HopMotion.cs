using System.Numerics;
using Barricade.Engine.Core;

namespace Barricade.Creatures;

/// <summary>
/// The ballistic hop shared by knock-back and throw: a constant horizontal speed and a vertical speed
/// that gravity turns around, landing exactly on the height it started from.
/// </summary>
internal static class HopMotion
{
    /// <summary>Launch velocity for a push of <paramref name="distance"/>: speedX toward it, rising for |distance / speedX| seconds.</summary>
    public static Vector2 Launch(float distance, float speedX, float gravityY, out float riseTime)
    {
        if (distance == 0f || speedX == 0f)
        {
            riseTime = 0f;
            return Vector2.Zero;
        }
        riseTime = MathF.Abs(distance / speedX);
        return new Vector2(MathF.CopySign(MathF.Abs(speedX), distance), riseTime * MathF.Abs(gravityY));
    }

    /// <summary>
    /// The share of the hop's vertical speed and gravity that keeps its top at most <paramref name="maxHeight"/>
    /// above the start: both scaled alike, the hop rises and falls for as long as before and lands where it would have.
    /// </summary>
    public static float HeightScale(Vector2 launch, float gravityY, float maxHeight)
    {
        var apex = launch.Y * launch.Y / (2f * MathF.Abs(gravityY));
        return apex > maxHeight ? maxHeight / apex : 1f;
    }

    /// <summary>One frame of the hop; false once it has landed (the caller ends the effect).</summary>
    public static bool Step(Transform transform, ref Vector2 velocity, float groundY, float gravityY, float deltaTime)
    {
        var position = transform.Position;
        if (velocity.Y <= 0f && position.Y <= groundY)
        {
            return false;
        }
        transform.Position = new Vector2(
            position.X + velocity.X * deltaTime,
            MathF.Max(position.Y + velocity.Y * deltaTime, groundY));
        velocity.Y += gravityY * deltaTime;
        return true;
    }

    public static void Land(Transform transform, float groundY) =>
        transform.Position = transform.Position with { Y = groundY };
}
