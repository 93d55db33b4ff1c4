using System.Numerics;
using Barricade.Creatures;

namespace Barricade.Game.Tests.Heroes;

public sealed class BallisticLaunchTests
{
    public static TheoryData<float, float, float, float, float, float, float> Cases => new()
    {
        // start x, y, landing x, y, gravity y, gravity scale, expected speed
        { -6f, -1f, 0f, -3.36f, -9.81f, 1f, 6f / MathF.Sqrt(2f * 2.36f / 9.81f) },
        { 2f, -1f, -2f, -3f, -9.81f, 1f, -4f / MathF.Sqrt(2f * 2f / 9.81f) },
        { -6f, -1f, 0f, -3f, -9.81f, 2f, 6f / MathF.Sqrt(2f * 2f / 19.62f) },
        // A landing point above the start uses the height difference all the same.
        { 0f, -3f, 3f, -1f, -9.81f, 1f, 3f / MathF.Sqrt(2f * 2f / 9.81f) },
        // Level with the start, or no gravity: no finite speed, so none at all.
        { -6f, -2f, 4f, -2f, -9.81f, 1f, 0f },
        { -6f, -1f, 4f, -3f, 0f, 1f, 0f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Horizontal_speed_covers_the_distance_in_the_fall_time(float x0, float y0, float x1, float y1, float g, float scale, float expected)
    {
        var speed = BallisticLaunch.HorizontalSpeed(new Vector2(x0, y0), new Vector2(x1, y1), g, scale);

        Assert.Equal(expected, speed, 4);
        Assert.True(float.IsFinite(speed));
    }
}
