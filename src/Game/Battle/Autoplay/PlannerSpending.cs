using Barricade.Core;
using Barricade.Heroes;
using Barricade.Progression;

namespace Barricade.Battle.Autoplay;

/// <summary>
/// A thoughtful player on the home screen: collects what is free first (achievements, the daily
/// box, the free diamonds), levels the weakest hero, spends diamonds on the cheapest of a talent
/// unlock or a big-skill level, keeps the road block a level per <see cref="DAYS_PER_BLOCK_LEVEL"/>
/// days before buying talent levels with the rest of the gold, feeds only the pets whose talent
/// is open and puts crystal into the statue's damage first.
/// </summary>
public sealed class PlannerSpending : ISpendingPolicy
{
    public const string NAME = "planner";

    /// <summary>One road-block level per this many days played; its price grows by 3000 gold a level.</summary>
    public const int DAYS_PER_BLOCK_LEVEL = 8;

    /// <summary>How much dearer than a skill level a talent unlock may be and still come first.</summary>
    public const ulong TALENT_OVER_SKILL = 5;

    private const int HUNTER = 2;

    // Damage wins the most days, energy fires the big skills more often; loot and exp come after.
    private static readonly int[] StatueOrder =
    {
        StatueTalentManager.DAMAGE, StatueTalentManager.ENERGY_GAIN, StatueTalentManager.GOLD_DROP, StatueTalentManager.EXP_GAIN,
    };

    private readonly string _name;
    private readonly PlannerLeaveOut _leaveOut;
    private readonly bool _choosesLineUp;

    public PlannerSpending()
        : this(NAME, PlannerLeaveOut.Nothing)
    {
    }

    /// <summary>A variant under its own report name that leaves out the purchases named.</summary>
    /// <param name="name">The report name.</param>
    /// <param name="leaveOut">The purchases left out.</param>
    /// <param name="choosesLineUp">False for a caller that sets the line-up itself.</param>
    public PlannerSpending(string name, PlannerLeaveOut leaveOut, bool choosesLineUp = true)
    {
        _name = name;
        _leaveOut = leaveOut;
        _choosesLineUp = choosesLineUp;
    }

    public string Name => _name;

    public PlannerLeaveOut LeavesOut => _leaveOut;

    public int BetweenBattles(GameManager game)
    {
        var roles = RoleManager.Instance ?? throw new InvalidOperationException("RoleManager must exist before spending.");
        var bought = Skips(PlannerLeaveOut.Adverts) ? FreeRewards.ClaimAchievements(game) : FreeRewards.ClaimAll(game);
        if (_choosesLineUp)
        {
            bought += LineUpChoice.Planner(game, roles) ? 1 : 0;
        }
        bought += SpendingPolicy.Repeat(() => LevelUpLowestHero(game, roles));
        if (!Skips(PlannerLeaveOut.Diamonds))
        {
            bought += SpendingPolicy.Repeat(() => BuyBestDiamondOffer(game, roles));
        }
        if (!Skips(PlannerLeaveOut.Block) && !Skips(PlannerLeaveOut.AllButHunter))
        {
            bought += SpendingPolicy.Repeat(() => KeepBlockInStep(game, roles));
        }
        if (!Skips(PlannerLeaveOut.Talents))
        {
            bought += SpendingPolicy.Repeat(() => UpgradeCheapestTalent(game, roles, GoldReserve(game, roles)));
        }
        if (!Skips(PlannerLeaveOut.Pets))
        {
            bought += SpendingPolicy.Repeat(() => LevelUpCheapestOpenPet(game, roles));
        }
        if (!Skips(PlannerLeaveOut.Statue))
        {
            bought += SpendingPolicy.Repeat(() => UpgradeWeakestStatueTalent(game));
        }
        return bought;
    }

    private bool Skips(PlannerLeaveOut purchase) => (_leaveOut & purchase) != 0;

    /// <summary>The heroes this planner spends on: all of them, or the hunter alone.</summary>
    private IEnumerable<RoleData> Heroes(GameManager game)
    {
        foreach (var hero in SpendingPolicy.Heroes(game))
        {
            if (!Skips(PlannerLeaveOut.AllButHunter) || hero.location == HUNTER)
            {
                yield return hero;
            }
        }
    }

    private bool LevelUpLowestHero(GameManager game, RoleManager roles)
    {
        RoleData? lowest = null;
        foreach (var hero in Heroes(game))
        {
            if (lowest is null || hero.level < lowest.level)
            {
                lowest = hero;
            }
        }
        return lowest is not null && roles.LevelUpRole(lowest);
    }

    /// <summary>The road-block level the planner wants before the given day (1-based over all rounds).</summary>
    public static ulong BlockLevelFor(int dayPlayed) => (ulong)Math.Max(0, dayPlayed / DAYS_PER_BLOCK_LEVEL);

    private static int DayPlayed(GameManager game) => game.gameData.round * (int)GameManager.MAX_DAY + game.gameData.day;

