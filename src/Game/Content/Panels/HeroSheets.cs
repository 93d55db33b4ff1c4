using Barricade.Content.Heroes;
using Barricade.Content.Home;
using Barricade.Ui;

namespace Barricade.Content.Panels;

/// <summary>The hero panel's sheets, read from the hero cards that build the heroes in battle.</summary>
public sealed class HeroSheets : IHeroSheets
{
    /// <summary>What each hero's big-skill level raises, by role index; {0} is its value now → next.</summary>
    public static readonly string[] SkillLabels = ["大招时间 {0}", "大招攻速 {0}", "竹桩伤害 {0}", "滚石数量 {0}"];

    public static readonly HeroSheets Instance = new();

    private readonly Dictionary<string, HeroSheet> _sheets = new(StringComparer.Ordinal);

    private HeroSheets()
    {
        for (var index = 0; index < HeroTemplates.Kinds.Length; index++)
        {
            var kind = HeroTemplates.Kinds[index];
            if (kind.Talents is not { } talents)
            {
                continue;
            }
            _sheets[kind.Key] = new HeroSheet
            {
                Name = HomePlace.HeroNames[index],
                Damage = kind.Damage,
                AttackSpeed = kind.AttackSpeed,
                Range = kind.AttackRange,
                Magazine = kind.Magazine,
                EnergyPerHit = kind.EnergyPerHit,
                Talents = talents,
                Skill = kind.SkillGrowth,
                SkillLabel = SkillLabels[index],
            };
        }
    }

    public HeroSheet? Find(string roleKey) => _sheets.GetValueOrDefault(roleKey);
}
