using System.Numerics;
using Barricade.Creatures;

namespace Barricade.Game.Tests.Heroes;

public sealed class BallisticLaunchTests
{
    /// <summary>
    /// Worked by hand: a body launched level falls the height difference h in t = √(2h / g), so its
    /// horizontal speed is the distance over t.
    /// </summary>
    public static TheoryData<float, float, float, float, float, float, float> Cases => new()
    {
        // start x, y, landing x, y, gravity y, gravity scale, expected speed
        // h = 2.36: t = √(4.72 / 9.81) = 0.69364 s; 6 / 0.69364 = 8.64997.
        { -6f, -1f, 0f, -3.36f, -9.81f, 1f, 8.64997f },
        // Leftward, h = 2: t = √(4 / 9.81) = 0.63855 s; −4 / 0.63855 = −6.26418.
        { 2f, -1f, -2f, -3f, -9.81f, 1f, -6.26418f },
        // Twice the gravity: t = √(4 / 19.62) = 0.45152 s; 6 / 0.45152 = 13.28834.
        { -6f, -1f, 0f, -3f, -9.81f, 2f, 13.28834f },
        // A landing point above the start uses the height difference all the same: 3 / 0.63855 = 4.69814.
        { 0f, -3f, 3f, -1f, -9.81f, 1f, 4.69814f },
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
