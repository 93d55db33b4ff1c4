namespace Barricade.Heroes;

/// <summary>A hero value that grows with a level: a talent row or what a big-skill level adds.</summary>
public interface IHeroGrowth
{
    TalentUnit Unit { get; }

    /// <summary>The value at <paramref name="level"/> (0 or more), exactly as the hero works it out.</summary>
    double ValueAt(int level);
}
