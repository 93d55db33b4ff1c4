using System.Numerics;

namespace Barricade.Creatures;

/// <summary>The launch arithmetic of thrown projectiles: a body released at rest vertically, pushed sideways once.</summary>
public static class BallisticLaunch
{
    /// <summary>
    /// The horizontal speed that covers the distance to <paramref name="landing"/> in the time a body at
    /// rest needs to fall the height difference. A landing point level with the start (or no gravity
    /// at all) has no finite answer; 0 is returned, so the projectile simply comes down where it is and
    /// its landing step puts it on the point.
    /// </summary>
    public static float HorizontalSpeed(Vector2 start, Vector2 landing, float gravityY, float gravityScale)
    {
        var fallTime = FallTime(MathF.Abs(start.Y - landing.Y), MathF.Abs(gravityY * gravityScale));
        return fallTime > 0f && float.IsFinite(fallTime) ? (landing.X - start.X) / fallTime : 0f;
    }

    /// <summary>Seconds a body at rest needs to fall <paramref name="height"/> under <paramref name="gravity"/> (both positive).</summary>
    public static float FallTime(float height, float gravity) => MathF.Sqrt(2f * height / gravity);
}
