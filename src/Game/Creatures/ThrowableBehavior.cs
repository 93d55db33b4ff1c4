using System.Numerics;
using Barricade.Engine.Core;

namespace Barricade.Creatures;

/// <summary>
/// Being thrown toward the heroes by the boss: the knock-back hop without the slow, kept right of
/// <see cref="MIN_X"/> so a thrown zombie never lands behind the road block. A hop of parameter a
/// covers about 2a (it rises for |a| / speedX seconds and falls as long), so the landing point
/// x + 2a is what is kept right of the limit. The ground height is taken once, before the first
/// frame. Templates carry it switched on, like <see cref="RepelBehavior"/>.
/// </summary>
public sealed class ThrowableBehavior : Component
{
    /// <summary>Left limit of a throw's landing point, just right of the road block.</summary>
    public const float MIN_X = -5.3f;

    public float resist;
    public float speedX = 3f;
    public Vector2 velocity;
    public float originPosY;
    public MoveBehavior? moveBehavior;

    protected override void OnStart()
    {
        moveBehavior = GetComponent<MoveBehavior>();
        originPosY = Transform.Position.Y;
    }

    /// <summary>Negative strength throws left.</summary>
    public void BeenThrow(float strength)
    {
        var distance = (1f - resist) * strength;
        var x = Transform.Position.X;
        if (x + 2f * distance <= MIN_X)
        {
            distance = (MIN_X - x) * 0.5f;
        }
        velocity = HopMotion.Launch(distance, speedX, World.Physics.Gravity.Y, out _);
    }

    protected override void OnUpdate()
    {
        if (!HopMotion.Step(Transform, ref velocity, originPosY, World.Physics.Gravity.Y, World.Time.DeltaTime))
        {
            HopMotion.Land(Transform, originPosY);
            Enabled = false;
        }
    }
}