    /// <summary>
    /// A talent opened early adds a new effect to every battle, so it wins over a skill level up to
    /// <see cref="TALENT_OVER_SKILL"/> times the skill's price, and the diamonds are saved for it.
    /// </summary>
    private bool BuyBestDiamondOffer(GameManager game, RoleManager roles)
    {
        RoleData? talentHero = null;
        var talent = -1;
        var talentPrice = ulong.MaxValue;
        RoleData? skillHero = null;
        var skillPrice = ulong.MaxValue;
        foreach (var hero in Heroes(game))
        {
            for (var t = 0; t < RoleData.TALENT_COUNT; t++)
            {
                if (hero.talent_levels[t] >= 0)
                {
                    continue;
                }
                var price = roles.GetTalentUnlockNeedDiamond(t, hero.level);
                if (Weighed(hero, price) < Weighed(talentHero, talentPrice))
                {
                    (talentHero, talent, talentPrice) = (hero, t, price);
                }
            }
            if (!Skips(PlannerLeaveOut.Skills) && !roles.IsSkillMaxLevel(hero) && roles.GetSkillUpgradeNeedDiamond(hero.skill) < skillPrice)
            {
                (skillHero, skillPrice) = (hero, roles.GetSkillUpgradeNeedDiamond(hero.skill));
            }
        }
        if (talentHero is not null && (skillHero is null || talentPrice <= TALENT_OVER_SKILL * skillPrice))
        {
            return talentPrice <= game.gameData.diamond && roles.UnlockTalentWithDiamond(talentHero, talent);
        }
        return skillHero is not null && skillPrice <= game.gameData.diamond && roles.UpgradeSkill(skillHero);
    }

    /// <summary>
    /// The hunter's talents count at two thirds of their price: his traps and pets land kills of their own,
    /// while his arrows fly slower than the others' shots and lose the race for the last hit.
    /// </summary>
    private static ulong Weighed(RoleData? hero, ulong price) =>
        hero is null ? ulong.MaxValue : hero.location == HUNTER ? price * 2 / 3 : price;

    private static bool KeepBlockInStep(GameManager game, RoleManager roles) =>
        game.gameData.block < BlockLevelFor(DayPlayed(game)) && roles.UpgradeRoadBlock();

    /// <summary>Gold held back for the road block while it lags behind the days.</summary>
    private static ulong GoldReserve(GameManager game, RoleManager roles) =>
        game.gameData.block < BlockLevelFor(DayPlayed(game)) ? roles.GetRoadBlockUpgradeNeedGold(game.gameData.block) : 0;

    private bool UpgradeCheapestTalent(GameManager game, RoleManager roles, ulong reserve)
    {
        RoleData? bestHero = null;
        var bestTalent = -1;
        var bestPrice = ulong.MaxValue;
        foreach (var hero in Heroes(game))
        {
            for (var t = 0; t < RoleData.TALENT_COUNT; t++)
            {
                var level = hero.talent_levels[t];
                if (level >= 0 && Weighed(hero, roles.GetTalentUpgradeNeedGold(t, level)) < Weighed(bestHero, bestPrice))
                {
                    (bestHero, bestTalent, bestPrice) = (hero, t, roles.GetTalentUpgradeNeedGold(t, level));
                }
            }
        }
        var gold = game.gameData.gold;
        return bestHero is not null && gold >= reserve && bestPrice <= gold - reserve && roles.UpgradeTalent(bestHero, bestTalent);
    }

    /// <summary>A pet only fights once the hunter's talent for it is open; until then its levels are meat thrown away.</summary>
    private static bool LevelUpCheapestOpenPet(GameManager game, RoleManager roles)
    {
        var data = game.gameData;
        if (!game.IsRoleUnlocked(data.location_roles[HUNTER]) || string.IsNullOrEmpty(data.location_roles[HUNTER]))
        {
            return false;
        }
        var hunter = game.GetRoleData(HUNTER);
        var houndOpen = hunter.talent_levels[Role3.HOUND] >= 0;
        var boarOpen = hunter.talent_levels[Role3.BOAR] >= 0;
        var houndPrice = roles.GetHoundLevelUpNeedMeat(data.hound);
        var boarPrice = roles.GetBoarLevelUpNeedMeat(data.boar);
        if (houndOpen && (!boarOpen || houndPrice <= boarPrice))
        {
            return roles.LevelUpPet(RoleManager.PET_HOUND);
        }
        return boarOpen && roles.LevelUpPet(RoleManager.PET_BOAR);
    }

    /// <summary>One crystal's worth into the weakest statue talent, damage first on a tie.</summary>
    internal static bool UpgradeWeakestStatueTalent(GameManager game)
    {
        var levels = game.gameData.talent_levels;
        var weakest = StatueOrder[0];
        foreach (var talent in StatueOrder)
        {
            if (levels[talent] < levels[weakest])
            {
                weakest = talent;
            }
        }
        return game.UpgradeStatueTalent(weakest);
    }
}
