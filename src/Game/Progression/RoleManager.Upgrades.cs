using Barricade.Core;

namespace Barricade.Progression;

/// <summary>
/// Prices and the paid changes. Every change checks its price first and, when refused, returns
/// false with the record untouched; the calling panel shows the alert.
/// </summary>
public sealed partial class RoleManager
{
    public const string PET_HOUND = "hound";
    public const string PET_BOAR = "boar";

    /// <summary>Hero level at which talent slot 0…4 unlocks by itself.</summary>
    public static readonly int[] talent_unlock_need_level = { 5, 10, 15, 20, 25 };

    public const int MAX_SKILL_LEVEL = 8;

    /// <summary>
    /// ⌊(5 × level)^1.5⌋. The power is taken in single precision on purpose: the price table the
    /// players know comes from it.
    /// </summary>
    public ulong GetRoleLevelUpNeedExp(int currentLevel) => (ulong)MathF.Pow(5f * currentLevel, 1.5f);

    public int GetTalentUnlockNeedLevel(int talentIndex)
    {
        CheckTalentIndex(talentIndex);
        return talent_unlock_need_level[talentIndex];
    }

    /// <summary>
    /// 5 diamonds per level still missing. A hero already at the unlock level pays nothing (the
    /// talent is due anyway) rather than the wrapped-around price of a negative difference.
    /// </summary>
    public ulong GetTalentUnlockNeedDiamond(int talentIndex, int roleLevel)
    {
        var missingLevels = (long)GetTalentUnlockNeedLevel(talentIndex) - roleLevel;
        return missingLevels > 0 ? (ulong)(5 * missingLevels) : 0;
    }

    public ulong GetTalentUpgradeNeedGold(int talentIndex, int talentLevel)
    {
        CheckTalentIndex(talentIndex);
        var price = ((long)talentLevel + 1) * (50L * talentIndex + 50);
        return price > 0 ? (ulong)price : 0;
    }

    public ulong GetHoundLevelUpNeedMeat(ulong currentLevel) => 10 * currentLevel + 10;

    public ulong GetBoarLevelUpNeedMeat(ulong currentLevel) => 20 * currentLevel + 20;

    public ulong GetRoadBlockUpgradeNeedGold(ulong currentLevel) => 3000 * currentLevel + 3000;

    /// <summary>
    /// 100 plus 20 per level, in double precision and truncated: the product falls just short of a
    /// whole number at some levels (18 gives 459), and the road block has always had those values.
    /// </summary>
    public ulong GetRoadBlockMaxHealth(ulong level) => (ulong)((level * 0.2 + 1.0) * 100.0);

    public uint GetSkillUpgradeNeedDiamond(int currentLevel) => (uint)(50 * currentLevel + 50);

    public bool IsSkillMaxLevel(RoleData roleData) => roleData.skill >= MAX_SKILL_LEVEL;

    public bool LevelUpRole(RoleData roleData)
    {
        var game = Game;
        var price = GetRoleLevelUpNeedExp(roleData.level);
        if (game.gameData.exp < price)
        {
            return false;
        }
        game.ConsumeExp(price);
        roleData.level++;
        AutoUnlockTalent(roleData);
        return true;
    }

    /// <summary>Buys a locked talent before its level; an unlocked talent is refused so its levels are kept.</summary>
    public bool UnlockTalentWithDiamond(RoleData roleData, int talentIndex)
    {
        CheckTalentIndex(talentIndex);
        if (roleData.talent_levels[talentIndex] >= 0)
        {
            return false;
        }
        var game = Game;
        var price = GetTalentUnlockNeedDiamond(talentIndex, roleData.level);
        if (game.gameData.diamond < price)
        {
            return false;
        }
        game.ConsumeDiamond(price);
        UnlockTalent(roleData, talentIndex);
        return true;
    }

    /// <summary>Raises an unlocked talent by one level; a locked one is refused (its price would be 0).</summary>
    public bool UpgradeTalent(RoleData roleData, int talentIndex)
    {
        CheckTalentIndex(talentIndex);
        var level = roleData.talent_levels[talentIndex];
        if (level < 0)
        {
            return false;
        }
        var game = Game;
        var price = GetTalentUpgradeNeedGold(talentIndex, level);
        if (game.gameData.gold < price)
        {
            return false;
        }
        game.ConsumeGold(price);
        roleData.talent_levels[talentIndex] = level + 1;
        return true;
    }

    /// <summary>"hound" or "boar"; any other key is refused.</summary>
    public bool LevelUpPet(string petKey)
    {
        var game = Game;
        var data = game.gameData;
        ulong price;
        if (petKey == PET_HOUND)
        {
            price = GetHoundLevelUpNeedMeat(data.hound);
        }
        else if (petKey == PET_BOAR)
        {
            price = GetBoarLevelUpNeedMeat(data.boar);
        }
        else
        {
            return false;
        }
        if (data.meat < price)
        {
            return false;
        }
        game.ConsumeMeat(price);
        if (petKey == PET_HOUND)
        {
            data.hound++;
        }
        else
        {
            data.boar++;
        }
        return true;
    }

    public bool UpgradeRoadBlock()
    {
        var game = Game;
        var price = GetRoadBlockUpgradeNeedGold(game.gameData.block);
        if (game.gameData.gold < price)
        {
            return false;
        }
        game.ConsumeGold(price);
        game.gameData.block++;
        return true;
    }

    /// <summary>Raises the big skill by one level; at the top level it is refused instead of charging for nothing.</summary>
    public bool UpgradeSkill(RoleData roleData)
    {
        if (IsSkillMaxLevel(roleData))
        {
            return false;
        }
        var game = Game;
        ulong price = GetSkillUpgradeNeedDiamond(roleData.skill);
        if (game.gameData.diamond < price)
        {
            return false;
        }
        game.ConsumeDiamond(price);
        roleData.skill = Math.Min(roleData.skill + 1, MAX_SKILL_LEVEL);
        return true;
    }

    /// <summary>Unlocks every locked talent whose level the hero has reached; several can unlock at once.</summary>
    private void AutoUnlockTalent(RoleData roleData)
    {
        for (var i = 0; i < TALENT_COUNT; i++)
        {
            if (roleData.talent_levels[i] == -1 && roleData.level >= talent_unlock_need_level[i])
            {
                UnlockTalent(roleData, i);
            }
        }
    }

    /// <summary>The hunter's talents decide whether his pets exist, so the home scene is told.</summary>
    private void UnlockTalent(RoleData roleData, int talentIndex)
    {
        roleData.talent_levels[talentIndex] = 0;
        if (roleData.location == GetRoleIndex(HUNTER))
        {
            EventUtil.DispatchEvent(EventTypes.CheckPetUnlock);
        }
    }
}
