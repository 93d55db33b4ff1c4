namespace Barricade.Creatures;

/// <summary>How much tougher enemies get with each completed round; products in double precision, stored as floats.</summary>
public static class RoundScaling
{
    public static float Health(float templateHealth, int round) => (float)(templateHealth * (round * 0.5 + 1.0));

    public static float Damage(float templateDamage, int round) => (float)(templateDamage * (round * 0.2 + 1.0));
}
