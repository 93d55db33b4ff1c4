namespace Barricade.App.Balance;

/// <summary>The talents, pets and big skills the report follows, with short English names and when each counts as in play.</summary>
public static class BalanceItems
{
    public static readonly string[] HeroNames = { "cowboy", "huntress", "hunter" };

    /// <summary>By talent number (5 × role index + slot).</summary>
    public static readonly string[] TalentNames =
    {
        "rapid fire", "quick reload", "critical hit", "knock-back", "flash bomb",
        "push", "critical damage", "stun", "pierce", "pierce falloff",
        "extra arrows", "trap", "hound", "slow-target damage", "boar",
    };

    public static int Count => TalentNames.Length + 2 + HeroNames.Length;

    public static string Name(int item) =>
        item < TalentNames.Length ? $"talent {item + 1} {TalentNames[item]} ({HeroNames[item / 5]})"
        : item == TalentNames.Length ? "pet hound"
        : item == TalentNames.Length + 1 ? "pet boar"
        : $"big skill of the {HeroNames[item - TalentNames.Length - 2]}";

    /// <summary>A talent is open, a pet's talent is open (it then joins by chance), a big skill was fired.</summary>
    public static bool InPlay(int item, BalanceAttempt attempt) =>
        item < TalentNames.Length ? attempt.Kit.Talents[item] >= 0
        : item == TalentNames.Length ? attempt.Kit.Talents[BalanceKit.HOUND_TALENT] >= 0
        : item == TalentNames.Length + 1 ? attempt.Kit.Talents[BalanceKit.BOAR_TALENT] >= 0
        : attempt.Report.SkillsFired[item - TalentNames.Length - 2] > 0;
}
