namespace Barricade.Heroes;

/// <summary>
/// One row of a hero's talent table: an unlocked slot at level L (0 or more) gives base + step × L
/// to one of the hero's values. A locked slot (level -1) sets nothing, so the value keeps its
/// default. Every hero applies its table the same way, through <see cref="Role.ApplyTalents{TRole}"/>.
/// </summary>
public sealed class HeroTalent<TRole> : IHeroGrowth where TRole : Role
{
    private readonly double _base;
    private readonly double _step;
    private readonly Action<TRole, float>? _set;
    private readonly Action<TRole, double>? _setWide;

    /// <summary>A value worked out in single precision, as a hero's chances and strengths are.</summary>
    public HeroTalent(int slot, float @base, float step, Action<TRole, float> set)
    {
        Slot = slot;
        _base = @base;
        _step = step;
        _set = set;
    }

    /// <summary>A value worked out in double precision, for a factor that must not round before it is applied.</summary>
    public HeroTalent(int slot, double @base, double step, Action<TRole, double> set)
    {
        Slot = slot;
        _base = @base;
        _step = step;
        _setWide = set;
    }

    public int Slot { get; }

    /// <summary>How the value reads on the hero panel; a chance unless the row says otherwise.</summary>
    public TalentUnit Unit { get; init; } = TalentUnit.Chance;

    public double ValueAt(int level) => _set is not null ? SingleAt(level) : _base + _step * level;

    internal void Apply(TRole hero, int level)
    {
        if (_set is not null)
        {
            _set(hero, SingleAt(level));
        }
        else
        {
            _setWide!(hero, _base + _step * level);
        }
    }

    // Base and step came in as floats, so these casts give back exactly the numbers written in the table.
    private float SingleAt(int level) => (float)_base + (float)_step * level;
}
