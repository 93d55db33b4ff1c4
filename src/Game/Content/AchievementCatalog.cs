using Barricade.Progression;

namespace Barricade.Content;

/// <summary>
/// The game's twenty achievements as designers set them, in panel order: five a page, the first
/// page reachable in the first week, the second by the middle of the first round, the third by its
/// end, the fourth in later rounds. Each achievement's key is its kind's number.
///
/// Kill goals count progress keys that enemy templates carry in their achievement key list:
/// every zombie kind N (1 to 10) carries <see cref="KILL_ZOMBIE"/> and "kill_enemy" + N
/// (<see cref="ZombieProgressKeys"/>), the boss robot carries <see cref="KILL_ROBOT"/>, and the
/// tutorial doctor carries none (his death already ends the round's last battle).
/// </summary>
public static class AchievementCatalog
{
    public const string KILL_ZOMBIE = "kill_zombie";
    public const string KILL_ROBOT = "kill_robot";
    public const string KILL_KIND_PREFIX = "kill_enemy";
    public const int ZOMBIE_KIND_COUNT = 10;

    // The zombie kinds the kill goals name, by their enemy type.
    public const int SPLITTER_KIND = 5;
    public const int BOMBER_KIND = 6;
    public const int ARMOURED_KIND = 7;
    public const int DODGER_KIND = 9;

    public static string KindProgressKey(int enemyType)
    {
        if (enemyType < 1 || enemyType > ZOMBIE_KIND_COUNT)
        {
            throw new ArgumentOutOfRangeException(nameof(enemyType), enemyType, "Zombie kinds are 1 to 10.");
        }
        return KILL_KIND_PREFIX + enemyType.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The progress keys a zombie template of the given kind carries, in counting order.</summary>
    public static string[] ZombieProgressKeys(int enemyType) => new[] { KILL_ZOMBIE, KindProgressKey(enemyType) };

    /// <summary>Every progress key some enemy carries.</summary>
    public static IReadOnlyList<string> AllProgressKeys()
    {
        var keys = new List<string> { KILL_ZOMBIE, KILL_ROBOT };
        for (var kind = 1; kind <= ZOMBIE_KIND_COUNT; kind++)
        {
            keys.Add(KindProgressKey(kind));
        }
        return keys;
    }

    public static List<Achievement> Create() => new()
    {
        // Page 1: the first week.
        new Achievement3 { key = 3, desc = "消灭100只僵尸", reward_type = "gold", reward_count = 300, dataKey = KILL_ZOMBIE, needCount = 100 },
        new Achievement1 { key = 1, desc = "守住第5天", reward_type = "gold", reward_count = 500, needDay = 5 },
        new Achievement5 { key = 5, desc = "消灭30只自爆僵尸", reward_type = "meat", reward_count = 50, dataKey = KindProgressKey(BOMBER_KIND), needCount = 30 },
        new Achievement2 { key = 2, desc = "三位英雄全部达到5级", reward_type = "exp", reward_count = 300, needLevel = 5 },
        new Achievement7 { key = 7, desc = "消灭50只闪避僵尸", reward_type = "gold", reward_count = 1000, dataKey = KindProgressKey(DODGER_KIND), needCount = 50 },

        // Page 2: the middle of the first round.
        new Achievement11 { key = 11, desc = "守住第15天", reward_type = "gold", reward_count = 2000, needDay = 15 },
        new Achievement4 { key = 4, desc = "三位英雄全部达到10级", reward_type = "diamond", reward_count = 50, needLevel = 10 },
        new Achievement6 { key = 6, desc = "消灭1000只僵尸", reward_type = "diamond", reward_count = 50, dataKey = KILL_ZOMBIE, needCount = 1000 },
        new Achievement8 { key = 8, desc = "消灭50只铁甲僵尸", reward_type = "meat", reward_count = 100, dataKey = KindProgressKey(ARMOURED_KIND), needCount = 50 },
        new Achievement17 { key = 17, desc = "猎狗升到10级", reward_type = "diamond", reward_count = 30, needLevel = 10 },

        // Page 3: the end of the first round.
        new Achievement9 { key = 9, desc = "击败机器人首领", reward_type = "crystal", reward_count = 1, dataKey = KILL_ROBOT, needCount = 1 },
        new Achievement12 { key = 12, desc = "完成第一轮30天的守卫", reward_type = "crystal", reward_count = 3, needRound = 1 },
        new Achievement18 { key = 18, desc = "野猪升到10级", reward_type = "diamond", reward_count = 30, needLevel = 10 },
        new Achievement16 { key = 16, desc = "消灭100只分裂僵尸", reward_type = "meat", reward_count = 200, dataKey = KindProgressKey(SPLITTER_KIND), needCount = 100 },
        new Achievement20 { key = 20, desc = "路障升到5级", reward_type = "diamond", reward_count = 50, needLevel = 5 },

        // Page 4: later rounds.
        new Achievement15 { key = 15, desc = "三位英雄全部达到20级", reward_type = "crystal", reward_count = 2, needLevel = 20 },
        new Achievement10 { key = 10, desc = "解锁三位英雄的全部天赋", reward_type = "crystal", reward_count = 2 },
        new Achievement14 { key = 14, desc = "消灭5000只僵尸", reward_type = "diamond", reward_count = 100, dataKey = KILL_ZOMBIE, needCount = 5000 },
        new Achievement19 { key = 19, desc = "三位英雄全部达到30级", reward_type = "crystal", reward_count = 5, needLevel = 30 },
        new Achievement13 { key = 13, desc = "三位英雄的大招全部升到满级", reward_type = "crystal", reward_count = 5 },
    };
}
