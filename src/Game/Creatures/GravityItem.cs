using System.Numerics;
using Barricade.Engine.Core;
using Barricade.Engine.Physics;

namespace Barricade.Creatures;

/// <summary>
/// Something the boss throws: released at rest vertically, pushed sideways once so that gravity brings
/// it down on <see cref="dstPos"/>, and stopped there when it has fallen to that height.
/// </summary>
public class GravityItem : Component
{
    public Vector2 dstPos;
    public bool flagOnGround;
    public Rigidbody? rb;

    protected override void OnCreate() => rb = GetComponent<Rigidbody>();

    protected override void OnStart() => fly(dstPos);

    public void fly(Vector2 pos)
    {
        dstPos = pos;
        if (rb is null)
        {
            return;
        }
        var vx = BallisticLaunch.HorizontalSpeed(Transform.Position, dstPos, World.Physics.Gravity.Y, rb.GravityScale);
        rb.AddImpulse(new Vector2(vx * rb.Mass, 0f));
    }

    protected override void OnUpdate()
    {
        if (Transform.Position.Y <= dstPos.Y && !flagOnGround)
        {
            EndMove();
        }
    }

    public virtual void EndMove()
    {
        flagOnGround = true;
        if (rb is not null)
        {
            rb.Velocity = Vector2.Zero;
            rb.IsKinematic = true;
        }
        Transform.Position = dstPos;
    }
}
