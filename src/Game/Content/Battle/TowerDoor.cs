using System.Numerics;

namespace Barricade.Content.Battle;

/// <summary>
/// Where what the tower lets out appears, just inside its door at the far left of the field: pets
/// with their feet on the lane, rolling stones resting on the ground. The tower's door clip only
/// decides when they come out; this is the one place that says where.
/// </summary>
public static class TowerDoor
{
    public const float X = -9.3f;

    /// <summary>The height pets come out at and run along.</summary>
    public const float LANE_Y = -3.6f;

    public static readonly Vector2 Lane = new(X, LANE_Y);

    /// <summary>Where a round thing of this radius rests on the ground at the door.</summary>
    public static Vector2 OnGround(float radius) => new(X, BattleField.GROUND_Y + radius);
}
