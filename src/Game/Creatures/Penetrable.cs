using Barricade.Engine.Core;

namespace Barricade.Creatures;

/// <summary>A creature's resistance to piercing shots: what a shot loses of its strength and of its damage share in it.</summary>
public sealed class Penetrable : Component
{
    public float hardness = 100f;
    public float weak = 0.5f;
}
