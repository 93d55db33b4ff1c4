using System.Numerics;
using Barricade.Engine.Core;

namespace Barricade.Creatures;

/// <summary>
/// Growth from the red potion: the scale moves linearly from what it was to <see cref="scaleBig"/> in
/// <see cref="scaleTime"/> seconds. It stays switched on once grown (idle), so a creature that has grown
/// is not grown, hastened and strengthened a second time by another potion. Templates carry it off.
/// </summary>
public sealed class BecomeBigBehavior : Component
{
    public Vector2 scaleBig = new(1.5f, 1.5f);
    public float scaleTime = 1f;
    public bool flagEnd;
    public Vector2 tempScale;
    public Vector2 originScale;

    protected override void OnStart()
    {
        originScale = Transform.LocalScale;
        tempScale = originScale;
    }

    protected override void OnUpdate()
    {
        if (flagEnd)
        {
            return;
        }
        tempScale += (scaleBig - originScale) / scaleTime * World.Time.DeltaTime;
        Transform.LocalScale = tempScale;
        if (scaleBig.X - tempScale.X <= 0.01f)
        {
            BecomeEnd();
        }
    }

    public void BecomeEnd()
    {
        flagEnd = true;
        Transform.LocalScale = scaleBig;
    }
}
