using System.Numerics;
using Barricade.Engine.Core;

namespace Barricade.Creatures;

/// <summary>The small bar over a creature: <see cref="bar"/>'s horizontal scale is the fraction of health left.</summary>
public sealed class HealthBar : Component
{
    public Transform? bar;
    public float percent = 1f;

    public void SetPercent(float value) => percent = value;

    protected override void OnUpdate()
    {
        if (bar is not null)
        {
            bar.LocalScale = new Vector2(percent, 1f);
        }
    }
}
