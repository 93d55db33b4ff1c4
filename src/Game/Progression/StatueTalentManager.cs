using System.Globalization;
using Barricade.Core;

namespace Barricade.Progression;

/// <summary>
/// The statue's four talents, which boost every hero at once. Holds their texts and step sizes and
/// turns the saved levels into bonus fractions; buying a level is <see cref="GameManager.UpgradeStatueTalent"/>.
/// </summary>
public sealed class StatueTalentManager : SingletonManager<StatueTalentManager>
{
    public const int TALENT_COUNT = GameData.STATUE_TALENT_COUNT;

    public const int GOLD_DROP = 0;
    public const int EXP_GAIN = 1;
    public const int DAMAGE = 2;
    public const int ENERGY_GAIN = 3;

    /// <summary>Each "*" is replaced by the bonus in percent.</summary>
    public readonly string[] talent_descs =
    {
        "金币掉落概率增加 *%",
        "获得经验值增加 *%",
        "所有角色伤害增加 *%",
        "能量获得增加 *%",
    };

    /// <summary>Bonus fraction per level.</summary>
    public readonly float[] talent_steps = { 0.5f, 0.5f, 0.5f, 0.5f };

    private static GameManager Game =>
        GameManager.Instance ?? throw new InvalidOperationException("GameManager must exist before statue bonuses are read.");

    /// <summary>The bonus fraction: step × level (level 3 gives 1.5).</summary>
    public float GetTalentValue(int talentIndex)
    {
        CheckTalentIndex(talentIndex);
        return talent_steps[talentIndex] * Game.gameData.talent_levels[talentIndex];
    }

    /// <summary>The description with the bonus in percent, in its shortest decimal form ("0", "50", "150").</summary>
    public string GetTalentDesc(int talentIndex)
    {
        var percent = GetTalentValue(talentIndex) * 100f;
        return Texts.Get(talent_descs[talentIndex]).Replace("*", percent.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
    }

    /// <summary>The exp a battle's tally gains from the statue: ⌊bonus × exp⌋, the product in single precision.</summary>
    public ulong GetExtraExp(ulong exp) => (ulong)(GetTalentValue(EXP_GAIN) * exp);

    private static void CheckTalentIndex(int talentIndex)
    {
        if ((uint)talentIndex >= TALENT_COUNT)
        {
            throw new ArgumentOutOfRangeException(nameof(talentIndex), talentIndex, "The statue has talents 0 to 3.");
        }
    }
}
