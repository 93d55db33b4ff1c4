using Barricade.Core;

namespace Barricade.Progression;

/// <summary>
/// The heroes' progression rules: which role key stands in which slot, joining heroes, the fixed
/// display tables, and (in the other half of this class) levels, talents, skills, pets and the
/// road block with their prices. Nothing here saves: the panel that calls publishes "save".
/// </summary>
public sealed partial class RoleManager : SingletonManager<RoleManager>, IRoleRoster
{
    public const int ROLE_COUNT = 4;
    public const int TALENT_COUNT = RoleData.TALENT_COUNT;

    public const string COWBOY = "role1";
    public const string HUNTRESS = "role2";

    /// <summary>The hero every player starts with; the hound and the boar are his.</summary>
    public const string HUNTER = "role3";

    /// <summary>The stone thrower, who joins from the second round on; he stands in a slot only when the line-up gives him one.</summary>
    public const string STONE_THROWER = "role4";

    /// <summary>The days of the first round on which the cowboy and the huntress join.</summary>
    public const int COWBOY_JOIN_DAY = 3;
    public const int HUNTRESS_JOIN_DAY = 6;

    public const string STONE_THROWER_JOINED_TIP = "投石手加入了队伍！在家里的阵容中选出出阵的三位英雄.";

    /// <summary>The round (0 the first) from which the stone thrower joins.</summary>
    public const int STONE_THROWER_JOIN_ROUND = 1;

    /// <summary>The three heroes of the first round, each with a slot of his own; the achievements' "three heroes".</summary>
    public static readonly string[] FIRST_HEROES = [COWBOY, HUNTRESS, HUNTER];

    /// <summary>Role key to role index, which for the first three heroes is also their own slot.</summary>
    public readonly Dictionary<string, int> role_key_index_map = new(StringComparer.Ordinal)
    {
        [COWBOY] = 0,
        [HUNTRESS] = 1,
        [HUNTER] = 2,
        [STONE_THROWER] = 3,
    };

    public readonly string[] role_icons = { "head/role1", "head/role2", "head/role3", "head/role4" };

    public readonly string[] role_descs =
    {
        "四处游荡的牛仔，他的枪非常快.",
        "疯狂的女猎人，爆头是她的最爱.",
        "经验丰富的猎人，擅长训练宠物.",
        "力大无穷的山民，石头砸穿一排僵尸.",
    };

    public readonly string[] skill_icon_paths = { "skills/skill1", "skills/skill2", "skills/skill3", "skills/skill4" };

    /// <summary>[role index, talent slot] to talent number: 5 × role index + slot.</summary>
    public readonly int[,] role_talents_index =
    {
        { 0, 1, 2, 3, 4 },
        { 5, 6, 7, 8, 9 },
        { 10, 11, 12, 13, 14 },
        { 15, 16, 17, 18, 19 },
    };

    // The icon files were drawn in a different order from the talents, hence the jumps.
    public readonly string[] talent_icon_paths =
    {
        "icon/talent1", "icon/talent2", "icon/talent3", "icon/talent4", "icon/talent5",
        "icon/talent7", "icon/talent8", "icon/talent9", "icon/talent10", "icon/talent6",
        "icon/talent11", "icon/talent14", "icon/talent12", "icon/talent13", "icon/talent15",
        "icon/talent16", "icon/talent17", "icon/talent18", "icon/talent19", "icon/talent20",
    };

    public readonly string[] talent_descs =
    {
        "提升连射概率",
        "提升快速换弹概率",
        "提升暴击概率",
        "提升击退概率",
        "提升闪光弹触发概率",
        "提升击退效果",
        "提升暴击伤害",
        "提升眩晕目标的概率",
        "提升穿透",
        "降低穿透伤害衰减",
        "提升一次连射多只箭头的概率",
        "提升放置陷阱概率",
        "提升召唤猎狗概率",
        "提升对移动缓慢目标的伤害",
        "提升召唤野猪概率",
        "提升石头的穿透与伤害",
        "提升石头的击退效果",
        "提升滚石出塔概率",
        "提升石头减速目标的概率",
        "提升石头碎裂概率",
    };

