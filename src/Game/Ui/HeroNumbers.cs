using System.Globalization;
using Barricade.Core;
using Barricade.Heroes;

namespace Barricade.Ui;

/// <summary>
/// How the hero panel writes a hero's numbers: a value with its unit, and "now → next" for what the
/// next level, talent level or skill level changes.
/// </summary>
public static class HeroNumbers
{
    public const string NOW_NEXT = "{0} → {1}";
    public const string WHEN_UNLOCKED = "解锁后 {0}";
    public const string SECONDS = "+{0} 秒";
    public const string UNLIMITED = "不限";

    public const string DAMAGE = "伤害";
    public const string ATTACK_SPEED = "攻速";
    public const string RANGE = "射程";
    public const string MAGAZINE = "弹匣";
    public const string ENERGY_PER_HIT = "每击能量";

    /// <summary>A number with at most two decimals, no trailing zeros, the same in every language.</summary>
    public static string Number(double value) => Math.Round(value, 2).ToString("0.##", CultureInfo.InvariantCulture);

    public static string WithUnit(TalentUnit unit, double value) => unit switch
    {
        TalentUnit.Chance => Number(value) + "%",
        TalentUnit.Bonus => "+" + Number(value) + "%",
        TalentUnit.Factor => "×" + Number(value),
        TalentUnit.Seconds => Texts.Format(SECONDS, Number(value)),
        _ => Number(value),
    };

    public static string NowNext(string now, string next) => Texts.Format(NOW_NEXT, now, next);

    /// <summary>A talent row: what unlocking gives while locked (-1), else its value now and at the next level.</summary>
    public static string Talent(IHeroGrowth row, int level) => level < 0
        ? Texts.Format(WHEN_UNLOCKED, WithUnit(row.Unit, row.ValueAt(0)))
        : NowNext(WithUnit(row.Unit, row.ValueAt(level)), WithUnit(row.Unit, row.ValueAt(level + 1)));

    /// <summary>The big skill at its level: now → next, or only now once the top level is reached.</summary>
    public static string Skill(IHeroGrowth growth, int level, bool max) => max
        ? WithUnit(growth.Unit, growth.ValueAt(level))
        : NowNext(WithUnit(growth.Unit, growth.ValueAt(level)), WithUnit(growth.Unit, growth.ValueAt(level + 1)));

    public static string Magazine(int shots) => shots == Role.NO_MAGAZINE
        ? UNLIMITED
        : shots.ToString(CultureInfo.InvariantCulture);
}
