namespace Barricade.Heroes;

/// <summary>A value of base + step × level in single precision, for what a big-skill level gives.</summary>
public sealed class HeroGrowth : IHeroGrowth
{
    private readonly float _base;
    private readonly float _step;

    public HeroGrowth(float @base, float step, TalentUnit unit)
    {
        _base = @base;
        _step = step;
        Unit = unit;
    }

    public TalentUnit Unit { get; }

    public float At(int level) => _base + _step * level;

    public double ValueAt(int level) => At(level);
}