    private static GameManager Game =>
        GameManager.Instance ?? throw new InvalidOperationException("GameManager must exist before heroes are changed.");

    public bool IsRoleKey(string roleKey) => role_key_index_map.ContainsKey(roleKey);

    public int GetRoleIndex(string roleKey) =>
        role_key_index_map.TryGetValue(roleKey, out var index)
            ? index
            : throw new ArgumentException($"'{roleKey}' is not a role key (role1 to role4).", nameof(roleKey));

    public string GetRoleHeadIconPath(string roleKey) => role_icons[GetRoleIndex(roleKey)];

    public string GetRoleDesc(string roleKey) => role_descs[GetRoleIndex(roleKey)];

    public string GetRoleTalentIconPath(string roleKey, int talentIndex) =>
        talent_icon_paths[TalentNumber(roleKey, talentIndex)];

    public string GetRoleTalentDesc(string roleKey, int talentIndex) =>
        talent_descs[TalentNumber(roleKey, talentIndex)];

    public string GetRoleSkillIconPath(int roleIndex)
    {
        if ((uint)roleIndex >= ROLE_COUNT)
        {
            throw new ArgumentOutOfRangeException(nameof(roleIndex), roleIndex, "A role index is 0 to 3.");
        }
        return skill_icon_paths[roleIndex];
    }

    /// <summary>
    /// Gives the hero a fresh record and puts it in its slot; the caller checks it had none. A hero
    /// without a slot of his own (the stone thrower) takes an empty one if there is one, else he
    /// waits on the bench until the line-up gives him one.
    /// </summary>
    public void UnlockRole(int roleIndex, string roleKey)
    {
        var data = Game.gameData;
        data.roles[roleKey] = new RoleData(roleIndex);
        var slot = roleIndex < data.location_roles.Length ? roleIndex : Array.IndexOf(data.location_roles, "");
        if (slot >= 0)
        {
            data.location_roles[slot] = roleKey;
        }
    }

    /// <summary>
    /// In the first round, the cowboy joins on day 3 and the huntress on day 6; from the second round
    /// on, the stone thrower joins as soon as he is missing (an old record in a later round gets him
    /// when it is loaded).
    /// </summary>
    public void AutoUnlockRoles()
    {
        var game = Game;
        var day = game.gameData.day;
        if (game.gameData.round >= STONE_THROWER_JOIN_ROUND)
        {
            if (!game.IsRoleUnlocked(STONE_THROWER))
            {
                UnlockRole(GetRoleIndex(STONE_THROWER), STONE_THROWER);
                // Told as the round begins; a later record that gets him on loading finds him in the street.
                if (day == 1)
                {
                    game.NotifyPlayer(STONE_THROWER_JOINED_TIP);
                }
            }
            return;
        }
        if (day == COWBOY_JOIN_DAY && !game.IsRoleUnlocked(COWBOY))
        {
            UnlockRole(GetRoleIndex(COWBOY), COWBOY);
        }
        else if (day == HUNTRESS_JOIN_DAY && !game.IsRoleUnlocked(HUNTRESS))
        {
            UnlockRole(GetRoleIndex(HUNTRESS), HUNTRESS);
        }
    }

    private int TalentNumber(string roleKey, int talentIndex)
    {
        CheckTalentIndex(talentIndex);
        return role_talents_index[GetRoleIndex(roleKey), talentIndex];
    }

    private static void CheckTalentIndex(int talentIndex)
    {
        if ((uint)talentIndex >= TALENT_COUNT)
        {
            throw new ArgumentOutOfRangeException(nameof(talentIndex), talentIndex, "A hero has talent slots 0 to 4.");
        }
    }
}
